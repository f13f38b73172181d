using Engine.Hosting;

namespace Engine.Tests.Support;

/// <summary>A fresh headless engine with its own temporary data folder, disposed after each test.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture() => Host = HeadlessHost.WithTemporaryDataFolder();

    protected HeadlessHost Host { get; }
    protected EngineCore Engine => Host.Engine;
    protected string DataDir => Host.DataFolder;

    /// <summary>Runs frames of 1/60 s.</summary>
    protected void Frame(int count = 1) => Host.RunFrames(count);

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
