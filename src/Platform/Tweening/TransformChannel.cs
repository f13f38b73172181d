namespace Platform.Tweening;

/// <summary>
/// A value of a transform that a tween moves, read and written without a closure: the tween keeps
/// the transform and the channel, so making it allocates only the tween. Each channel's value type
/// is fixed (a vector or a float); a tween of another type refuses the channel.
/// </summary>
internal enum TransformChannel
{
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalScale,
    Rotation,
    LocalRotation,
}
