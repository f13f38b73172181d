using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle; its radius scales with the larger of the object's |scale.x| and |scale.y|.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape ComputeWorldShape()
    {
        var s = Transform.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return WorldShape.Circle(WorldCenter(), Radius * scale);
    }
}
