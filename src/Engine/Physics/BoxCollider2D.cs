using System.Numerics;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> in the object's own space; rotated objects give oriented boxes.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape ComputeWorldShape()
    {
        var s = Transform.LossyScale;
        var half = new Vector2(Size.X * s.X, Size.Y * s.Y) * 0.5f;
        return WorldShape.Box(WorldCenter(), half, Transform.Rotation);
    }
}
