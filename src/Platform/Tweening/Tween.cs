using Engine;

namespace Platform.Tweening;

/// <summary>
/// A running tween: changes something over time, after an optional delay, with an ease and loops.
/// The <see cref="TweenRunner"/> of the running engine advances it once per frame in game time
/// (scaled by the global time scale) or, when <see cref="IsRealTime"/>, in real time. A tween
/// starts advancing the frame after it was made, so its duration is measured from that moment; its
/// start value is read when it starts playing (after the delay). Once complete it is killed, unless
/// <see cref="AutoKill"/> was turned off. A tween whose <see cref="Target"/> is a destroyed engine
/// object is killed without callbacks, so it never writes into a destroyed transform.
/// Settings are made with the chained methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    // Float frame steps add up with tiny errors; a tween this close to its end counts as done.
    internal const double EndTolerance = 1e-6;

    private double delayElapsed;
    private double position;
    private bool playing = true;
    private TaskCompletionSource? completion;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal float EaseParameter = float.NaN;

    private object? target;
    private Sequence? parent;

    private protected Tween(float duration, TweenRunner runner)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Runner = runner;
        Ease = runner.DefaultEase;
        CreatedFrame = runner.CurrentFrame;
        runner.Add(this);
    }

    internal TweenRunner Runner { get; }

    /// <summary>The frame the tween was made in; it is first advanced in the frame after.</summary>
    internal int CreatedFrame { get; }

    /// <summary>Counts the tweens of the runner in the order they were made.</summary>
    internal long Serial { get; set; }

    /// <summary>The sequence that plays this tween, or null when it plays on its own.</summary>
    internal Sequence? Parent
    {
        get => parent;
        set
        {
            parent = value;
            Runner.NestingChanged();
        }
    }

    /// <summary>Seconds of one cycle (not counting the delay or the other loops).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds to wait before the first cycle.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of cycles; -1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; }

    /// <summary>Advances with the real (unscaled) frame time instead of game time.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Killed as soon as it completes (the default). Turn off to rewind and replay it later.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>The object this tween animates; used by <see cref="Tweens.Kill"/> and friends, and to stop when it is destroyed.</summary>
    public object? Target
    {
        get => target;
        internal set
        {
            if (ReferenceEquals(target, value)) return;
            var old = target;
            target = value;
            Runner.Retargeted(this, old);
        }
    }

    private object? id;

    /// <summary>A free key (a string or a number) to find the tween by, as with <see cref="Target"/>.</summary>
    public object? Id
    {
        get => id;
        internal set
        {
            id = value;
            if (value != null) Runner.IdGiven();
        }
    }

    /// <summary>Not killed yet.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active, not paused and not complete (waiting out its delay counts as playing).</summary>
    public bool IsPlaying => playing && IsActive && !IsComplete;

    /// <summary>Reached the end of its last cycle.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Has started its first cycle (its delay is over).</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Seconds played after the delay, over all cycles so far.</summary>
    public float Elapsed => (float)position;

    /// <summary>Seconds the delay has run.</summary>
    public float DelayElapsed => (float)delayElapsed;

    /// <summary>All cycles together, without the delay; infinite when looping forever.</summary>
    public double TotalDuration => Loops < 0 ? (Duration > 0f ? double.PositiveInfinity : 0d) : (double)Duration * Loops;

    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops => Duration > 0f ? (int)Math.Floor(position / Duration + EndTolerance) : (IsComplete ? Math.Max(1, Loops) : 0);

    /// <summary>True when the target is an engine object that has been destroyed.</summary>
    internal bool TargetIsDestroyed => Target is EngineObject o && o.IsDestroyed;

    /// <summary>Resumes a paused tween. Does nothing to a complete or killed one (use <see cref="Restart"/>).</summary>
    public void Play()
    {
        if (IsActive && !IsComplete) playing = true;
    }

    public void Pause() => playing = false;

    /// <summary>Puts the target back at the start value, delay included, and pauses.</summary>
    public void Rewind()
    {
        if (!IsActive) return;
        if (IsStarted)
        {
            position = 0;
            RenderAt(0, false);
        }
        delayElapsed = 0;
        IsComplete = false;
        playing = false;
        OnRewound();
    }

    /// <summary>Rewinds and plays again from the start, delay included.</summary>
    public void Restart()
    {
        if (!IsActive) return;
        Rewind();
        playing = true;
    }

    /// <summary>Jumps to the end of the last cycle, with the completion callback. Tweens that loop forever cannot complete.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || Loops < 0) return;
        delayElapsed = Delay;
        GoTo(TotalDuration);
        if (AutoKill && IsComplete) Kill();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (with the completion callback).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete && Loops >= 0)
        {
            delayElapsed = Delay;
            GoTo(TotalDuration);
            if (!IsActive) return;
        }
        MarkKilled();
        KillCallback?.Invoke();
    }

    /// <summary>Kills without any callback (the target is gone).</summary>
    internal void KillSilently()
    {
        if (IsActive) MarkKilled();
    }

    private void MarkKilled()
    {
        IsActive = false;
        playing = false;
        completion?.TrySetResult();
        OnKilled();
    }

    /// <summary>
    /// A task that finishes when the tween completes or is killed (also when its target was destroyed),
    /// so a routine on the main thread can await it. It finishes normally in both cases.
    /// </summary>
    public Task AsTask()
    {
        if (!IsActive || IsComplete) return Task.CompletedTask;
        completion ??= new TaskCompletionSource();
        return completion.Task;
    }

    /// <summary>One frame of the runner: waits out the delay, then moves on by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || !playing || IsComplete) return;
        double step = dt;
        if (delayElapsed < Delay)
        {
            delayElapsed += step;
            if (delayElapsed < Delay - EndTolerance) return;
            step = Math.Max(0, delayElapsed - Delay);
            delayElapsed = Delay;
        }
        GoTo(position + step);
        if (IsComplete && AutoKill && IsActive) Kill();
    }

    /// <summary>
    /// Moves to a point in time after the delay (0 .. <see cref="TotalDuration"/>), starting the tween
    /// first if needed, and runs the update, cycle and completion callbacks. Sequences drive their
    /// children with it.
    /// </summary>
    internal void GoTo(double target)
    {
        if (!IsActive) return;
        if (!IsStarted)
        {
            IsStarted = true;
            OnFirstStart();
            StartCallback?.Invoke();
            if (!IsActive) return;
        }
        double total = TotalDuration;
        bool atEnd = target >= total - EndTolerance;
        if (atEnd) target = total;
        if (target < 0) target = 0;

        int cyclesBefore = CompletedLoops;
        position = target;
        RenderAt(target, atEnd);
        UpdateCallback?.Invoke();
        if (!IsActive) return;

        if (StepCompleteCallback != null && Duration > 0f)
            for (int n = CompletedLoops - cyclesBefore; n > 0 && IsActive; n--) StepCompleteCallback();
        if (!IsActive) return;

        if (atEnd && !IsComplete)
        {
            IsComplete = true;
            completion?.TrySetResult();
            CompleteCallback?.Invoke();
        }
        else if (!atEnd)
        {
            IsComplete = false;
        }
    }

    private void RenderAt(double time, bool atEnd)
    {
        int cycle;
        float p;
        if (atEnd)
        {
            cycle = Math.Max(1, Loops) - 1;
            p = 1f;
        }
        else if (Duration <= 0f)
        {
            cycle = 0;
            p = 0f;
        }
        else
        {
            cycle = (int)Math.Floor(time / Duration);
            p = (float)((time - (double)cycle * Duration) / Duration);
        }
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) p = 1f - p;
        Render(EaseFunctions.Evaluate(Ease, p, EaseParameter), cycle);
    }

    /// <summary>Shows the start state again without callbacks (a sequence moving back before this child).</summary>
    internal void ShowStart()
    {
        if (!IsActive || !IsStarted) return;
        position = 0;
        IsComplete = false;
        RenderAt(0, false);
    }

    /// <summary>Reads whatever the tween starts from (the delay is over).</summary>
    private protected abstract void OnFirstStart();

    /// <summary>Shows the state at eased progress <paramref name="eased"/> of cycle <paramref name="cycle"/> (0-based).</summary>
    private protected abstract void Render(float eased, int cycle);

    private protected virtual void OnRewound() { }

    private protected virtual void OnKilled() { }

    /// <summary>The tweens this one plays (a sequence's children), by index.</summary>
    internal virtual int ChildCount => 0;

    internal virtual Tween ChildAt(int index) => throw new ArgumentOutOfRangeException(nameof(index));
}
