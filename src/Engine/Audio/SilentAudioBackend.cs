using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>
/// Plays nothing but keeps time by the engine's real-time clock: a voice advances by the real time
/// that passes times its pitch, and a voice that does not loop ends after its clip's length. With it
/// the game behaves the same with or without a sound device. A device backend can keep its voices'
/// time with one of these beside it.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> clock;
    private readonly Dictionary<int, SilentVoice> voices = new();
    private readonly List<int> finished = new();
    private int nextVoice;

    /// <summary>Keeps time by the running engine's real time.</summary>
    public SilentAudioBackend() : this(static () => EngineCore.Current?.Clock.RealTime ?? 0.0) { }

    /// <summary>Keeps time by the given clock of real seconds.</summary>
    public SilentAudioBackend(Func<double> realTimeSeconds) => clock = realTimeSeconds;

    private sealed record SilentSound(float Length);

    // A value kept in the table and changed in place, so starting a voice allocates nothing.
    private struct SilentVoice(float length, float pitch, bool loop, double now)
    {
        public readonly float Length = length;
        public readonly bool Loop = loop;
        public float Pitch = pitch;
        public double Time;
        public double LastSeen = now;
        public bool Paused;

        /// <summary>Counts the real time since it last looked, unless paused.</summary>
        public void CatchUp(double now)
        {
            if (!Paused) Time += Math.Max(0.0, now - LastSeen) * Pitch;
            LastSeen = now;
            if (Loop && Length > 0f && Time >= Length) Time %= Length;
        }

        public readonly bool Finished => !Loop && Time >= Length;
    }

    /// <summary>Voices that are playing or paused.</summary>
    public int VoiceCount => voices.Count;

    public object? Load(AudioClip clip) => new SilentSound(clip.Length);

    public void Unload(object handle) { }

    public int PlayVoice(object handle, float volume, float pitch, bool loop)
    {
        var length = handle is SilentSound s ? s.Length : 0f;
        voices[++nextVoice] = new SilentVoice(length, pitch, loop, clock());
        return nextVoice;
    }

    public void StopVoice(int voice) => voices.Remove(voice);

    public void PauseVoice(int voice) => SetPaused(voice, true);

    public void ResumeVoice(int voice) => SetPaused(voice, false);

    public void SetVoiceVolume(int voice, float volume) { }

    public void SetVoicePitch(int voice, float pitch)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(voices, voice);
        if (Unsafe.IsNullRef(ref v)) return;
        v.CatchUp(clock());
        v.Pitch = pitch;
    }

    public bool IsVoicePlaying(int voice)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(voices, voice);
        if (Unsafe.IsNullRef(ref v)) return false;
        v.CatchUp(clock());
        return !v.Finished;
    }

    public float GetVoiceTime(int voice)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(voices, voice);
        if (Unsafe.IsNullRef(ref v)) return 0f;
        v.CatchUp(clock());
        return v.Finished ? 0f : (float)v.Time;
    }

    /// <summary>Drops the voices that have finished; time itself comes from the clock.</summary>
    public void Update()
    {
        var now = clock();
        foreach (var id in voices.Keys)
        {
            ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(voices, id);
            v.CatchUp(now);
            if (v.Finished) finished.Add(id);
        }
        foreach (var id in finished) voices.Remove(id);
        finished.Clear();
    }

    private void SetPaused(int voice, bool paused)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(voices, voice);
        if (Unsafe.IsNullRef(ref v)) return;
        v.CatchUp(clock());
        v.Paused = paused;
    }
}
