using System.Numerics;

namespace Engine.Physics;

/// <summary>A pair of colliders that overlapped at the last step that saw them.</summary>
internal struct ContactPair
{
    public Collider2D A;
    public Collider2D B;
    public Rigidbody2D? BodyA;
    public Rigidbody2D? BodyB;
    public int SerialA;
    public int SerialB;
    public bool Trigger;
    public int Stamp;
    public Vector2 Point;
}
