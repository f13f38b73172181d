using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape in world space: a circle (centre, radius) or an oriented box (centre, half
/// extents along its own x and y axes, which are unit vectors).
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector2 Center;
    public readonly float Radius;
    public readonly Vector2 HalfExtents;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;

    private WorldShape(ShapeKind kind, Vector2 center, float radius, Vector2 halfExtents, Vector2 axisX)
    {
        Kind = kind;
        Center = center;
        Radius = radius;
        HalfExtents = halfExtents;
        AxisX = axisX;
        AxisY = new Vector2(-axisX.Y, axisX.X);
    }

    public static WorldShape Circle(Vector2 center, float radius) => new(ShapeKind.Circle, center, MathF.Abs(radius), default, Vector2.UnitX);

    public static WorldShape Box(Vector2 center, Vector2 halfExtents, float rotationDegrees) =>
        new(ShapeKind.Box, center, 0f, Vector2.Abs(halfExtents), MathUtil.Rotate(Vector2.UnitX, rotationDegrees));

    /// <summary>The smallest axis-aligned rectangle holding the shape.</summary>
    public Rect Bounds
    {
        get
        {
            Vector2 reach = Kind == ShapeKind.Circle
                ? new Vector2(Radius, Radius)
                : new Vector2(
                    MathF.Abs(AxisX.X) * HalfExtents.X + MathF.Abs(AxisY.X) * HalfExtents.Y,
                    MathF.Abs(AxisX.Y) * HalfExtents.X + MathF.Abs(AxisY.Y) * HalfExtents.Y);
            return Rect.FromMinMax(Center - reach, Center + reach);
        }
    }

    /// <summary>A world point in the box's own frame (relative to its centre, along its axes).</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }

    public Vector2 ToWorld(Vector2 local) => Center + AxisX * local.X + AxisY * local.Y;

    public Vector2 ToWorldDirection(Vector2 local) => AxisX * local.X + AxisY * local.Y;

    /// <summary>True when the point lies inside the shape or on its edge.</summary>
    public bool Contains(Vector2 point)
    {
        if (Kind == ShapeKind.Circle) return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        var p = ToLocal(point);
        return MathF.Abs(p.X) <= HalfExtents.X && MathF.Abs(p.Y) <= HalfExtents.Y;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (Kind == ShapeKind.Circle)
        {
            var d = point - Center;
            float len = d.Length();
            return len <= Radius ? point : Center + d * (Radius / len);
        }
        var p = ToLocal(point);
        return ToWorld(Vector2.Clamp(p, -HalfExtents, HalfExtents));
    }

    /// <summary>The four corners of a box, counter-clockwise.</summary>
    public void GetCorners(Span<Vector2> corners)
    {
        var ex = AxisX * HalfExtents.X;
        var ey = AxisY * HalfExtents.Y;
        corners[0] = Center - ex - ey;
        corners[1] = Center + ex - ey;
        corners[2] = Center + ex + ey;
        corners[3] = Center - ex + ey;
    }

    /// <summary>
    /// Where a ray (unit <paramref name="direction"/>) first meets the shape within
    /// <paramref name="maxDistance"/>. A ray that starts inside hits at distance 0 with the normal
    /// facing back along the ray.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -direction;
        if (Contains(origin)) return true;
        return Kind == ShapeKind.Circle
            ? RaycastCircle(origin, direction, maxDistance, out distance, out normal)
            : RaycastBox(origin, direction, maxDistance, out distance, out normal);
    }

    private bool RaycastCircle(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - Center;
        float b = Vector2.Dot(m, direction);
        float c = m.LengthSquared() - Radius * Radius;
        if (b > 0f) return false; // outside and pointing away
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = MathF.Max(t, 0f);
        var hit = origin + direction * distance;
        normal = Radius > 0f ? Vector2.Normalize(hit - Center) : -direction;
        return true;
    }

    private bool RaycastBox(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var o = ToLocal(origin);
        var d = new Vector2(Vector2.Dot(direction, AxisX), Vector2.Dot(direction, AxisY));
        float tEnter = 0f, tExit = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y;
            float da = axis == 0 ? d.X : d.Y;
            float h = axis == 0 ? HalfExtents.X : HalfExtents.Y;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (MathF.Abs(oa) > h) return false;
                continue;
            }
            float t1 = (-h - oa) / da, t2 = (h - oa) / da;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter) { tEnter = t1; enterAxis = axis; enterSign = sign; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        if (enterAxis < 0) return false; // only possible when starting inside, handled by the caller
        distance = tEnter;
        normal = ToWorldDirection(enterAxis == 0 ? new Vector2(enterSign, 0f) : new Vector2(0f, enterSign));
        return true;
    }
}
