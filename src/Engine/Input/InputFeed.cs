using System.Numerics;

namespace Engine;

/// <summary>
/// What a host (the desktop window or a test) reports about the input devices. The engine copies
/// it into <see cref="InputState"/> at the start of every frame, so a frame sees one consistent state.
/// Presses and releases are latched until the next frame, so a click between frames is never lost.
/// </summary>
public sealed class InputFeed
{
    internal Vector2 Pointer;
    internal bool PrimaryHeld;
    internal bool PrimaryPressed;
    internal bool PrimaryReleased;
    internal bool BackPressed;
    internal float Scroll;
    internal readonly List<Touch> Touches = new();

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public void MovePointer(Vector2 screenPosition) => Pointer = screenPosition;

    public void PressPrimary()
    {
        PrimaryHeld = true;
        PrimaryPressed = true;
    }

    public void ReleasePrimary()
    {
        PrimaryHeld = false;
        PrimaryReleased = true;
    }

    public void PressBack() => BackPressed = true;

    /// <summary>Wheel movement since the last frame, in notches: positive away from the user (scroll up). Adds up until the next frame.</summary>
    public void ScrollWheel(float notches) => Scroll += float.IsFinite(notches) ? notches : 0f;

    public void SetTouches(IEnumerable<Touch> touches)
    {
        Touches.Clear();
        Touches.AddRange(touches);
    }
}
