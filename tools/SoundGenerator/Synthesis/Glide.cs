namespace SoundGenerator.Synthesis;

/// <summary>
/// A value that moves from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/> on an
/// exponential (equal ratio per second) path, then stays; used for pitch and cutoff sweeps. A
/// <see cref="Curve"/> above 1 lingers near the start before moving, below 1 moves early.
/// </summary>
public readonly record struct Glide(double From, double To, double Seconds, double Curve = 1)
{
    public static Glide Steady(double value) => new(value, value, 0);

    public double At(double time)
    {
        if (Seconds <= 0 || From == To || From <= 0 || To <= 0) return time < Seconds ? From : To;
        double x = Math.Clamp(time / Seconds, 0, 1);
        if (Curve != 1) x = Math.Pow(x, Curve);
        return From * Math.Pow(To / From, x);
    }
}
