namespace SoundGenerator.Synthesis;

/// <summary>The basic shapes an <see cref="Oscillator"/> produces.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
