namespace SoundGenerator.Synthesis;

/// <summary>
/// White noise from a fixed seed (xorshift32), so a sound renders to the same samples on every run and
/// every machine.
/// </summary>
public sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        // Zero is the one state xorshift never leaves; spread small seeds over the word.
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_state == 0) _state = 1;
    }

    /// <summary>The next value, uniform in [-1, 1).</summary>
    public float Next() => (float)(NextUnit() * 2.0 - 1.0);

    /// <summary>The next value, uniform in [0, 1).</summary>
    public double NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 4294967296.0;
    }

    /// <summary>A value uniform in [min, max).</summary>
    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
