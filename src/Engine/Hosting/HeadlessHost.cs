using System.Numerics;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window on a manual clock: tests and benchmarks step frames of a chosen
/// length, move the pointer, click and drag, and read the result. After every frame it builds the
/// draw list the window would paint, so a test sees what would be drawn and in which order; painting
/// pixels stays the window's job.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? temporaryFolder;

    public HeadlessHost(EngineOptions? options = null, float frameSeconds = 1f / 60f)
    {
        Engine = new EngineCore(options);
        FrameSeconds = frameSeconds;
    }

    private HeadlessHost(string temporaryFolder, float frameSeconds)
        : this(new EngineOptions { DataFolder = temporaryFolder }, frameSeconds) => this.temporaryFolder = temporaryFolder;

    /// <summary>A host whose data folder is a new temporary folder, deleted again on Dispose.</summary>
    public static HeadlessHost WithTemporaryDataFolder(float frameSeconds = 1f / 60f)
    {
        var folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tolvar-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return new HeadlessHost(folder, frameSeconds);
    }

    /// <summary>The persistent data folder of this run.</summary>
    public string DataFolder => Engine.Options.DataFolder;

    public EngineCore Engine { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>What the last frame would draw, in painter's order; rebuilt after every frame (reused, so it allocates nothing).</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>One frame, then its draw list, as the window runs it.</summary>
    public void Step()
    {
        Engine.Step(FrameSeconds);
        FrameRenderer.Build(Engine, DrawList);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least this many real seconds have passed.</summary>
    public void RunSeconds(float realSeconds)
    {
        var end = Engine.Clock.RealTime + realSeconds - 1e-6;
        while (Engine.Clock.RealTime < end) Step();
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxRealSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds = 60f)
    {
        var end = Engine.Clock.RealTime + maxRealSeconds;
        while (!condition())
        {
            if (Engine.Clock.RealTime >= end) return false;
            Step();
        }
        return true;
    }

    /// <summary>Presses and releases the primary button at a screen point, one frame each.</summary>
    public void Click(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10)
    {
        Press(from);
        for (int i = 1; i <= moveFrames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)moveFrames));
        Release();
    }

    /// <summary>Moves the pointer to a screen point and presses the primary button there; one frame.</summary>
    public void Press(Vector2 screenPoint)
    {
        Engine.InputFeed.MovePointer(screenPoint);
        Engine.InputFeed.PressPrimary();
        Step();
    }

    /// <summary>Moves the pointer (held or not) to a screen point; one frame.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        Engine.InputFeed.MovePointer(screenPoint);
        Step();
    }

    /// <summary>Releases the primary button where the pointer is; one frame.</summary>
    public void Release()
    {
        Engine.InputFeed.ReleasePrimary();
        Step();
    }

    public void PressBack()
    {
        Engine.InputFeed.PressBack();
        Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (temporaryFolder == null) return;
        try { Directory.Delete(temporaryFolder, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
