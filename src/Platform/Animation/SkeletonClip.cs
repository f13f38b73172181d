namespace Platform.Animation;

/// <summary>
/// One named animation of a skeleton: its length, whether it loops unless told otherwise, its
/// events (kept in time order) and the movement of its bones.
/// </summary>
public sealed class SkeletonClip
{
    private readonly List<SkeletonEvent> events = new();
    private readonly List<BoneChannel> channels = new();

    public SkeletonClip(string name, float duration, bool loop = true)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play-through.</summary>
    public float Duration { get; }

    /// <summary>Whether the clip loops when started without saying (the starting animation of a skeleton).</summary>
    public bool Loop { get; }

    public IReadOnlyList<SkeletonEvent> Events => events;
    public IReadOnlyList<BoneChannel> Channels => channels;

    /// <summary>Adds an event at <paramref name="time"/> seconds (clamped into the clip); events at the same time keep the order they were added in.</summary>
    public SkeletonClip Event(string name, float time, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        time = Math.Clamp(time, 0f, Duration);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new SkeletonEvent(name, time, intValue, floatValue, stringValue));
        return this;
    }

    /// <summary>The channel of <paramref name="bone"/>, made on first use.</summary>
    public BoneChannel Bone(string bone)
    {
        foreach (var c in channels)
            if (c.Bone == bone) return c;
        var channel = new BoneChannel(bone);
        channels.Add(channel);
        return channel;
    }
}
