/*
 * Describes a rectangle by its minimum corner and size, deriving edges, corners and centre on
 * demand. Sizes are not normalised, so Contains and Overlaps rely on non-negative width and
 * height.
 */
namespace Engine;

/// <summary>An axis-aligned rectangle: X/Y is the minimum corner (bottom-left in y-up spaces).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public System.Numerics.Vector2 Min => new(X, Y);
    public System.Numerics.Vector2 Max => new(X + Width, Y + Height);
    public System.Numerics.Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public System.Numerics.Vector2 Size => new(Width, Height);

    public static Rect FromMinMax(System.Numerics.Vector2 min, System.Numerics.Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// Comparisons are strict, unlike those in Contains: rectangles spanning 0..10 and 10..15 in x
    /// share an edge that both contain, yet they do not overlap.
    /// </summary>
    public bool Overlaps(Rect o) => o.XMax > XMin && o.XMin < XMax && o.YMax > YMin && o.YMin < YMax;
}
