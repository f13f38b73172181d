using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A body that moves its object in the fixed step: position += velocity * dt and rotation +=
/// angular velocity * dt (dynamic bodies also gain gravity * gravity scale * dt of velocity first).
/// Colliders on the object and its children move with it and report contacts. There is no collision
/// response: overlapping bodies pass through each other and only get the contact callbacks, which
/// is all the game uses.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    [NotCopied] private PhysicsWorld? world;
    [NotCopied] private bool hasPendingMove;
    [NotCopied] private Vector2 pendingMove;
    [NotCopied] private bool hasPendingRotation;
    [NotCopied] private float pendingRotation;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>Share of the world's gravity a dynamic body feels; this game keeps bodies weightless by default.</summary>
    public float GravityScale { get; set; }

    /// <summary>A body that is not simulated neither moves nor lets its colliders take part in contacts or queries.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>The object's world position in the plane.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>The object's world rotation in degrees.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Puts the body at <paramref name="position"/> at the next fixed step, in place of that step's motion.</summary>
    public void MovePosition(Vector2 position)
    {
        pendingMove = position;
        hasPendingMove = true;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> at the next fixed step, in place of that step's turning.</summary>
    public void MoveRotation(float degrees)
    {
        pendingRotation = degrees;
        hasPendingRotation = true;
    }

    /// <summary>Bodies that move: simulated, enabled, on an active object, and not static.</summary>
    internal bool Moves => Simulated && BodyType != RigidbodyType2D.Static && IsActiveAndEnabled;

    /// <summary>One fixed step of motion.</summary>
    internal void Advance(float dt, Vector2 gravity)
    {
        if (!Simulated || BodyType == RigidbodyType2D.Static)
        {
            hasPendingMove = hasPendingRotation = false;
            return;
        }
        if (BodyType == RigidbodyType2D.Dynamic && GravityScale != 0f)
            Velocity += gravity * (GravityScale * dt);

        var transform = Transform;
        var p = transform.Position;
        var next = hasPendingMove ? pendingMove : new Vector2(p.X, p.Y) + Velocity * dt;
        if (next.X != p.X || next.Y != p.Y) transform.Position = new Vector3(next, p.Z);
        hasPendingMove = false;

        if (hasPendingRotation) transform.Rotation = pendingRotation;
        else if (AngularVelocity != 0f) transform.Rotation += AngularVelocity * dt;
        hasPendingRotation = false;
    }

    protected override void OnEnable()
    {
        var engine = EngineCore.Current;
        if (engine == null || world != null) return;
        world = engine.Physics;
        world.Register(this);
    }

    protected override void OnDisable() => LeaveWorld();

    protected override void OnDestroy() => LeaveWorld();

    private void LeaveWorld()
    {
        if (world == null) return;
        world.Unregister(this);
        world = null;
    }
}
