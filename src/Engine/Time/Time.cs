namespace Engine;

/// <summary>Static access to the current engine's clock, for game code.</summary>
public static class Time
{
    private static Clock C => EngineCore.Require().Clock;

    /// <summary>The global time scale.</summary>
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    /// <summary>Game seconds since start.</summary>
    public static float GameTime => (float)C.Time;
    /// <summary>Real seconds since start.</summary>
    public static float RealTime => (float)C.RealTime;
    public static int FrameCount => C.FrameCount;
}
