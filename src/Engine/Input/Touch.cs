using System.Numerics;

namespace Engine;

/// <summary>The phase of a touch in this frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen, in screen pixels (y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
