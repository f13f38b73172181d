namespace Engine.Physics;

/// <summary>How a body moves in the fixed step.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity, with gravity times its gravity scale.</summary>
    Dynamic,

    /// <summary>Moved by its velocity only (no gravity).</summary>
    Kinematic,

    /// <summary>Never moved; its colliders count as static for contacts.</summary>
    Static,
}
