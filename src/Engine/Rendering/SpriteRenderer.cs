using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Draws a sprite in the world at its object's position, rotation and scale. Its world size is the
/// sprite's pixels over its pixels per unit (or <see cref="Size"/> when set), times the lossy scale.
/// Renderers draw by <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>, then hierarchy order.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the picture; alpha 0 hides the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Order inside the sorting layer: higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Coarse ordering: every renderer of a higher layer draws over every one of a lower layer.</summary>
    public int SortingLayer { get; set; }

    /// <summary>World size before scale, overriding the sprite's own size; null uses the sprite's.</summary>
    public Vector2? Size { get; set; }

    /// <summary>World size after the lossy scale (absolute values).</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite == null) return Vector2.Zero;
            var s = Transform.LossyScale;
            var baseSize = Size ?? Sprite.WorldSize;
            return new Vector2(MathF.Abs(baseSize.X * s.X), MathF.Abs(baseSize.Y * s.Y));
        }
    }

    /// <summary>The axis-aligned world box the sprite covers, rotation included.</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite == null) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            Span<Vector2> corners = stackalloc Vector2[4];
            WorldCorners(corners);
            var min = corners[0];
            var max = corners[0];
            for (int i = 1; i < 4; i++)
            {
                min = Vector2.Min(min, corners[i]);
                max = Vector2.Max(max, corners[i]);
            }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The pivot inside the drawn quad, mirrored by the flips and by negative scale.</summary>
    internal Vector2 EffectivePivot(out bool flipX, out bool flipY)
    {
        var s = Transform.LossyScale;
        var baseSize = Size ?? Sprite!.WorldSize;
        flipX = FlipX ^ (s.X * baseSize.X < 0f);
        flipY = FlipY ^ (s.Y * baseSize.Y < 0f);
        var p = Sprite!.Pivot;
        return new Vector2(flipX ? 1f - p.X : p.X, flipY ? 1f - p.Y : p.Y);
    }

    private void WorldCorners(Span<Vector2> corners)
    {
        var size = WorldSize;
        var pivot = EffectivePivot(out _, out _);
        var origin = Transform.Position.XY();
        float rot = Transform.Rotation;
        var min = -pivot * size;
        corners[0] = origin + MathUtil.Rotate(min, rot);
        corners[1] = origin + MathUtil.Rotate(min + new Vector2(size.X, 0), rot);
        corners[2] = origin + MathUtil.Rotate(min + size, rot);
        corners[3] = origin + MathUtil.Rotate(min + new Vector2(0, size.Y), rot);
    }
}
