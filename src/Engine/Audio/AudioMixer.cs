namespace Engine.Audio;

/// <summary>
/// Routes sources into groups (a "Master" group and groups below it) and exposes named parameters in
/// decibels that game code sets, typically the volume of a group: "MusicVolume" at -6 dB halves the
/// music. Values are kept within <see cref="MinimumDecibels"/>..<see cref="MaximumDecibels"/>; the
/// floor means silence.
/// </summary>
public sealed class AudioMixer : DataAsset
{
    public const float MinimumDecibels = -80f;
    public const float MaximumDecibels = 20f;

    private readonly Dictionary<string, (float value, float initial)> parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> groups = new();

    public AudioMixer(string name = "AudioMixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    /// <summary>The group every other group sits under.</summary>
    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent != null && parent.Mixer != this) throw new ArgumentException("the parent group belongs to another mixer", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>Exposes a parameter in decibels that sets the volume of <paramref name="group"/>.</summary>
    public void ExposeVolume(AudioMixerGroup group, string parameter, float initialDecibels = 0f)
    {
        ArgumentNullException.ThrowIfNull(group);
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this) throw new ArgumentException("the group belongs to another mixer", nameof(group));
        if (parameters.ContainsKey(parameter)) throw new ArgumentException($"parameter {parameter} is already exposed", nameof(parameter));
        var initial = Clamp(initialDecibels);
        parameters[parameter] = (initial, initial);
        group.VolumeParameter = parameter;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Sets an exposed parameter; false when no parameter of that name is exposed or the value is not a number.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.TryGetValue(name, out var p)) return false;
        if (float.IsNaN(decibels))
        {
            Log.Warning($"AudioMixer {Name}: {name} cannot be set to NaN");
            return false;
        }
        parameters[name] = (Clamp(decibels), p.initial);
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        bool found = parameters.TryGetValue(name, out var p);
        decibels = found ? p.value : 0f;
        return found;
    }

    /// <summary>Puts an exposed parameter back to the value it was exposed with.</summary>
    public bool ClearFloat(string name)
    {
        if (!parameters.TryGetValue(name, out var p)) return false;
        parameters[name] = (p.initial, p.initial);
        return true;
    }

    /// <summary>Linear gain of a level in decibels: 10^(dB/20), and 0 at the floor of the range.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= MinimumDecibels ? 0f : MathF.Pow(10f, MathF.Min(decibels, MaximumDecibels) / 20f);

    private static float Clamp(float decibels) => Math.Clamp(decibels, MinimumDecibels, MaximumDecibels);
}
