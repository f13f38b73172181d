namespace Platform.Animation;

/// <summary>A float value at a time, seconds from the start of an animation.</summary>
public readonly record struct FloatKey(float Time, float Value);
