using Engine;

namespace Desktop.Input;

/// <summary>
/// Turns each frame's device sample into the engine's input feed: the pointer goes through the
/// letterbox into game screen pixels, and button level changes become presses and releases.
/// </summary>
public sealed class InputPump
{
    private bool wasHeld;

    public IInputSource Source { get; set; }

    public InputPump(IInputSource source) => Source = source;

    public void Feed(InputFeed feed, Letterbox box)
    {
        var sample = Source.Read();
        feed.MovePointer(box.WindowToScreen(sample.WindowPointer));
        if (sample.PrimaryHeld && !wasHeld) feed.PressPrimary();
        else if (!sample.PrimaryHeld && wasHeld) feed.ReleasePrimary();
        wasHeld = sample.PrimaryHeld;
        if (sample.BackPressed) feed.PressBack();
        if (sample.WheelNotches != 0f) feed.ScrollWheel(sample.WheelNotches);
    }
}
