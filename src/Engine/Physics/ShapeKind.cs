namespace Engine.Physics;

/// <summary>The kinds of collider shape.</summary>
internal enum ShapeKind
{
    Circle,
    Box,
}
