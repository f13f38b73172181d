using System.Numerics;

namespace Engine;

/// <summary>
/// Picks the scale factor of the canvas on the same object. With screen-size scaling the interface is
/// laid out at <see cref="ReferenceResolution"/> and scaled to the screen: the factor blends the
/// width ratio and the height ratio on a logarithmic scale by <see cref="MatchWidthOrHeight"/>
/// (0 matches width, 1 matches height), so a screen twice as wide and half as high scales by one at 0.5.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private float match;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 = match the width, 1 = match the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get => match; set => match = MathUtil.Clamp01(value); }

    /// <summary>The factor of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(ScreenInfo screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.Width <= 0 || screen.Height <= 0) return 1f;
        float logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
        float logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
        return MathF.Pow(2f, MathUtil.LerpUnclamped(logWidth, logHeight, match));
    }
}
