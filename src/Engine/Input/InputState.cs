using System.Numerics;

namespace Engine;

/// <summary>The input of the current frame, copied from the host's feed at the start of the frame.</summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PrimaryHeld { get; private set; }
    public bool PrimaryDown { get; private set; }
    public bool PrimaryUp { get; private set; }
    public bool BackPressed { get; private set; }

    /// <summary>Wheel notches this frame: positive away from the user.</summary>
    public float ScrollDelta { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Asked by <see cref="Input.IsPointerOverInterface"/>; the UI event system answers it.</summary>
    internal Func<Vector2, bool>? InterfaceHitTest;

    internal void Snapshot(InputFeed feed)
    {
        PointerPosition = feed.Pointer;
        PrimaryDown = feed.PrimaryPressed;
        if (feed.PrimaryPressed && feed.PrimaryReleased)
        {
            // A click that started and ended between two frames: the press shows now, the release next frame.
            PrimaryUp = false;
            PrimaryHeld = true;
            feed.PrimaryPressed = false;
        }
        else
        {
            PrimaryUp = feed.PrimaryReleased;
            PrimaryHeld = feed.PrimaryHeld;
            feed.PrimaryPressed = false;
            feed.PrimaryReleased = false;
        }
        BackPressed = feed.BackPressed;
        feed.BackPressed = false;
        ScrollDelta = feed.Scroll;
        feed.Scroll = 0f;
        touches.Clear();
        touches.AddRange(feed.Touches);
    }
}
