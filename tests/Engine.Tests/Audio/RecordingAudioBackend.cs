/*
 * Stands in for a sound device in the audio tests. Voice ids, playback time and the playing state
 * come from an inner SilentAudioBackend, while the calls a test wants to check are noted in public
 * collections on the way through.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A silent backend that also remembers what the engine asked of it.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend inner = new();

    /// <summary>When set, Load refuses every clip, like a device that cannot decode the file.</summary>
    public bool RefuseLoads { get; init; }

    /// <summary>
    /// Keyed by voice id and holding the latest value. Entries stay after a voice stops, so a test
    /// can still read them.
    /// </summary>
    public Dictionary<int, float> Volumes { get; } = new();
    public Dictionary<int, float> Pitches { get; } = new();
    /// <summary>
    /// Filled by StopVoice alone; a voice that runs out by itself does not appear here.
    /// </summary>
    public List<int> Stopped { get; } = new();
    public List<object> Unloaded { get; } = new();
    public int Loads { get; private set; }

    public object? Load(AudioClip clip)
    {
        // Counted before the refusal, so refused attempts are included.
        Loads++;
        return RefuseLoads ? null : inner.Load(clip);
    }

    public void Unload(object handle) => Unloaded.Add(handle);

    public int PlayVoice(object handle, float volume, float pitch, bool loop)
    {
        var id = inner.PlayVoice(handle, volume, pitch, loop);
        Volumes[id] = volume;
        Pitches[id] = pitch;
        return id;
    }

    public void StopVoice(int voice)
    {
        Stopped.Add(voice);
        inner.StopVoice(voice);
    }

    public void PauseVoice(int voice) => inner.PauseVoice(voice);
    public void ResumeVoice(int voice) => inner.ResumeVoice(voice);
    /// <summary>
    /// Volume is just noted, as it does not affect timing. Pitch must also go to the inner backend,
    /// because it changes how long a voice lasts.
    /// </summary>
    public void SetVoiceVolume(int voice, float volume) => Volumes[voice] = volume;

    public void SetVoicePitch(int voice, float pitch)
    {
        Pitches[voice] = pitch;
        inner.SetVoicePitch(voice, pitch);
    }

    public bool IsVoicePlaying(int voice) => inner.IsVoicePlaying(voice);
    public float GetVoiceTime(int voice) => inner.GetVoiceTime(voice);
    public void Update() => inner.Update();
}
