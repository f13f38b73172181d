using System.Numerics;

namespace Platform.Animation;

/// <summary>A 2D value at a time, seconds from the start of an animation.</summary>
public readonly record struct VectorKey(float Time, Vector2 Value);
