using Engine.Hosting;

namespace Engine.Tests.Support;

/// <summary>A fresh headless engine with its own temporary data folder, disposed after each test.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "tolvar-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = new HeadlessHost(new EngineOptions { DataFolder = DataDir });
    }

    protected HeadlessHost Host { get; }
    protected EngineCore Engine => Host.Engine;
    protected string DataDir { get; }

    /// <summary>Runs one frame of 1/60 s.</summary>
    protected void Frame(int count = 1) => Host.RunFrames(count);

    public virtual void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
