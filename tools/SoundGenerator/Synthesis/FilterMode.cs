namespace SoundGenerator.Synthesis;

/// <summary>Which output of the <see cref="StateVariableFilter"/> a tone takes.</summary>
public enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
