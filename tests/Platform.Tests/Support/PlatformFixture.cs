using Engine.Hosting;

namespace Platform.Tests.Support;

/// <summary>A fresh headless engine on a manual clock (1/60 s frames) with its own temporary data folder.</summary>
public abstract class PlatformFixture : IDisposable
{
    protected PlatformFixture() => Host = HeadlessHost.WithTemporaryDataFolder();

    protected HeadlessHost Host { get; }
    protected EngineCore Engine => Host.Engine;

    protected void Frame(int count = 1) => Host.RunFrames(count);

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
