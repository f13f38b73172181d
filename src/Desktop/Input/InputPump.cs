using Engine;

namespace Desktop.Input;

/// <summary>
/// Turns each frame's device sample into the engine's input feed: the pointer goes through the
/// letterbox into game screen pixels, and the left button's changes become presses and releases, one a
/// frame. A click that began and ended between two samples is a press this frame and a release the
/// next, so the game sees it as the click it was. When clicks come faster than frames, whole clicks
/// beyond <see cref="MaxOwedClicks"/> are dropped rather than let the game fall further behind.
/// </summary>
public sealed class InputPump
{
    /// <summary>Clicks the pump may still owe the engine; more arriving at once are merged.</summary>
    public const int MaxOwedClicks = 2;

    private bool shownHeld;
    private bool sampledHeld;
    private int owedChanges;

    public IInputSource Source { get; set; }

    public InputPump(IInputSource source) => Source = source;

    public void Feed(InputFeed feed, Letterbox box)
    {
        var sample = Source.Read();
        feed.MovePointer(box.WindowToScreen(sample.WindowPointer));
        Count(sample);
        if (owedChanges > 0)
        {
            owedChanges--;
            shownHeld = !shownHeld;
            if (shownHeld) feed.PressPrimary();
            else feed.ReleasePrimary();
        }
        if (sample.BackPressed) feed.PressBack();
        if (sample.WheelNotches != 0f) feed.ScrollWheel(sample.WheelNotches);
    }

    private void Count(InputSample sample)
    {
        bool levelChanged = sample.PrimaryHeld != sampledHeld;
        sampledHeld = sample.PrimaryHeld;
        int changes = Math.Max(0, sample.PrimaryChanges);
        // A source that knows only the level, or one that missed an edge: the levels decide the parity.
        if ((changes % 2 == 1) != levelChanged) changes++;
        owedChanges += changes;
        while (owedChanges > 2 * MaxOwedClicks) owedChanges -= 2;
    }
}
