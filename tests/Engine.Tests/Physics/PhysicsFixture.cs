using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>An engine whose frames last exactly one fixed step, with helpers to build colliders.</summary>
public abstract class PhysicsFixture : HostFixture
{
    protected PhysicsFixture() => Host.FrameSeconds = 0.02f;

    protected PhysicsWorld World => Engine.Physics;

    /// <summary>Runs frames of one fixed step each.</summary>
    protected void Steps(int count = 1) => Frame(count);

    protected static GameObject Circle(string name, float x, float y, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, 0f);
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return go;
    }

    protected static GameObject Box(string name, float x, float y, float width = 1f, float height = 1f, float rotation = 0f, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, 0f);
        go.Transform.Rotation = rotation;
        var b = go.AddComponent<BoxCollider2D>();
        b.Size = new Vector2(width, height);
        b.IsTrigger = trigger;
        return go;
    }

    /// <summary>Gives the object a weightless body of the given type and velocity.</summary>
    protected static Rigidbody2D Body(GameObject go, float vx = 0f, float vy = 0f, RigidbodyType2D type = RigidbodyType2D.Kinematic)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.Velocity = new Vector2(vx, vy);
        return body;
    }

    protected static ContactLog Listen(GameObject go) => go.AddComponent<ContactLog>();
}
