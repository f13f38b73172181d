using Engine;

namespace Platform.Tweening;

/// <summary>
/// Advances the tweens of one engine, once per frame after routines and before LateUpdate. Added to
/// the engine on first use by <see cref="Tweens"/>. Game-time tweens move by the frame's scaled
/// delta, real-time ones by the unscaled delta. A running tween costs no allocation per frame.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> tweens = new(64);
    private readonly EngineCore engine;

    public TweenRunner(EngineCore engine) => this.engine = engine;

    /// <summary>The ease of new tweens that do not set one (sequences are linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive and playing on their own (not inside a sequence), paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    internal int CurrentFrame => engine.Clock.FrameCount;

    internal void Add(Tween tween)
    {
        tween.Serial = nextSerial++;
        tweens.Add(tween);
    }

    // ---- the index by target ----

    // Every live tween that has a target, under that target, in the order the tweens were made;
    // killed ones leave when the runner drops them at the end of a frame.
    private readonly Dictionary<object, List<Tween>> byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<Tween>> spareLists = new();
    private long nextSerial;
    // Moves on whenever a tween changes target or goes into a sequence: what a search found so far may no longer hold.
    private int layoutChanges;
    private bool anyIds;
    private bool queryFound;

    internal void Retargeted(Tween tween, object? oldTarget)
    {
        layoutChanges++;
        if (oldTarget != null) Unindex(tween, oldTarget);
        if (tween.IsActive && tween.Target is { } target) Index(tween, target);
    }

    internal void NestingChanged() => layoutChanges++;

    /// <summary>Ids are matched by equality, which no index by reference can answer: from the first one on, searches look at every tween.</summary>
    internal void IdGiven() => anyIds = true;

    private void Index(Tween tween, object target)
    {
        if (!byTarget.TryGetValue(target, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<Tween>(4);
            byTarget.Add(target, list);
        }
        int at = list.Count;
        while (at > 0 && list[at - 1].Serial > tween.Serial) at--;
        list.Insert(at, tween);
    }

    private void Unindex(Tween tween, object target)
    {
        if (!byTarget.TryGetValue(target, out var list) || !list.Remove(tween) || list.Count > 0) return;
        byTarget.Remove(target);
        spareLists.Push(list);
    }

    /// <summary>A killed tween and everything it played leave the index.</summary>
    private void Forget(Tween tween)
    {
        if (tween.Target is { } target) Unindex(tween, target);
        for (int i = 0; i < tween.ChildCount; i++) Forget(tween.ChildAt(i));
    }

    public void Tick(EngineCore engine)
    {
        var clock = engine.Clock;
        int frame = clock.FrameCount;
        float gameDelta = clock.FrameDeltaTime;
        float realDelta = clock.UnscaledDeltaTime;
        try
        {
            // Tweens made during this loop land at the end and are skipped: they start next frame.
            for (int i = 0; i < tweens.Count; i++)
            {
                var t = tweens[i];
                if (!t.IsActive || t.Parent != null) continue;
                if (t.TargetIsDestroyed)
                {
                    t.KillSilently();
                    continue;
                }
                if (t.CreatedFrame == frame) continue;
                try
                {
                    t.Advance(t.IsRealTime ? realDelta : gameDelta);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Tween callback");
                    t.KillSilently();
                }
            }
        }
        finally
        {
            Compact();
        }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive)
            {
                Forget(t);
                continue;
            }
            if (t.Parent != null) continue; // its sequence plays it now
            tweens[kept++] = t;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Kills every tween on <paramref name="target"/> (its target or its id); returns how many.</summary>
    public int Kill(object target, bool complete = false) => ForMatches(target, Operation.Kill, complete);

    public int Play(object target) => ForMatches(target, Operation.Play, false);
    public int Pause(object target) => ForMatches(target, Operation.Pause, false);
    public int Rewind(object target) => ForMatches(target, Operation.Rewind, false);
    public int Restart(object target) => ForMatches(target, Operation.Restart, false);
    public int Complete(object target) => ForMatches(target, Operation.Complete, false);

    /// <summary>True when a tween on <paramref name="target"/> is alive and not complete (paused ones count).</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        queryFound = false;
        ForMatches(target, Operation.FindPlaying, false);
        return queryFound;
    }

    /// <summary>Kills every tween of this engine.</summary>
    public void KillAll(bool complete = false)
    {
        int count = tweens.Count;
        for (int i = 0; i < count && i < tweens.Count; i++)
            if (tweens[i].Parent == null) tweens[i].Kill(complete);
    }

    private enum Operation
    {
        Kill,
        Play,
        Pause,
        Rewind,
        Restart,
        Complete,
        FindPlaying,
    }

    /// <summary>
    /// Applies the operation to every tween on the key, as a walk over all tweens in the order they
    /// were made would: playing tweens first, and inside a sequence that is not itself on the key,
    /// its children. The index finds them without that walk while no tween on the key plays inside a
    /// sequence and no ids are used; if a callback changes targets or sequences on the way, the rest
    /// is walked.
    /// </summary>
    private int ForMatches(object key, Operation operation, bool complete)
    {
        ArgumentNullException.ThrowIfNull(key);
        int count = tweens.Count;
        if (anyIds || ScanEveryTween) return Walk(key, operation, complete, 0, count);
        if (!byTarget.TryGetValue(key, out var list)) return 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsActive && list[i].Parent != null) return Walk(key, operation, complete, 0, count);

        int changes = layoutChanges;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t.Parent != null) continue;
            n += Apply(t, operation, complete);
            if (layoutChanges != changes) return n + Walk(key, operation, complete, tweens.IndexOf(t) + 1, count);
        }
        return n;
    }

    /// <summary>Looks at the tweens from <paramref name="from"/> up to <paramref name="count"/> (those that existed when the search began).</summary>
    private int Walk(object key, Operation operation, bool complete, int from, int count)
    {
        int n = 0;
        for (int i = from; i < count && i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.Parent != null) continue;
            n += Visit(t, key, operation, complete);
        }
        return n;
    }

    private int Visit(Tween t, object key, Operation operation, bool complete)
    {
        if (Matches(t, key)) return Apply(t, operation, complete);
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.ChildAt(i);
            if (c.IsActive) n += Visit(c, key, operation, complete);
        }
        return n;
    }

    private int Apply(Tween t, Operation operation, bool complete)
    {
        switch (operation)
        {
            case Operation.Kill: t.Kill(complete); break;
            case Operation.Play: t.Play(); break;
            case Operation.Pause: t.Pause(); break;
            case Operation.Rewind: t.Rewind(); break;
            case Operation.Restart: t.Restart(); break;
            case Operation.Complete: t.Complete(); break;
            case Operation.FindPlaying: queryFound |= t.IsActive && !t.IsComplete; break;
        }
        return 1;
    }

    /// <summary>Searches walk over every tween instead of using the index: the plain definition the index must match (the tests run both).</summary>
    internal bool ScanEveryTween { get; set; }

    private static bool Matches(Tween t, object key) =>
        ReferenceEquals(t.Target, key) || (t.Id != null && t.Id.Equals(key));
}
