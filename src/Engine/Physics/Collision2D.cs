namespace Engine.Physics;

/// <summary>What a behaviour learns about a collision that began or ended.</summary>
public sealed class Collision2D
{
    public required Collider2D Collider { get; init; }
    public required Collider2D OtherCollider { get; init; }
    public System.Numerics.Vector2 ContactPoint { get; init; }
    public GameObject GameObject => Collider.GameObject;
}
