using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What a behaviour learns about a collision that began or ended. <see cref="Collider"/> is the
/// other side's collider (the one that was hit), <see cref="OtherCollider"/> the receiving object's
/// own collider, so <see cref="GameObject"/> is the object that was touched.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody, Vector2 contactPoint)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        ContactPoint = contactPoint;
        var own = otherRigidbody is null ? Vector2.Zero : otherRigidbody.Velocity;
        var theirs = rigidbody is null ? Vector2.Zero : rigidbody.Velocity;
        RelativeVelocity = theirs - own;
    }

    /// <summary>The collider of the other side.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The other side's body, or null when it is static.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The receiver's own body, or null.</summary>
    public Rigidbody2D? OtherRigidbody { get; }

    /// <summary>A point on the overlap (for an ended collision, where the shapes last overlapped).</summary>
    public Vector2 ContactPoint { get; }

    /// <summary>The other side's velocity minus the receiver's, when the contact was reported.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>The other side's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
