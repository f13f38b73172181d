using Desktop.Hosting;
using Desktop.Rendering;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Tests.Support;

/// <summary>
/// The one real window of the test process (hidden), on the demo scene, with scripted input and
/// frames of 1/60 s, the engine's generator seeded with the run's seed and the log lines of the
/// window's life. Shared by every window test; each test puts back what it changes.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const string NoDisplayReason = "needs a display (DISPLAY is not set); run under xvfb-run";

    private readonly string dataFolder;

    public WindowFixture()
    {
        TestSeed.Apply();
        dataFolder = Path.Combine(Path.GetTempPath(), "tolvar-desktop-tests", Guid.NewGuid().ToString("N"));
        // The fixture is only made when a window test runs, and those are skipped without a display.
        if (!DesktopHost.HasDisplay()) return;
        SilentSoundCard.UseWhenNoneIsSet();
        Host = new DesktopHost(LaunchOptions.Parse(["--hidden", "--data-dir", dataFolder, "--scene", "Demo"]))
        {
            FixedFrameSeconds = 1f / 60f,
        };
        Host.Input.Source = Input;
    }

    public DesktopHost? Host { get; }

    public ScriptedInput Input { get; } = new();

    /// <summary>Every line logged since the fixture was made.</summary>
    public LogCapture Logs { get; } = new();

    public string DataFolder => dataFolder;

    /// <summary>The host; a window test only runs with one.</summary>
    public DesktopHost Window => Host ?? throw new InvalidOperationException(NoDisplayReason);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Window.RunFrame();
    }

    /// <summary>Draws a hand-made draw list and reads the game screen back.</summary>
    public PixelImage Paint(DrawList list)
    {
        Window.Draw(list);
        return Window.Screen.Capture();
    }

    /// <summary>Sizes the window and lets the window system apply it.</summary>
    public void ResizeWindow(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 30 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++) Window.RunFrame();
    }

    public void Dispose()
    {
        Host?.Dispose();
        Logs.Dispose();
        try { if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
