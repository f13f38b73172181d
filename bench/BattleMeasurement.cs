namespace Bench;

/// <summary>One whole battle: wall time against simulated real time, its fight frames and all it allocated.</summary>
public sealed record BattleMeasurement(int UnitsPerSide, bool Won, int Frames, double SimulatedSeconds, double WallSeconds, double ThreadSeconds, long AllocatedBytes, FrameSamples FightFrames)
{
    /// <summary>How many times faster than real time the battle ran.</summary>
    public double RealTimeRatio => SimulatedSeconds / WallSeconds;

    /// <summary>The same against the processor time of the engine's thread (waits for a processor left out).</summary>
    public double ThreadTimeRatio => SimulatedSeconds / ThreadSeconds;
}
