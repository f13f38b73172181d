/*
 * Maps a channel to a transform property through switches, so a tween can store a transform and an
 * enum value instead of a getter and setter. Read and Write are generic over the tween's value
 * type and reinterpret the bits without boxing, so T must be the type ValueType gives for that
 * channel; neither method checks it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace Platform.Tweening;

/// <summary>Reads and writes the value of a <see cref="TransformChannel"/> on a transform.</summary>
internal static class TransformChannels
{
    /// <summary>
    /// Channels not listed as vectors fall through to float, so a new vector channel must be named
    /// here as well as in Read and Write.
    /// </summary>
    public static Type ValueType(TransformChannel channel) => channel switch
    {
        TransformChannel.Position or TransformChannel.LocalPosition or TransformChannel.LocalScale => typeof(Vector3),
        _ => typeof(float),
    };

    public static T Read<T>(Transform t, TransformChannel channel) where T : struct
    {
        switch (channel)
        {
            case TransformChannel.Position: return As<Vector3, T>(t.Position);
            case TransformChannel.PositionX: return As<float, T>(t.Position.X);
            case TransformChannel.PositionY: return As<float, T>(t.Position.Y);
            case TransformChannel.LocalPosition: return As<Vector3, T>(t.LocalPosition);
            case TransformChannel.LocalPositionX: return As<float, T>(t.LocalPosition.X);
            case TransformChannel.LocalPositionY: return As<float, T>(t.LocalPosition.Y);
            case TransformChannel.LocalScale: return As<Vector3, T>(t.LocalScale);
            case TransformChannel.Rotation: return As<float, T>(t.Rotation);
            // LocalRotation lands here, as would an undefined enum value; Write's default must
            // stay paired with it.
            default: return As<float, T>(t.LocalRotation);
        }
    }

    public static void Write<T>(Transform t, TransformChannel channel, T value) where T : struct
    {
        switch (channel)
        {
            case TransformChannel.Position: t.Position = As<T, Vector3>(value); break;
            // Takes the position afresh at each write and replaces one component: writing 5 over
            // (1, 2, 3) gives (5, 2, 3). Separate X and Y tweens can therefore run together.
            case TransformChannel.PositionX: t.Position = t.Position with { X = As<T, float>(value) }; break;
            case TransformChannel.PositionY: t.Position = t.Position with { Y = As<T, float>(value) }; break;
            case TransformChannel.LocalPosition: t.LocalPosition = As<T, Vector3>(value); break;
            case TransformChannel.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = As<T, float>(value) }; break;
            case TransformChannel.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = As<T, float>(value) }; break;
            case TransformChannel.LocalScale: t.LocalScale = As<T, Vector3>(value); break;
            case TransformChannel.Rotation: t.Rotation = As<T, float>(value); break;
            default: t.LocalRotation = As<T, float>(value); break;
        }
    }

    // The tween's type was checked against the channel when it was made: this only relabels the value.
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);
}
