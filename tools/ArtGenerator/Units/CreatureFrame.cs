using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>
/// The shared body plan in design units: the feet stand on (0, 0), y grows downwards, the round core of
/// the body is an ellipse around (0, <see cref="BodyY"/>). Every element shapes its silhouette around it,
/// so eyes, arms, horns and crowns fit every element.
/// </summary>
public sealed record CreatureFrame(TierTraits Traits)
{
    public const float BodyY = -84f;
    public const float BodyRx = 74f;
    public const float BodyRy = 78f;

    public float HeadTop => BodyY - BodyRy;

    public float EyeY => BodyY - 16f;

    public float EyeDx => 25f;

    public float MouthY => BodyY + 12f;

    public float BellyY => BodyY + 46f;

    /// <summary>Outline width in design units that stays about 6 pixels whatever the scale.</summary>
    public float Line => 6f / Traits.Scale;

    /// <summary>A point on the core ellipse at <paramref name="degrees"/> (0 = right, -90 = top).</summary>
    public SKPoint OnCore(float degrees, float grow = 1f)
    {
        float a = degrees * MathF.PI / 180f;
        return new SKPoint(BodyRx * grow * MathF.Cos(a), BodyY + BodyRy * grow * MathF.Sin(a));
    }
}
