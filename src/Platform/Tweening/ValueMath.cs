/*
 * Adds, subtracts and scales the value types that Tweens.To animates, with one stateless struct
 * for each type. Tweens hands the struct over as a type argument, FloatMath beside float for
 * example, so the choice of arithmetic is fixed at compile time and needs no instance.
 */
using System.Numerics;
using Engine;

namespace Platform.Tweening;

/// <summary>The arithmetic a value tween needs, as static members so the generic code neither boxes nor allocates.</summary>
internal interface IValueMath<T>
{
    static abstract T Add(T a, T b);
    static abstract T Subtract(T a, T b);
    static abstract T Scale(T a, float k);

    /// <summary>The value's share of a 3D offset (a float takes z: rotations turn about z).</summary>
    static abstract T FromOffset(Vector3 offset);
}

internal readonly struct FloatMath : IValueMath<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Scale(float a, float k) => a * k;
    public static float FromOffset(Vector3 offset) => offset.Z;
}

internal readonly struct Vector2Math : IValueMath<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Scale(Vector2 a, float k) => a * k;
    /// <summary>
    /// Drops z, so a 3D offset moves a 2D value only along x and y.
    /// </summary>
    public static Vector2 FromOffset(Vector3 offset) => new(offset.X, offset.Y);
}

internal readonly struct Vector3Math : IValueMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float k) => a * k;
    public static Vector3 FromOffset(Vector3 offset) => offset;
}

internal readonly struct ColorMath : IValueMath<Color>
{
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    /// <summary>
    /// Signed differences, not clamped here: a channel going from 0.5 to 0.2 passes -0.3 to the
    /// constructor.
    /// </summary>
    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    /// <summary>
    /// Alpha gets 0, so adding the offset shifts red, green and blue and leaves the opacity alone.
    /// </summary>
    public static Color FromOffset(Vector3 offset) => new(offset.X, offset.Y, offset.Z, 0f);
}
