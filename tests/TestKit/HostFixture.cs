using Engine.Hosting;

namespace TestKit;

/// <summary>
/// A fresh headless engine on a manual clock with its own temporary data folder, the engine's generator
/// seeded with the run's seed, and the log lines of the test.
/// </summary>
public abstract class HostFixture : IDisposable
{
    protected HostFixture()
    {
        TestSeed.Apply();
        Logs = new LogCapture();
        Host = HeadlessHost.WithTemporaryDataFolder();
    }

    protected HeadlessHost Host { get; }
    protected EngineCore Engine => Host.Engine;
    protected string DataFolder => Host.DataFolder;

    /// <summary>Every line logged since the fixture was made.</summary>
    protected LogCapture Logs { get; }

    /// <summary>Runs frames of the host's frame length (1/60 s unless a test changes it).</summary>
    protected void Frame(int count = 1) => Host.RunFrames(count);

    public virtual void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
        GC.SuppressFinalize(this);
    }
}
