using System.Numerics;

namespace Desktop.Input;

/// <summary>The input devices as read once per frame: pointer in window pixels (y down), left button held, back key pressed, wheel notches (positive away from the user).</summary>
public readonly record struct InputSample(Vector2 WindowPointer, bool PrimaryHeld, bool BackPressed, float WheelNotches = 0f);
