namespace Content.Game.Effects;

/// <summary>Turns its object about the z axis at a steady speed of game time (the merge portal's swirl).</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float degreesPerSecond = 360f;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
}
