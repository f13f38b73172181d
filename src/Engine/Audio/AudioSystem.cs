namespace Engine.Audio;

/// <summary>
/// The engine's sound: starts and stops the voices of audio sources on the backend and, every frame,
/// sends each voice its volume (master x mixer gain x source volume x one-shot scale) and pitch,
/// ends voices that finished, and stops voices whose source was destroyed or disabled.
/// Clips a backend cannot load play on a silent stand-in, so timing never depends on the device.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioVoice> voices = new();
    private readonly Stack<AudioVoice> spareVoices = new();
    private readonly Dictionary<AudioClip, (IAudioBackend backend, object handle)> loaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioClip> unloadWork = new();
    private readonly SilentAudioBackend standIn = new();
    private float masterVolume = 1f;

    internal AudioSystem() => Backend = new SilentAudioBackend();

    /// <summary>The backend in use; silent until the host installs one.</summary>
    public IAudioBackend Backend { get; private set; }

    /// <summary>Volume of everything, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? masterVolume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Voices playing or paused, one-shots included.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Switches to another backend: what is playing stops and the old backend's clips are released.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        for (int i = voices.Count - 1; i >= 0; i--) End(i, stop: true);
        foreach (var (b, handle) in loaded.Values) b.Unload(handle);
        loaded.Clear();
        Backend = backend;
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        var (backend, handle) = Load(clip);
        float volume = VolumeOf(source, volumeScale), pitch = source.Pitch;
        var voice = spareVoices.Count > 0 ? spareVoices.Pop() : new AudioVoice();
        voice.Begin(source, clip, backend, backend.PlayVoice(handle, volume, pitch, loop), volumeScale, oneShot);
        voice.SentVolume = volume;
        voice.SentPitch = pitch;
        voices.Add(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        int i = voices.IndexOf(voice);
        if (i >= 0) End(i, stop: true);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(voices[i].Source, source)) End(i, stop: true);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.Ended || voice.Paused == paused) return;
        voice.Paused = paused;
        if (paused) voice.Backend.PauseVoice(voice.Id);
        else voice.Backend.ResumeVoice(voice.Id);
    }

    internal static bool IsPlaying(AudioVoice voice) => !voice.Ended && !voice.Paused && voice.Backend.IsVoicePlaying(voice.Id);

    internal static float TimeOf(AudioVoice voice) => voice.Ended ? 0f : voice.Backend.GetVoiceTime(voice.Id);

    public void Tick(EngineCore engine)
    {
        Backend.Update();
        if (!ReferenceEquals(Backend, standIn)) standIn.Update();
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Source.IsActiveAndEnabled || v.Clip.IsDestroyed) End(i, stop: true);
            else if (!v.Paused && !v.Backend.IsVoicePlaying(v.Id)) End(i, stop: false);
            else Refresh(v);
        }
        ReleaseDestroyedClips();
    }

    private void Refresh(AudioVoice v)
    {
        float volume = VolumeOf(v.Source, v.VolumeScale);
        if (volume != v.SentVolume) v.Backend.SetVoiceVolume(v.Id, v.SentVolume = volume);
        float pitch = v.Source.Pitch;
        if (pitch != v.SentPitch) v.Backend.SetVoicePitch(v.Id, v.SentPitch = pitch);
    }

    private float VolumeOf(AudioSource source, float scale)
    {
        if (source.Mute) return 0f;
        var group = source.OutputGroup;
        float gain = group is not null ? group.EffectiveGain : 1f;
        return Math.Clamp(masterVolume * gain * source.Volume * scale, 0f, 1f);
    }

    private void End(int index, bool stop)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        v.Ended = true;
        if (stop) v.Backend.StopVoice(v.Id);
        v.Source.VoiceEnded(v);
        // The source forgot its main voice just now and never keeps a one-shot: nobody holds it any more.
        v.Forget();
        spareVoices.Push(v);
    }

    private (IAudioBackend backend, object handle) Load(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var found)) return found;
        var handle = Backend.Load(clip);
        if (handle != null) return loaded[clip] = (Backend, handle);
        Log.Warning($"Audio: cannot load {clip.Path}; it plays silently.");
        return loaded[clip] = (standIn, standIn.Load(clip)!);
    }

    private void ReleaseDestroyedClips()
    {
        foreach (var clip in loaded.Keys)
            if (clip.IsDestroyed) unloadWork.Add(clip);
        foreach (var clip in unloadWork)
        {
            var (b, handle) = loaded[clip];
            b.Unload(handle);
            loaded.Remove(clip);
        }
        unloadWork.Clear();
    }
}
