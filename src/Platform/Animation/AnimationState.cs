using Engine;

namespace Platform.Animation;

/// <summary>
/// Plays the animations of a skeleton on numbered tracks. Each track has one current entry and a
/// queue of entries to follow. <see cref="Update"/> moves every track on: the events whose time is
/// passed are raised in time order, once per loop, also when one big step spans several loops;
/// <see cref="Complete"/> is raised at the end of every loop, or once at the end of a clip that does
/// not loop (which then holds its last pose). A listener may change the track it is told about:
/// the old entry raises nothing more after that.
/// </summary>
public sealed class AnimationState
{
    // A step that spans more loops than this (a near-zero-length looping clip) skips the rest.
    private const int MaxLoopsPerStep = 10000;

    private readonly List<TrackEntry?> tracks = new();
    private readonly string owner;

    public AnimationState(SkeletonData? data, string owner = "skeleton")
    {
        Data = data;
        this.owner = owner;
    }

    /// <summary>The animations this state looks names up in.</summary>
    public SkeletonData? Data { get; set; }

    /// <summary>Speed of every track; 0 holds them.</summary>
    public float TimeScale { get; set; } = 1f;

    public int TrackCount => tracks.Count;

    /// <summary>An event of a current entry was passed (after the entry's own listeners).</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>A current entry ended a loop or its clip (after the entry's own listeners).</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;

    /// <summary>The entry playing on <paramref name="track"/>, or null.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>
    /// Plays <paramref name="name"/> on <paramref name="track"/> at once, replacing what played there
    /// and dropping its queue. A name the skeleton does not have logs an error and changes nothing.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = Find(name);
        if (clip == null) return null;
        var entry = new TrackEntry(clip, CheckTrack(track), loop);
        Replace(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> after the last entry of <paramref name="track"/>: it starts
    /// <paramref name="delay"/> seconds after that entry's end (for a looping one, the end of the loop
    /// that is playing when it comes to its turn). On an empty track it starts after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var clip = Find(name);
        if (clip == null) return null;
        var entry = new TrackEntry(clip, CheckTrack(track), loop) { QueueDelay = delay };
        var current = GetCurrent(track);
        if (current == null)
        {
            entry.Delay = Math.Max(0f, delay);
            Replace(track, entry);
            return entry;
        }
        var last = current;
        while (last.Next != null) last = last.Next;
        last.Next = entry;
        if (last == current) ScheduleNext(current);
        return entry;
    }

    /// <summary>Stops the track: its entry and queue are dropped and nothing more is shown from it.</summary>
    public void ClearTrack(int track)
    {
        var old = GetCurrent(track);
        if (old == null) return;
        tracks[track] = null;
        RaiseEnd(old);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Moves every track on by <paramref name="deltaSeconds"/> × <see cref="TimeScale"/>.</summary>
    public void Update(float deltaSeconds)
    {
        float delta = deltaSeconds * TimeScale;
        if (!(delta > 0f)) return;
        for (int i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry != null) AdvanceTrack(i, entry, delta);
        }
    }

    private void AdvanceTrack(int track, TrackEntry entry, double delta)
    {
        // A queued entry that takes over gets the rest of the step; the bound guards a chain of empty clips.
        for (int hops = 0; hops < 64; hops++)
        {
            double step = delta * entry.TimeScale;
            if (entry.Delay > 0f)
            {
                if (step < entry.Delay)
                {
                    entry.Delay -= (float)step;
                    return;
                }
                step -= entry.Delay;
                entry.Delay = 0f;
            }
            double from = entry.Time;
            double to = from + step;
            // A queued entry takes over at its time; the old one plays nothing past it.
            double played = entry.Next != null ? Math.Min(to, Math.Max(from, entry.SwitchAt)) : to;
            entry.Time = played;
            if (!Play(track, entry, from, played)) return;

            var next = entry.Next;
            if (next == null || entry.Time < entry.SwitchAt) return;
            double restOfStep = entry.TimeScale > 0f ? Math.Max(0, to - played) / entry.TimeScale : 0;
            entry.Next = null;
            Replace(track, next);
            if (tracks[track] != next) return;
            next.Delay = 0f;
            if (restOfStep <= 0) return;
            entry = next;
            delta = restOfStep;
        }
    }

    /// <summary>Raises the events and completions between <paramref name="from"/> and <paramref name="to"/>; false once the entry is no longer current.</summary>
    private bool Play(int track, TrackEntry entry, double from, double to)
    {
        var clip = entry.Animation;
        double d = clip.Duration;
        if (d <= 0)
        {
            if (entry.CompletedOnce) return true;
            entry.CompletedOnce = true;
            return RaiseEvents(track, entry, -1, 0, true) && RaiseComplete(track, entry);
        }
        if (!entry.Loop)
        {
            if (entry.CompletedOnce) return true;
            bool ends = to >= d;
            if (!RaiseEvents(track, entry, from, Math.Min(to, d), ends)) return false;
            if (!ends) return true;
            entry.CompletedOnce = true;
            return RaiseComplete(track, entry);
        }
        double loopStart = Math.Floor(from / d) * d;
        for (int n = 0; n < MaxLoopsPerStep; n++)
        {
            double a = Math.Max(from, loopStart) - loopStart;
            double b = Math.Min(to, loopStart + d) - loopStart;
            bool ends = to >= loopStart + d;
            if (!RaiseEvents(track, entry, a, b, ends)) return false;
            if (!ends) return true;
            entry.CompletedOnce = true;
            if (!RaiseComplete(track, entry)) return false;
            loopStart += d;
        }
        return true;
    }

    /// <summary>Raises the events with from ≤ time &lt; to, and those at the very end when <paramref name="toEnd"/>.</summary>
    private bool RaiseEvents(int track, TrackEntry entry, double from, double to, bool toEnd)
    {
        var events = entry.Animation.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < from) continue;
            if (e.Time >= to && !toEnd) break;
            entry.RaiseEvent(e);
            if (tracks[track] != entry) return false;
            Event?.Invoke(entry, e);
            if (tracks[track] != entry) return false;
        }
        return true;
    }

    private bool RaiseComplete(int track, TrackEntry entry)
    {
        entry.RaiseComplete();
        if (tracks[track] != entry) return false;
        Complete?.Invoke(entry);
        return tracks[track] == entry;
    }

    private void Replace(int track, TrackEntry entry)
    {
        while (tracks.Count <= track) tracks.Add(null);
        var old = tracks[track];
        tracks[track] = entry;
        if (old != null) RaiseEnd(old);
        if (tracks[track] != entry) return;
        if (entry.Next != null) ScheduleNext(entry);
        entry.RaiseStart();
        if (tracks[track] == entry) Start?.Invoke(entry);
    }

    /// <summary>Works out when the entry queued after <paramref name="current"/> takes over.</summary>
    private static void ScheduleNext(TrackEntry current)
    {
        var next = current.Next!;
        double d = current.Animation.Duration;
        double end = d;
        if (current.Loop && d > 0) end = Math.Max(1, Math.Ceiling(current.Time / d)) * d;
        current.SwitchAt = Math.Max(current.Time, end + next.QueueDelay);
    }

    private SkeletonClip? Find(string name)
    {
        var clip = Data?.FindClip(name);
        if (clip == null)
            Log.Error(Data == null
                ? $"{owner}: cannot play animation '{name}': no skeleton data"
                : $"{owner}: animation '{name}' not found in {Data.Name}");
        return clip;
    }

    private static int CheckTrack(int track) =>
        track is >= 0 and < 64 ? track : throw new ArgumentOutOfRangeException(nameof(track), "tracks are numbered 0 to 63");

    private void RaiseEnd(TrackEntry entry)
    {
        entry.RaiseEnd();
        End?.Invoke(entry);
    }
}
