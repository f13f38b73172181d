using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Something drawn on a canvas in its rect transform's rectangle: a colour, a tint that controls
/// (buttons) set for their states, and whether it takes pointer hits. Graphics draw in hierarchy
/// order, parents before children, so later siblings cover earlier ones. A transparent graphic still
/// takes hits when <see cref="RaycastTarget"/> is on (invisible click blockers rely on it).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied with <see cref="Color"/> when drawing; buttons set it for their states.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Takes pointer hits (and so blocks whatever lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rect transform, added when the object had a plain one.</summary>
    public RectTransform RectTransform => GameObject.RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The colour it draws with: colour times tint, alpha times the inherited alpha.</summary>
    protected Color DrawColor(in UiDrawContext context)
    {
        var c = Color * TintColor;
        return c with { A = c.A * context.Alpha };
    }

    /// <summary>Adds this graphic's draw commands; called for enabled graphics on active objects only.</summary>
    protected internal abstract void AddDrawCommands(in UiDrawContext context);

    /// <summary>True when a screen point hits the graphic (its rectangle by default).</summary>
    protected internal virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>
    /// Adds a quad over a part of the rectangle given in local space, placed by the world transform
    /// (scale, rotation, mirroring by negative scale included).
    /// </summary>
    protected void AddQuad(in UiDrawContext context, Rect localRect, Texture? texture, Rect source, Color color)
    {
        if (color.A <= 0f || localRect.Width <= 0f || localRect.Height <= 0f) return;
        var rt = RectTransform;
        var position = rt.TransformPoint(new Vector3(localRect.X, localRect.Y, 0f)).XY();
        Emit(context, position, rt.LossyScale, rt.Rotation, localRect, texture, source, color);
    }

    /// <summary>The same, placed by a world placement read once for several quads of this graphic.</summary>
    internal void AddQuad(in UiDrawContext context, in LocalToWorld placement, Rect localRect, Texture? texture, Rect source, Color color)
    {
        if (color.A <= 0f || localRect.Width <= 0f || localRect.Height <= 0f) return;
        Emit(context, placement.Map(localRect.X, localRect.Y), placement.Scale, placement.Rotation, localRect, texture, source, color);
    }

    private static void Emit(in UiDrawContext context, Vector2 position, Vector3 scale, float rotation, Rect localRect, Texture? texture,
        Rect source, Color color)
    {
        var size = new Vector2(localRect.Width * scale.X, localRect.Height * scale.Y);
        if (size.X == 0f || size.Y == 0f) return;
        ref var c = ref context.Add();
        c.Kind = DrawKind.Quad;
        c.Texture = texture;
        c.Source = source;
        c.Position = position;
        c.FlipX = size.X < 0f;
        c.FlipY = size.Y < 0f;
        c.Pivot = new Vector2(c.FlipX ? 1f : 0f, c.FlipY ? 1f : 0f);
        c.Size = Vector2.Abs(size);
        c.Rotation = rotation;
        c.Color = color;
    }
}
