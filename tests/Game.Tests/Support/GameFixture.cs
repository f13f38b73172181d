using Engine.Hosting;

namespace Game.Tests.Support;

/// <summary>A fresh headless engine with a temporary data folder for each test.</summary>
public abstract class GameFixture : IDisposable
{
    protected GameFixture() => Host = HeadlessHost.WithTemporaryDataFolder();

    protected HeadlessHost Host { get; }
    protected EngineCore Engine => Host.Engine;

    protected void Frame(int count = 1) => Host.RunFrames(count);

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
