namespace Engine.Physics;

/// <summary>The 2D physics world of one engine: bodies, colliders, contacts and queries.</summary>
public sealed class PhysicsWorld
{
    private readonly EngineCore engine;

    internal PhysicsWorld(EngineCore engine) => this.engine = engine;

    /// <summary>Moves bodies by one fixed step and reports new and ended contacts.</summary>
    internal void Step(float dt) { _ = engine; _ = dt; }
}
