using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// How one bone (a child transform, found by name or by a slash-separated path) moves during an
/// animation, relative to its setup pose: an offset added to its local position, degrees added to
/// its rotation, and a factor on its scale. Keys are kept in time order; values between keys are
/// interpolated linearly and hold before the first and after the last key. A bone with no keys of
/// a kind keeps its setup value for it.
/// </summary>
public sealed class BoneChannel
{
    private readonly List<VectorKey> offsets = new();
    private readonly List<FloatKey> rotations = new();
    private readonly List<VectorKey> scales = new();

    public BoneChannel(string bone) => Bone = bone ?? throw new ArgumentNullException(nameof(bone));

    /// <summary>The bone's name, or a path from the skeleton's object ("Body/Head"); empty means the skeleton's own object.</summary>
    public string Bone { get; }

    public IReadOnlyList<VectorKey> Offsets => offsets;
    public IReadOnlyList<FloatKey> Rotations => rotations;
    public IReadOnlyList<VectorKey> Scales => scales;

    public BoneChannel Offset(float time, Vector2 offset)
    {
        Insert(offsets, new VectorKey(time, offset), static k => k.Time);
        return this;
    }

    public BoneChannel Rotation(float time, float degrees)
    {
        Insert(rotations, new FloatKey(time, degrees), static k => k.Time);
        return this;
    }

    public BoneChannel Scale(float time, Vector2 factor)
    {
        Insert(scales, new VectorKey(time, factor), static k => k.Time);
        return this;
    }

    public BoneChannel Scale(float time, float factor) => Scale(time, new Vector2(factor));

    /// <summary>The offset at <paramref name="time"/>; false when there are no offset keys.</summary>
    public bool SampleOffset(float time, out Vector2 offset) => Sample(offsets, time, out offset);

    public bool SampleScale(float time, out Vector2 factor) => Sample(scales, time, out factor);

    public bool SampleRotation(float time, out float degrees)
    {
        degrees = 0f;
        int n = rotations.Count;
        if (n == 0) return false;
        if (time <= rotations[0].Time) { degrees = rotations[0].Value; return true; }
        if (time >= rotations[n - 1].Time) { degrees = rotations[n - 1].Value; return true; }
        int i = 1;
        while (rotations[i].Time < time) i++;
        var a = rotations[i - 1];
        var b = rotations[i];
        float f = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
        degrees = a.Value + (b.Value - a.Value) * f;
        return true;
    }

    private static bool Sample(List<VectorKey> keys, float time, out Vector2 value)
    {
        value = default;
        int n = keys.Count;
        if (n == 0) return false;
        if (time <= keys[0].Time) { value = keys[0].Value; return true; }
        if (time >= keys[n - 1].Time) { value = keys[n - 1].Value; return true; }
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float f = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
        value = Vector2.Lerp(a.Value, b.Value, f);
        return true;
    }

    private static void Insert<T>(List<T> keys, T key, Func<T, float> timeOf)
    {
        float t = timeOf(key);
        int i = keys.Count;
        while (i > 0 && timeOf(keys[i - 1]) > t) i--;
        keys.Insert(i, key);
    }
}
