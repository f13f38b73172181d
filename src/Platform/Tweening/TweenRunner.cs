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

    internal void Add(Tween tween) => tweens.Add(tween);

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
            if (!t.IsActive || t.Parent != null) continue;
            tweens[kept++] = t;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Kills every tween on <paramref name="target"/> (its target or its id); returns how many.</summary>
    public int Kill(object target, bool complete = false) => ForMatches(target, t => t.Kill(complete));

    public int Play(object target) => ForMatches(target, static t => t.Play());
    public int Pause(object target) => ForMatches(target, static t => t.Pause());
    public int Rewind(object target) => ForMatches(target, static t => t.Rewind());
    public int Restart(object target) => ForMatches(target, static t => t.Restart());
    public int Complete(object target) => ForMatches(target, static t => t.Complete());

    /// <summary>True when a tween on <paramref name="target"/> is alive and not complete (paused ones count).</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        bool found = false;
        ForMatches(target, t => found |= t.IsActive && !t.IsComplete);
        return found;
    }

    /// <summary>Kills every tween of this engine.</summary>
    public void KillAll(bool complete = false)
    {
        int count = tweens.Count;
        for (int i = 0; i < count && i < tweens.Count; i++)
            if (tweens[i].Parent == null) tweens[i].Kill(complete);
    }

    private int ForMatches(object key, Action<Tween> action)
    {
        ArgumentNullException.ThrowIfNull(key);
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count && i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.Parent != null) continue;
            n += Visit(t, key, action);
        }
        return n;
    }

    private static int Visit(Tween t, object key, Action<Tween> action)
    {
        if (Matches(t, key))
        {
            action(t);
            return 1;
        }
        int n = 0;
        t.ForEachChild(c =>
        {
            if (c.IsActive) n += Visit(c, key, action);
        });
        return n;
    }

    private static bool Matches(Tween t, object key) =>
        ReferenceEquals(t.Target, key) || (t.Id != null && t.Id.Equals(key));
}
