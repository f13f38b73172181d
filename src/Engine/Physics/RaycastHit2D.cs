using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Where a ray met a collider. The default value means no hit; the value converts to bool, so
/// <c>if (hit)</c> asks whether anything was hit.
/// </summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit, or null for no hit.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The world point where the ray entered the collider (the ray's origin when it started inside).</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>; facing back along the ray when the ray started inside.</summary>
    public Vector2 Normal { get; }

    /// <summary>World units from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a share of the ray's length; 0 for a ray of unlimited length.</summary>
    public float Fraction { get; }

    public Rigidbody2D? Rigidbody => Collider is null ? null : Collider.AttachedRigidbody;

    public Transform? Transform => Collider is null ? null : Collider.Transform;

    public static implicit operator bool(RaycastHit2D hit) => EngineObject.IsAlive(hit.Collider);
}
