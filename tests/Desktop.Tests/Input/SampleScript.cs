using Desktop.Input;

namespace Desktop.Tests.Input;

/// <summary>
/// A device that plays a script of samples, one a frame, written as words: "down" or "up" for the
/// button's level, with "+N" for N presses and releases since the last frame ("up+2" is a click that
/// began and ended between two frames). After the script the button stays where it was.
/// </summary>
public sealed class SampleScript(Vector2 windowPointer, string script) : IInputSource
{
    private readonly Queue<InputSample> samples = new(script.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => Parse(windowPointer, word)));
    private bool held;

    public InputSample Read()
    {
        if (!samples.TryDequeue(out var sample)) return new InputSample(windowPointer, held, false);
        held = sample.PrimaryHeld;
        return sample;
    }

    private static InputSample Parse(Vector2 pointer, string word)
    {
        var parts = word.Split('+');
        bool down = parts[0] switch { "down" => true, "up" => false, _ => throw new FormatException($"'{word}' is not down or up") };
        return new InputSample(pointer, down, false, 0f, parts.Length > 1 ? int.Parse(parts[1]) : 0);
    }
}
