using System.Numerics;

namespace Engine;

/// <summary>
/// The transform of interface objects: a rectangle placed by anchors (fractions of the parent
/// rectangle), a pivot (fraction of its own rectangle), an anchored position (pivot offset from the
/// anchor reference point) and a size delta (size beyond the anchor span). Spaces are y-up. The local
/// position is derived from these values, so it is always consistent with the parent's rectangle.
/// </summary>
public sealed class RectTransform : Transform
{
    private float z;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    // The local position derives from these and from the parent's rectangle, and every child's from
    // this rectangle: a change marks the world values of the whole subtree out of date.
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (BitConverter.SingleToInt32Bits(field.X) == BitConverter.SingleToInt32Bits(value.X)
            && BitConverter.SingleToInt32Bits(field.Y) == BitConverter.SingleToInt32Bits(value.Y)) return;
        field = value;
        InvalidateWorld();
    }

    private RectTransform? ParentRect => LiveParent as RectTransform;

    /// <summary>Makes a new interface object (a game object with a rect transform) under <paramref name="parent"/>.</summary>
    public static RectTransform CreateObject(string name, Transform? parent = null) =>
        new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta += delta;
            AnchoredPosition += delta * Pivot;
        }
    }

    /// <summary>The size of this rectangle, from the parent's size, the anchor span and the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentRect is { } p ? p.Size : Vector2.Zero;
            return parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } p) return Vector2.Zero;
        var pr = p.Rect;
        var min = pr.Min + pr.Size * AnchorMin;
        var max = pr.Min + pr.Size * AnchorMax;
        return min + (max - min) * Pivot;
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var a = AnchorReference() + AnchoredPosition;
            return new Vector3(a.X, a.Y, z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            if (BitConverter.SingleToInt32Bits(z) == BitConverter.SingleToInt32Bits(value.Z)) return;
            z = value.Z;
            InvalidateWorld();
        }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var p = ParentRect;
        var parentSize = p != null ? p.Size : Vector2.Zero;
        var sd = SizeDelta;
        if (axis == 0) sd.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        else sd.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>Stretches over the whole parent rectangle, with optional insets.</summary>
    public void StretchToParent(float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    /// <summary>The world-space bounding rectangle (axis-aligned).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float minX = c[0].X, maxX = c[0].X, minY = c[0].Y, maxY = c[0].Y;
            for (int i = 1; i < 4; i++)
            {
                minX = MathF.Min(minX, c[i].X); maxX = MathF.Max(maxX, c[i].X);
                minY = MathF.Min(minY, c[i].Y); maxY = MathF.Max(maxY, c[i].Y);
            }
            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>
    /// A screen point (pixels, y up) in this rectangle's local space. Interface world space is screen
    /// pixels (the canvas places itself so), so this is the inverse of the world transform.
    /// </summary>
    public Vector2 ScreenPointToLocal(Vector2 screenPoint) => InverseTransformPoint(new Vector3(screenPoint, 0f)).XY();

    /// <summary>True when the screen point falls inside the rectangle (edges included), rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var s = LossyScale;
        if (s.X == 0f || s.Y == 0f) return false;
        return Rect.Contains(ScreenPointToLocal(screenPoint));
    }

    internal RectTransform CloneValues() => new()
    {
        AnchorMin = AnchorMin,
        AnchorMax = AnchorMax,
        Pivot = Pivot,
        SizeDelta = SizeDelta,
        AnchoredPosition = AnchoredPosition,
        z = z,
    };

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        var p = old.LocalPosition;
        AnchoredPosition = new Vector2(p.X, p.Y);
        z = p.Z;
        InvalidateWorld();
    }
}
