namespace Engine;

/// <summary>
/// The engine's one clock. Hosts feed real elapsed seconds per frame; game time advances by that
/// times the global time scale. Fixed steps of <see cref="FixedDeltaTime"/> game seconds are taken
/// as game time accumulates.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;
    private double fixedAccumulator;

    /// <summary>Scale of game time against real time; 0 freezes game time (routines in real time still run).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale must be finite and not negative");
    }

    /// <summary>Game seconds since start (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start (unscaled).</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of this frame; inside FixedUpdate, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of this frame, also when read from a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time at the current (or last) fixed step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Longest game time a single frame may advance, so a stall does not run hundreds of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f) || !float.IsFinite(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        FrameDeltaTime = MathF.Min(realDelta * timeScale, MaximumDeltaTime * MathF.Max(1f, timeScale));
        Time += FrameDeltaTime;
        fixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>Takes one due fixed step, if any; the caller runs physics for it.</summary>
    internal bool TryTakeFixedStep()
    {
        // A tiny tolerance keeps float drift from skipping a step that is exactly due.
        if (fixedAccumulator + 1e-7 < FixedDeltaTime) return false;
        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
