namespace Desktop.Hosting;

/// <summary>
/// The desktop command line. Options the host does not know are left for the game: every argument is
/// handed on as the engine's launch arguments (the engine reads "--data-dir" itself).
/// </summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "usage: Tolvar.Desktop [--data-dir PATH] [--hidden] [--frames N] [--screenshot PATH.png] [--scene NAME] [--screen WIDTHxHEIGHT]";

    /// <summary>Open the window hidden (tests and smoke runs).</summary>
    public bool Hidden { get; init; }

    /// <summary>Run this many frames, then exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the game screen as PNG after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The scene to load first; null picks the default one.</summary>
    public string? SceneName { get; init; }

    /// <summary>
    /// The game screen's size in pixels, as a phone or tablet of that resolution would report it; null
    /// keeps the portrait reference screen.
    /// </summary>
    public (int Width, int Height)? ScreenSize { get; init; }

    /// <summary>Every argument as given, for the engine's launch arguments.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Reads the command line; throws <see cref="FormatException"/> for a malformed option.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        bool hidden = false;
        int? frames = null;
        string? screenshot = null, scene = null;
        (int, int)? screenSize = null;
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            switch (name)
            {
                case "--hidden":
                    hidden = true;
                    break;
                case "--frames":
                    var text = Value(args, ref i, name, inlineValue);
                    if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) || n <= 0)
                        throw new FormatException($"--frames needs a positive whole number, not '{text}'");
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = Value(args, ref i, name, inlineValue);
                    break;
                case "--scene":
                    scene = Value(args, ref i, name, inlineValue);
                    break;
                case "--screen":
                    screenSize = ParseSize(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--data-dir":
                    // The engine resolves the folder; only make sure a value is there.
                    Value(args, ref i, name, inlineValue);
                    break;
            }
        }
        return new LaunchOptions { Hidden = hidden, Frames = frames, ScreenshotPath = screenshot, SceneName = scene, ScreenSize = screenSize, Arguments = args.ToArray() };
    }

    private static (int, int) ParseSize(string name, string text)
    {
        var parts = text.Split('x', 'X');
        const System.Globalization.NumberStyles digits = System.Globalization.NumberStyles.None;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        if (parts.Length == 2 && int.TryParse(parts[0], digits, invariant, out int w) && int.TryParse(parts[1], digits, invariant, out int h)
            && w is > 0 and <= MaxScreenSide && h is > 0 and <= MaxScreenSide)
            return (w, h);
        throw new FormatException($"{name} needs a size such as 1080x2400, not '{text}'");
    }

    /// <summary>Largest side of the game screen: beyond it the render target no longer fits a GPU.</summary>
    public const int MaxScreenSide = 4096;

    private static (string Name, string? Value) Split(string arg)
    {
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return (arg, null);
        int eq = arg.IndexOf('=');
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inlineValue)
    {
        if (inlineValue != null)
            return inlineValue.Length > 0 ? inlineValue : throw new FormatException($"{name} needs a value");
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            throw new FormatException($"{name} needs a value");
        return args[++i];
    }
}
