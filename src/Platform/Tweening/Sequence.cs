using Engine;

namespace Platform.Tweening;

/// <summary>
/// Plays tweens and callbacks on one timeline: <see cref="Append"/> puts a tween after everything so
/// far, <see cref="Join"/> starts it with the last appended one, <see cref="Insert"/> at a set time.
/// The children are played only by the sequence; each reads its start value when the timeline
/// reaches it, so appended moves chain. A sequence is a tween itself (delay, loops, ease, callbacks,
/// kill); its ease is linear unless set. Children cannot loop forever, and nothing can be added once
/// the sequence has started. A child's length is taken when it is added, so fill a nested sequence
/// (and set its loops and delay) before adding it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private float lastAppendStart;
    private double lastTime = -1;
    private int lastCycle = -1;

    internal Sequence(TweenRunner runner) : base(0f, runner) => Ease = Ease.Linear;

    /// <summary>Adds a tween after the end of the timeline so far.</summary>
    public Sequence Append(Tween tween)
    {
        lastAppendStart = Duration;
        return Add(Duration, tween);
    }

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public Sequence Join(Tween tween) => Add(lastAppendStart, tween);

    /// <summary>Adds a tween that starts at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Add(Math.Max(0f, time), tween);

    /// <summary>Adds a wait at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanAdd()) return this;
        lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanAdd()) return this;
        time = Math.Max(0f, time);
        entries.Add(new Entry { Start = time, Callback = callback });
        if (time > Duration) Duration = time;
        return this;
    }

    private Sequence Add(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanAdd()) return this;
        if (ReferenceEquals(tween, this)) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        if (tween.Parent != null) throw new ArgumentException("the tween already belongs to a sequence", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("a tween that loops forever cannot go into a sequence", nameof(tween));
        if (!tween.IsActive)
        {
            Log.Warning("Sequence: a killed tween was not added");
            return this;
        }
        tween.Parent = this;
        double length = tween.Delay + tween.TotalDuration;
        entries.Add(new Entry { Start = start, Length = length, Tween = tween });
        children.Add(tween);
        if (start + length > Duration) Duration = (float)(start + length);
        return this;
    }

    private bool CanAdd()
    {
        if (!IsStarted && IsActive) return true;
        Log.Warning("Sequence: nothing can be added once it has started or was killed");
        return false;
    }

    private protected override void OnFirstStart()
    {
        // Stable order by start time, so equal starts keep the order they were added in.
        for (int i = 1; i < entries.Count; i++)
        {
            var e = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].Start > e.Start)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
        children.Clear();
        foreach (var e in entries)
            if (e.Tween != null) children.Add(e.Tween);
    }

    private protected override void Render(float eased, int cycle)
    {
        double time = Math.Clamp((double)eased * Duration, 0d, Duration);
        if (cycle != lastCycle)
        {
            // A new cycle of a restarting sequence plays from the top again: back to the start first.
            if (lastCycle >= 0 && LoopType != LoopType.Yoyo)
            {
                MoveBackTo(0);
                lastTime = -1;
            }
            lastCycle = cycle;
        }
        if (time >= lastTime) MoveForwardTo(time);
        else MoveBackTo(time);
        lastTime = time;
    }

    private void MoveForwardTo(double time)
    {
        for (int i = 0; i < entries.Count && IsActive; i++)
        {
            var e = entries[i];
            if (e.Callback != null)
            {
                if (lastTime < e.Start && e.Start <= time) e.Callback();
                continue;
            }
            if (!e.Shown && time < e.Start) continue;
            ShowChild(e, time, forward: true);
        }
    }

    private void MoveBackTo(double time)
    {
        for (int i = entries.Count - 1; i >= 0 && IsActive; i--)
        {
            var e = entries[i];
            if (e.Tween != null && e.Shown) ShowChild(e, time, forward: false);
        }
    }

    private static void ShowChild(Entry e, double time, bool forward)
    {
        var child = e.Tween!;
        double local = Math.Clamp(time - e.Start, 0d, e.Length);
        if (e.Shown && local == e.ShownAt) return;
        e.Shown = true;
        e.ShownAt = local;
        if (!child.IsActive) return;
        if (child.TargetIsDestroyed)
        {
            child.KillSilently();
            return;
        }
        double played = local - child.Delay;
        if (played < 0 || !forward && played <= 0) child.ShowStart();
        else child.GoTo(played);
    }

    private protected override void OnRewound()
    {
        lastTime = -1;
        lastCycle = -1;
        foreach (var e in entries)
        {
            // Rewound children start over, callbacks included, when the sequence plays again.
            if (e.Tween != null && e.Shown) e.ShownAt = 0;
        }
    }

    private protected override void OnKilled()
    {
        foreach (var e in entries) e.Tween?.KillSilently();
    }

    // The children in the order of the entries (callbacks left out).
    private readonly List<Tween> children = new();

    internal override int ChildCount => children.Count;

    internal override Tween ChildAt(int index) => children[index];

    private sealed class Entry
    {
        public double Start;
        public double Length;
        public Tween? Tween;
        public Action? Callback;
        public bool Shown;
        public double ShownAt;
    }
}
