using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// The input devices as read once per frame: pointer in window pixels (y down), left button held, back
/// key pressed, wheel notches (positive away from the user), and how many times the left button went
/// down or up since the last sample, which shows clicks that began and ended between two samples
/// (0 from a source that only knows the level).
/// </summary>
public readonly record struct InputSample(Vector2 WindowPointer, bool PrimaryHeld, bool BackPressed, float WheelNotches = 0f, int PrimaryChanges = 0);
