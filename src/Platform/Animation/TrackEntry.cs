namespace Platform.Animation;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. Its events and
/// completions are raised here first, then on the state.
/// </summary>
public sealed class TrackEntry
{
    internal double Time;
    internal float QueueDelay;
    internal double SwitchAt = double.PositiveInfinity;

    internal TrackEntry(SkeletonClip animation, int trackIndex, bool loop)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
    }

    public SkeletonClip Animation { get; }
    public int TrackIndex { get; }
    public bool Loop { get; set; }

    /// <summary>Speed of this entry on top of the state's and the component's time scales.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds still to wait before the entry starts to play (set by a delayed add).</summary>
    public float Delay { get; set; }

    /// <summary>Seconds played since the entry started, over all loops. Setting it jumps without raising events.</summary>
    public float TrackTime
    {
        get => (float)Time;
        set => Time = Math.Max(0f, value);
    }

    /// <summary>The time within the clip that is shown: wrapped for a looping entry, held at the end for one that is not.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f) return 0f;
            if (!Loop) return (float)Math.Min(Time, d);
            return (float)(Time % d);
        }
    }

    /// <summary>Reached the end of the clip at least once.</summary>
    public bool IsComplete => CompletedOnce;

    internal bool CompletedOnce { get; set; }

    /// <summary>The entry queued to follow this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>An event of the clip was passed.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>A loop ended, or a clip that does not loop reached its end.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The entry became the current one of its track.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>The entry stopped being current: replaced, followed by the next one, or cleared.</summary>
    public event Action<TrackEntry>? End;

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);

    public override string ToString() => $"{Animation.Name} on track {TrackIndex} at {TrackTime:0.###} s";
}
