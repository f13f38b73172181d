namespace Engine.Audio;

/// <summary>A group of a mixer that sources play into; its gain is its own volume times its parents'.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent) : base(name)
    {
        Mixer = mixer;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    /// <summary>The group this one feeds into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The exposed parameter that sets this group's volume, if any.</summary>
    public string? VolumeParameter { get; internal set; }

    /// <summary>Linear gain of this group alone, from its volume parameter (1 without one).</summary>
    public float Gain =>
        VolumeParameter != null && Mixer.GetFloat(VolumeParameter, out var dB) ? AudioMixer.DecibelsToGain(dB) : 1f;

    /// <summary>Linear gain a source in this group gets: this group's gain times every parent's.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (AudioMixerGroup? g = this; g is not null; g = g.Parent) gain *= g.Gain;
            return gain;
        }
    }
}
