using SkiaSharp;

namespace ArtGenerator.Drawing;

/// <summary>Path builders shared by the drawing routines.</summary>
public static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>The union of several circles given as (x, y, r): fluffy cloud outlines.</summary>
    public static SKPath CircleUnion(params (float X, float Y, float R)[] circles)
    {
        var result = new SKPath();
        foreach (var (x, y, r) in circles)
        {
            using var circle = Circle(x, y, r);
            var merged = result.Op(circle, SKPathOp.Union);
            result.Dispose();
            result = merged ?? new SKPath();
        }
        return result;
    }

    /// <summary>A closed smooth curve through the points (Catmull-Rom turned into cubic segments).</summary>
    public static SKPath SmoothClosed(IReadOnlyList<SKPoint> points, float tension = 1f)
    {
        var path = new SKPath();
        int n = points.Count;
        if (n < 3) return path;
        path.MoveTo(points[0]);
        for (int i = 0; i < n; i++)
        {
            var p0 = points[(i - 1 + n) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            path.CubicTo(c1, c2, p2);
        }
        path.Close();
        return path;
    }

    /// <summary>An open smooth curve through the points.</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> points)
    {
        var path = new SKPath();
        int n = points.Count;
        if (n < 2) return path;
        path.MoveTo(points[0]);
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            path.CubicTo(c1, c2, p2);
        }
        return path;
    }

    /// <summary>A star of <paramref name="points"/> tips; the first tip points up.</summary>
    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float rotationDegrees = 0f)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDegrees - 90f + i * 180f / points) * MathF.PI / 180f;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>A four-pointed sparkle with concave sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist = 0.22f)
    {
        var path = new SKPath();
        float w = r * waist;
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + w, cy - w, cx + r, cy);
        path.QuadTo(cx + w, cy + w, cx, cy + r);
        path.QuadTo(cx - w, cy + w, cx - r, cy);
        path.QuadTo(cx - w, cy - w, cx, cy - r);
        path.Close();
        return path;
    }

    /// <summary>A drop whose round end has radius <paramref name="r"/> at (cx, cy) and whose tip points up to <paramref name="tipY"/>.</summary>
    public static SKPath Droplet(float cx, float cy, float r, float tipY)
    {
        var path = new SKPath();
        float h = cy - tipY;
        path.MoveTo(cx, tipY);
        path.CubicTo(cx + r * 0.35f, tipY + h * 0.35f, cx + r, cy - r * 0.55f, cx + r, cy);
        path.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        path.CubicTo(cx - r, cy - r * 0.55f, cx - r * 0.35f, tipY + h * 0.35f, cx, tipY);
        path.Close();
        return path;
    }

    /// <summary>A lightning bolt from (x, top) down to about (x, bottom) of the given half width.</summary>
    public static SKPath Bolt(float cx, float top, float bottom, float halfWidth)
    {
        float h = bottom - top;
        float w = halfWidth;
        var path = new SKPath();
        path.MoveTo(cx + w * 0.35f, top);
        path.LineTo(cx - w * 0.9f, top + h * 0.55f);
        path.LineTo(cx - w * 0.05f, top + h * 0.55f);
        path.LineTo(cx - w * 0.45f, bottom);
        path.LineTo(cx + w * 0.95f, top + h * 0.4f);
        path.LineTo(cx + w * 0.1f, top + h * 0.4f);
        path.LineTo(cx + w * 0.75f, top);
        path.Close();
        return path;
    }

    /// <summary>A flame pointing up: round base of radius <paramref name="r"/> at (cx, cy), tip at <paramref name="tipY"/>, tip bent by <paramref name="lean"/>.</summary>
    public static SKPath Flame(float cx, float cy, float r, float tipY, float lean = 0f)
    {
        var path = new SKPath();
        float h = cy - tipY;
        var tip = new SKPoint(cx + lean, tipY);
        path.MoveTo(tip);
        path.CubicTo(cx + lean * 0.4f + r * 0.15f, tipY + h * 0.3f, cx + r * 1.05f, cy - r * 0.9f, cx + r, cy);
        path.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        path.CubicTo(cx - r * 1.05f, cy - r * 1.1f, cx - r * 0.2f, tipY + h * 0.55f, cx - r * 0.15f, tipY + h * 0.38f);
        path.CubicTo(cx - r * 0.1f + lean * 0.5f, tipY + h * 0.25f, cx + lean * 0.8f, tipY + h * 0.1f, tip.X, tip.Y);
        path.Close();
        return path;
    }

    /// <summary>An Archimedean spiral from radius <paramref name="r0"/> to <paramref name="r1"/> over <paramref name="turns"/> turns.</summary>
    public static SKPath Spiral(float cx, float cy, float r0, float r1, float turns, float startDegrees = 0f, int steps = 90)
    {
        var points = new List<SKPoint>();
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float a = (startDegrees * MathF.PI / 180f) + t * turns * MathF.PI * 2f;
            float r = r0 + (r1 - r0) * t;
            points.Add(new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return SmoothOpen(points);
    }

    public static SKPoint Polar(float cx, float cy, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }
}
