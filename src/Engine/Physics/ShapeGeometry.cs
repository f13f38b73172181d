/*
 * Tests pairs of circles and oriented boxes for overlap and finds one contact point for a pair.
 * Both entry points branch on the two shape kinds and hand over to a helper for that pairing,
 * swapping the arguments when needed so that the circle comes first. Circle and box pairs are
 * solved in the box's own frame, where the box is axis-aligned. Two boxes are tested by looking
 * for a separating axis, and their contact comes from clipping one against the other. Contact
 * points assume that the shapes already overlap; nothing here checks it.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Overlap tests and contact points between pairs of world shapes.</summary>
internal static class ShapeGeometry
{
    /// <summary>True when the shapes share some area; shapes that only touch do not overlap.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Circle)
            return b.Kind == ShapeKind.Circle ? CirclesOverlap(a, b) : CircleOverlapsBox(a, b);
        return b.Kind == ShapeKind.Circle ? CircleOverlapsBox(b, a) : BoxesOverlap(a, b);
    }

    private static bool CirclesOverlap(in WorldShape a, in WorldShape b)
    {
        float r = a.Radius + b.Radius;
        return Vector2.DistanceSquared(a.Center, b.Center) < r * r;
    }

    private static bool CircleOverlapsBox(in WorldShape circle, in WorldShape box)
    {
        var p = box.ToLocal(circle.Center);
        var h = box.HalfExtents;
        // A centre strictly inside must be caught here: the clamp below would give distance 0,
        // which fails the strict test when the radius is 0.
        if (MathF.Abs(p.X) < h.X && MathF.Abs(p.Y) < h.Y) return true;
        var q = Vector2.Clamp(p, -h, h);
        return Vector2.DistanceSquared(p, q) < circle.Radius * circle.Radius;
    }

    /// <summary>
    /// In 2D, two convex boxes are apart only if a gap shows along one of their edge normals.
    /// Opposite edges share a normal, so four axes are enough.
    /// </summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        var d = b.Center - a.Center;
        return SeparatedOnAxis(a, b, d, a.AxisX) == false
            && SeparatedOnAxis(a, b, d, a.AxisY) == false
            && SeparatedOnAxis(a, b, d, b.AxisX) == false
            && SeparatedOnAxis(a, b, d, b.AxisY) == false;
    }

    /// <summary>
    /// Compares the centre distance along the axis with the sum of both half-widths; &gt;= makes
    /// boxes that only touch count as separated.
    /// </summary>
    private static bool SeparatedOnAxis(in WorldShape a, in WorldShape b, Vector2 d, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(d, axis)) >= ProjectedReach(a, axis) + ProjectedReach(b, axis);

    /// <summary>
    /// Half the box's shadow on a unit axis. Half extents (1, 1) turned 45 degrees reach 0.707 +
    /// 0.707 = 1.414 along world x.
    /// </summary>
    private static float ProjectedReach(in WorldShape box, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(box.AxisX, axis)) * box.HalfExtents.X + MathF.Abs(Vector2.Dot(box.AxisY, axis)) * box.HalfExtents.Y;

    /// <summary>
    /// A point on the overlap of two overlapping shapes: for a circle, the midpoint between its
    /// deepest point inside the other shape and the other shape's deepest point inside it; for two
    /// boxes, the centre of their common area.
    /// </summary>
    public static Vector2 ContactPoint(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Circle)
            return b.Kind == ShapeKind.Circle ? CircleCircleContact(a, b) : CircleBoxContact(a, b);
        return b.Kind == ShapeKind.Circle ? CircleBoxContact(b, a) : BoxBoxContact(a, b);
    }

    private static Vector2 CircleCircleContact(in WorldShape a, in WorldShape b)
    {
        var d = b.Center - a.Center;
        float len = d.Length();
        // Concentric circles have no direction between them, so x is used to avoid dividing by
        // zero.
        var n = len > 1e-6f ? d / len : Vector2.UnitX;
        var deepestOfA = a.Center + n * a.Radius;
        var deepestOfB = b.Center - n * b.Radius;
        return (deepestOfA + deepestOfB) * 0.5f;
    }

    private static Vector2 CircleBoxContact(in WorldShape circle, in WorldShape box)
    {
        var p = box.ToLocal(circle.Center);
        var h = box.HalfExtents;
        Vector2 surface, outward;
        bool inside = MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y;
        if (!inside)
        {
            surface = box.ToWorld(Vector2.Clamp(p, -h, h));
            outward = Vector2.Normalize(circle.Center - surface);
        }
        else if (h.X - MathF.Abs(p.X) < h.Y - MathF.Abs(p.Y))
        {
            float side = p.X < 0f ? -1f : 1f;
            surface = box.ToWorld(new Vector2(side * h.X, p.Y));
            outward = box.ToWorldDirection(new Vector2(side, 0f));
        }
        else
        {
            float side = p.Y < 0f ? -1f : 1f;
            surface = box.ToWorld(new Vector2(p.X, side * h.Y));
            outward = box.ToWorldDirection(new Vector2(0f, side));
        }
        var deepestOfCircle = circle.Center - outward * circle.Radius;
        return (surface + deepestOfCircle) * 0.5f;
    }

    private static Vector2 BoxBoxContact(in WorldShape a, in WorldShape b)
    {
        // Clipping a convex polygon by one edge adds at most one corner, so four cuts give at most
        // 8 and 16 slots leave room for rounding.
        Span<Vector2> polygon = stackalloc Vector2[16];
        Span<Vector2> scratch = stackalloc Vector2[16];
        Span<Vector2> clip = stackalloc Vector2[4];
        a.GetCorners(polygon);
        b.GetCorners(clip);
        int count = 4;
        for (int e = 0; e < 4 && count > 0; e++)
        {
            // The corners run counter-clockwise, so the inside of the clip box is on the left of
            // each edge; & 3 wraps the last corner to the first. Output goes to scratch because
            // the input is still being read.
            count = ClipByEdge(polygon[..count], clip[e], clip[(e + 1) & 3], scratch);
            scratch[..count].CopyTo(polygon);
        }
        if (count == 0) return (a.Center + b.Center) * 0.5f;
        return Centroid(polygon[..count]);
    }

    /// <summary>Keeps the part of a convex polygon on the left of the edge from <paramref name="p"/> to <paramref name="q"/>.</summary>
    private static int ClipByEdge(ReadOnlySpan<Vector2> input, Vector2 p, Vector2 q, Span<Vector2> output)
    {
        int n = 0;
        var edge = q - p;
        for (int i = 0; i < input.Length; i++)
        {
            var cur = input[i];
            var next = input[(i + 1) % input.Length];
            float sc = Cross(edge, cur - p);
            float sn = Cross(edge, next - p);
            if (sc >= 0f) output[n++] = cur;
            if ((sc >= 0f) != (sn >= 0f))
            {
                // The signs differ here, so the divisor is not zero. With sc = 1 and sn = -3, t =
                // 0.25 of the way to next.
                float t = sc / (sc - sn);
                output[n++] = cur + (next - cur) * t;
            }
        }
        return n;
    }

    private static Vector2 Centroid(ReadOnlySpan<Vector2> polygon)
    {
        // Working relative to the mean keeps the products small far from the world origin. The
        // polygon must not be empty.
        var mean = Vector2.Zero;
        foreach (var v in polygon) mean += v;
        mean /= polygon.Length;
        float area = 0f;
        var weighted = Vector2.Zero;
        for (int i = 0; i < polygon.Length; i++)
        {
            var u = polygon[i] - mean;
            var w = polygon[(i + 1) % polygon.Length] - mean;
            float c = Cross(u, w);
            area += c;
            weighted += (u + w) * c;
        }
        // The sum of cross products is twice the area and each triangle's centroid is (u + w) / 3,
        // hence 3 * area. A sliver with almost no area falls back to the mean.
        return MathF.Abs(area) < 1e-9f ? mean : mean + weighted / (3f * area);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
