using Content;
using Desktop.Audio;
using Desktop.Input;
using Desktop.Rendering;
using Desktop.Text;
using Engine;
using Engine.Rendering;
using Raylib_cs;
using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// The game in a desktop window. The portrait game is drawn into a virtual screen (1080 x 1920 unless
/// the command line names another phone or tablet size) that is scaled into the resizable window with
/// black bars; the mouse is the pointer, Escape the
/// back key, and closing the window ends the game. One window per process: raylib has one global
/// window, and opening it without a display ends the process, so check <see cref="HasDisplay"/> first.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Tolvar Merge Battle";
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;
    public const int DefaultFrameRate = 60;

    /// <summary>The font of texts that name none, under the assets folder.</summary>
    public const string DefaultFontPath = "fonts/DejaVuSans.ttf";

    /// <summary>Longest frame the game is told about, so a stall (a dragged window, a breakpoint) does not jump the game ahead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private static bool windowOpen;

    private readonly LaunchOptions options;
    private readonly QuitSignals? signals;
    private readonly DesktopHostServices services = new();
    private readonly DrawList drawList = new();
    private readonly FontLibrary fonts;
    private readonly TextureCache textures = new();
    private readonly DrawListPainter painter;
    private readonly VirtualScreen screen;
    private readonly int screenWidth;
    private readonly int screenHeight;
    private RaylibAudioBackend? sound;
    private int appliedFrameRate;
    private bool focused = true;
    private bool minimised;
    private bool disposed;

    /// <param name="options">The command line.</param>
    /// <param name="signals">Signals that ask the game to quit; the frame loop honours them.</param>
    public DesktopHost(LaunchOptions options, QuitSignals? signals = null)
    {
        if (!HasDisplay()) throw new InvalidOperationException("no display to open a window on (DISPLAY is not set)");
        if (windowOpen) throw new InvalidOperationException("the window is already open; a process has only one");
        this.options = options;
        this.signals = signals;
        (screenWidth, screenHeight) = options.ScreenSize ?? (ScreenWidth, ScreenHeight);

        var dataFolder = DataFolder.Resolve(options.Arguments);
        if (DataFolder.Prepare(dataFolder) is { } problem) throw new IOException(DataFolderProblem(dataFolder, problem));
        Log.EchoToConsole = true;
        Log.SetLogFile(Path.Combine(dataFolder, "log.txt"));
        Log.Info($"{Title} starting; data folder {dataFolder}");

        // raylib reports every step on stdout; the game has its own log.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        // The window keeps its height and takes the game screen's shape.
        int windowWidth = Math.Max(1, (int)MathF.Round(WindowHeight * screenWidth / (float)screenHeight));
        Raylib.InitWindow(windowWidth, WindowHeight, Title);
        windowOpen = true;
        Raylib.SetWindowMinSize(Math.Max(1, windowWidth / 4), WindowHeight / 4);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        ApplyFrameRate(-1);
        string scene;

        try
        {
            Engine = new EngineCore(new EngineOptions { DataFolder = dataFolder, LaunchArguments = options.Arguments, Host = services });
            Engine.Screen.Width = screenWidth;
            Engine.Screen.Height = screenHeight;
            Engine.Device.GraphicsApi = GraphicsInfo.ApiName();
            Engine.Device.GraphicsDeviceName = GraphicsInfo.DeviceName() ?? Engine.Device.GraphicsApi;

            fonts = new FontLibrary(Engine.Assets.Resolve(DefaultFontPath));
            TextMeasurer = new RaylibTextMeasurer(fonts);
            Engine.TextMeasurer = TextMeasurer;
            StartSound();
            painter = new DrawListPainter(textures, new TextPainter(fonts));
            screen = new VirtualScreen(screenWidth, screenHeight);
            Input = new InputPump(new RaylibInputSource());

            ContentScenes.RegisterAll(Engine);
            scene = options.SceneName ?? ContentScenes.DefaultScene(Engine);
            Engine.Scenes.LoadSceneNow(scene);
        }
        catch
        {
            ReleaseWindow();
            throw;
        }
        Log.Info($"Window {windowWidth}x{WindowHeight}, screen {screenWidth}x{screenHeight} on {Engine.Device.GraphicsDeviceName}; scene {scene}");
    }

    public EngineCore Engine { get; }

    public InputPump Input { get; }

    public ITextMeasurer TextMeasurer { get; }

    public VirtualScreen Screen => screen;

    /// <summary>What the last frame drew, in painter's order (the list is reused by the next frame).</summary>
    public DrawList DrawList => drawList;

    /// <summary>When set, every frame lasts this long for the game instead of the measured time (tests).</summary>
    public float? FixedFrameSeconds { get; set; }

    public int FramesRun { get; private set; }

    /// <summary>Where the game screen currently sits in the window.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), screenWidth, screenHeight);

    /// <summary>The window was closed, the game asked to quit, or a signal asked the game to quit.</summary>
    public bool ShouldClose => signals?.Received != null || Raylib.WindowShouldClose() || Engine.QuitRequested || services.QuitRequested;

    /// <summary>True when a window can be opened; raylib ends the process when it cannot, so ask before.</summary>
    public static bool HasDisplay() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Opens the window, runs until it closes (or for the asked number of frames) and returns the exit code.</summary>
    public static int RunToEnd(LaunchOptions options)
    {
        // From here on a signal to end the process is a request to quit, honoured between frames;
        // the registration stays until the game has quit, so that a second one cannot cut a save short.
        using var signals = QuitSignals.Listen();
        // Whatever stops the start is said on the console: the log file may be what could not be made.
        Log.EchoToConsole = true;
        // The folder first: without it there is no log, no save, and no point in opening a window.
        var dataFolder = DataFolder.Resolve(options.Arguments);
        if (DataFolder.Prepare(dataFolder) is { } problem)
        {
            Log.Error("The game could not start: " + DataFolderProblem(dataFolder, problem));
            return 2;
        }
        if (!HasDisplay())
        {
            Console.Error.WriteLine("No display to open the game window on: set DISPLAY, or run under xvfb-run.");
            return 1;
        }
        DesktopHost host;
        try { host = new DesktopHost(options, signals); }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Error($"The game could not start: {e.Message}");
            Log.SetLogFile(null);
            return 2;
        }
        using (host) return host.Run();
    }

    private static string DataFolderProblem(string folder, string problem) =>
        $"the data folder {folder} cannot be used: {problem.TrimEnd('.')}. Choose another with {DataFolder.Option} PATH.";

    /// <summary>Runs frames until the window closes or the frame budget of the command line is spent.</summary>
    public int Run()
    {
        while (!ShouldClose && (options.Frames is not { } limit || FramesRun < limit)) RunFrame();
        if (signals?.Received is { } signal) PauseForSignal(signal);
        if (options.ScreenshotPath is { } path)
        {
            if (!screen.SaveScreenshot(path))
            {
                Log.Error($"The screenshot could not be written to {path}");
                return 3;
            }
            Log.Info($"Screenshot written to {Path.GetFullPath(path)}");
        }
        return 0;
    }

    /// <summary>
    /// The system ends the game the way a phone ends an app it sent to the background: the game is
    /// paused first (a minimised window already was), then quits as a closed window does. The exit is a
    /// normal one: the game quit as asked, with everything saved.
    /// </summary>
    private void PauseForSignal(PosixSignal signal)
    {
        Log.Info($"Quitting on {QuitSignals.NameOf(signal)}: the system asked the game to end");
        if (!minimised) Engine.SetPaused(true);
    }

    /// <summary>One frame: window state, input, the game's step, then the picture.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        TrackWindowState();
        ApplyFrameRate(Engine.TargetFrameRate);
        var box = Letterbox;
        Input.Feed(Engine.InputFeed, box);
        Engine.Step(FixedFrameSeconds ?? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds));
        BuildDrawList();
        Draw(box);
        FramesRun++;
    }

    private void BuildDrawList() => FrameRenderer.Build(Engine, drawList);

    /// <summary>True when a sound device opened; otherwise the game keeps its silent sound.</summary>
    public bool HasSound => sound != null;

    private void StartSound()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device: the game runs silently");
            return;
        }
        sound = new RaylibAudioBackend();
        Engine.Audio.UseBackend(sound);
    }

    /// <summary>Draws a draw list into the game screen and shows it in the window.</summary>
    internal void Draw(DrawList list) => Draw(list, Letterbox);

    private void Draw(Letterbox box) => Draw(drawList, box);

    private void Draw(DrawList list, Letterbox box)
    {
        screen.BeginDrawing();
        painter.Paint(list, screenWidth, screenHeight);
        screen.EndDrawing();
        Raylib.BeginDrawing();
        screen.Present(box);
        Raylib.EndDrawing();
    }

    private void ApplyFrameRate(int requested)
    {
        int rate = requested > 0 ? requested : DefaultFrameRate;
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        Raylib.SetTargetFPS(rate);
    }

    private void TrackWindowState()
    {
        if (options.Hidden) return; // a hidden window never has focus; tests run it as if it had
        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            Engine.SetPaused(minimised);
        }
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Engine.SetFocused(focused);
        }
    }

    /// <summary>Tells the game it is quitting (OnApplicationQuit), then releases the GPU, the sound device and the window.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try { Engine.Dispose(); }
        finally
        {
            ReleaseWindow();
            if (signals is { Count: > 1 } s)
                Log.Info(s.Count == 2 ? "Another signal came while the game was quitting; it was ignored" : $"{s.Count - 1} more signals came while the game was quitting; they were ignored");
            Log.Info($"{Title} closed after {FramesRun} frames");
            Log.SetLogFile(null);
        }
    }

    private void ReleaseWindow()
    {
        Engine?.Dispose();
        if (sound != null)
        {
            sound.Dispose();
            Raylib.CloseAudioDevice();
            sound = null;
        }
        textures.Dispose();
        fonts?.Dispose();
        screen?.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }
}
