namespace Engine.Physics;

/// <summary>A collider as seen by one step: its world shape, body, layer and registration.</summary>
internal struct ColliderEntry
{
    public Collider2D Collider;
    public Rigidbody2D? Body;
    public WorldShape Shape;
    public Rect Bounds;
    public int Layer;
    public int Serial;

    /// <summary>Moves with a simulated, non-static body; pairs of colliders that do not move are never tested.</summary>
    public bool Moving;
}
