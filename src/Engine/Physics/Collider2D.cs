using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Base of the 2D colliders. The world shape follows the transform: position, world rotation and
/// lossy scale, with <see cref="Offset"/> in the object's own space. A collider takes part in
/// contacts and queries while it is enabled on an active object; it joins the world in OnEnable and
/// leaves it in OnDisable.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [NotCopied] private PhysicsWorld? world;
    [NotCopied] internal int RegistrationSerial;

    // The world shape as last derived, for the transform and its world stamp at that time: colliders
    // that do not move keep theirs from step to step. No transform: nothing is kept.
    [NotCopied] private WorldShape keptShape;
    [NotCopied] private Transform? keptFor;
    [NotCopied] private int keptStamp;

    private Vector2 offset;

    /// <summary>A trigger reports OnTriggerEnter2D/Exit instead of collisions.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre relative to the object, in its local (scaled, rotated) space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The nearest Rigidbody2D on this object or a parent, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (IsDestroyed) return null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody2D>();
                if (body is not null) return body;
            }
            return null;
        }
    }

    /// <summary>The world-space axis-aligned box around the shape.</summary>
    public Rect Bounds => WorldShape.Bounds;

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point) => WorldShape.Contains(point);

    /// <summary>The point of the shape nearest to a world point (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point) => WorldShape.ClosestPoint(point);

    /// <summary>The collider's shape in world space as the transform stands now.</summary>
    internal WorldShape WorldShape
    {
        get
        {
            KeepShape();
            return keptShape;
        }
    }

    /// <summary>Derives the world shape again unless the transform's world values and the shape's own values are as they were.</summary>
    private void KeepShape()
    {
        var t = Transform;
        if (ReferenceEquals(t, keptFor) && t.WorldStamp == keptStamp && !t.IsDestroyed) return;
        // Derived first, so that any later change to the chain moves the stamp on.
        t.DeriveWorldIfNeeded();
        keptShape = ComputeWorldShape();
        keptFor = t;
        keptStamp = t.WorldStamp;
    }

    /// <summary>The world shape derived now, whatever is kept.</summary>
    internal WorldShape DeriveWorldShape() => ComputeWorldShape();

    /// <summary>A value the shape is made from changed.</summary>
    private protected void ShapeChanged() => keptFor = null;

    /// <summary>The collider's shape in world space, derived from the transform as it stands now.</summary>
    private protected abstract WorldShape ComputeWorldShape();

    /// <summary>The world position of <see cref="Offset"/>.</summary>
    private protected Vector2 WorldCenter()
    {
        var p = Transform.TransformPoint(new Vector3(Offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Registered, and the body it moves with (if any) takes part in the simulation.</summary>
    internal bool IsInSimulation
    {
        get
        {
            if (world == null || !IsActiveAndEnabled) return false;
            var body = AttachedRigidbody;
            return body is null || body.Simulated;
        }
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
