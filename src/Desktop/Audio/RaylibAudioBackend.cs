/*
 * Turns clips into raylib sounds or streams and tracks each started voice under a number until it
 * ends. Load returns a handle that PlayVoice takes, and PlayVoice returns the voice number that
 * the pause, volume, pitch and time methods look up; a number no longer in the table is ignored.
 * Update has to be called regularly, because it refills the streams and releases finished voices.
 * Native resources are released in a fixed order: a clip's voices go first, then the sound whose
 * samples their aliases share.
 */
using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the engine's voices on raylib's sound device. A clip is decoded once into a sound; each
/// one-shot plays on its own alias of it, so the same clip overlaps itself. Looping voices and long
/// clips stream from the file instead, which loops without a gap and keeps memory small. Every file is
/// checked before the native decoder sees it: a damaged one is reported once and stays silent, as a
/// missing one does.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips longer than this stream from their file rather than being decoded whole.</summary>
    public const float StreamLongerThanSeconds = 20f;

    /// <summary>
    /// Holds the voices that own a native stream or alias, paused ones included; leaving this table
    /// goes together with releasing that resource in StopVoice.
    /// </summary>
    private readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// Scratch list shared by Unload and Update: ids are gathered here while voices is enumerated
    /// and stopped after the loop, so the table does not change under the enumeration. Both leave
    /// it empty.
    /// </summary>
    private readonly List<int> ended = new();
    private readonly List<Clip> clips = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private double lastUpdate;
    /// <summary>
    /// Raised before use, so the first voice is number 1.
    /// </summary>
    private int nextVoice;

    public int VoiceCount => voices.Count;

    /// <summary>
    /// Returns null, after a warning, when the file is missing, unreadable, damaged or not
    /// decodable, so one bad sound does not stop the caller with an exception.
    /// </summary>
    public object? Load(AudioClip clip)
    {
        byte[] file;
        try { file = File.ReadAllBytes(clip.Path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Engine.Log.Warning($"Sound file not found: {clip.Path}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Sound {clip.Path} could not be read: {e.Message}");
            return null;
        }
        if (SoundFileCheck.FindDamage(file) is { } damage)
        {
            Engine.Log.Warning($"Sound {clip.Path} is damaged: {damage}");
            return null;
        }
        // The length is the one the clip states. A streamed clip keeps just its path, and
        // StartStream opens the file again for each voice.
        if (clip.Length > StreamLongerThanSeconds) return Keep(new Clip(clip.Path, null));
        // FormatOf cannot give null here, since FindDamage has already refused files of neither
        // format.
        var wave = Raylib.LoadWaveFromMemory(SoundFileCheck.FormatOf(file)!, file);
        Sound sound = default;
        if (Raylib.IsWaveValid(wave))
        {
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        // An invalid wave leaves sound at its default, which fails this test too, so both kinds of
        // failure end in the same warning.
        if (!Raylib.IsSoundValid(sound))
        {
            Engine.Log.Warning($"Sound could not be loaded: {clip.Path}");
            return null;
        }
        return Keep(new Clip(clip.Path, sound));
    }

    private Clip Keep(Clip clip)
    {
        clips.Add(clip);
        return clip;
    }

    /// <summary>
    /// A handle that is foreign or no longer in clips is ignored, which keeps a repeated call from
    /// freeing the same sound twice.
    /// </summary>
    public void Unload(object handle)
    {
        if (handle is not Clip clip || !clips.Remove(clip)) return;
        foreach (var (id, voice) in voices)
            if (ReferenceEquals(voice.Clip, clip)) ended.Add(id);
        foreach (var id in ended) StopVoice(id);
        ended.Clear();
        if (clip.Sound is { } sound) Raylib.UnloadSound(sound);
    }

    public int PlayVoice(object handle, float volume, float pitch, bool loop)
    {
        int id = ++nextVoice;
        if (handle is not Clip clip) return id; // not playable here: reported as ended at once
        // A short clip that loops is streamed as well, even though it has a decoded sound.
        Voice? voice = loop || clip.Sound == null ? StartStream(clip, loop) : StartAlias(clip);
        if (voice == null) return id;
        // The voice must be in the table before the two setters run, as they find it by its id;
        // they run before playback so that it starts with the right volume and pitch.
        voices[id] = voice;
        SetVoiceVolume(id, volume);
        SetVoicePitch(id, pitch);
        if (voice.Stream is { } music) Raylib.PlayMusicStream(music);
        else Raylib.PlaySound(voice.Alias);
        return id;
    }

    private static Voice? StartStream(Clip clip, bool loop)
    {
        var music = Raylib.LoadMusicStream(clip.Path);
        if (!Raylib.IsMusicValid(music))
        {
            Engine.Log.Warning($"Sound could not be streamed: {clip.Path}");
            return null;
        }
        // Music is a struct, so looping has to be set before the voice takes its copy.
        music.Looping = loop;
        return new Voice(clip) { Stream = music };
    }

    /// <summary>
    /// Needs a decoded sound; PlayVoice sends clips without one to StartStream.
    /// </summary>
    private static Voice StartAlias(Clip clip) => new(clip) { Alias = Raylib.LoadSoundAlias(clip.Sound!.Value) };

    public void StopVoice(int voice)
    {
        // Removing the entry first means that a second stop, or one after the voice has ended,
        // finds nothing and frees nothing twice.
        if (!voices.Remove(voice, out var v)) return;
        if (v.Stream is { } music)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    /// <summary>
    /// The flag matters beyond this call: raylib reports a paused voice as not playing, and Update
    /// would release it as finished if it did not skip it.
    /// </summary>
    public void PauseVoice(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.Stream is { } music) Raylib.PauseMusicStream(music);
        else Raylib.PauseSound(v.Alias);
    }

    public void ResumeVoice(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.Stream is { } music) Raylib.ResumeMusicStream(music);
        else Raylib.ResumeSound(v.Alias);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.Stream is { } music) Raylib.SetMusicVolume(music, volume);
        else Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        // raylib cannot play backwards or at a standstill; keep the speed, lose the direction.
        pitch = Math.Clamp(MathF.Abs(pitch), 0.01f, 8f);
        // Kept for Update, which scales a one-shot's clock by it.
        v.Pitch = pitch;
        if (v.Stream is { } music) Raylib.SetMusicPitch(music, pitch);
        else Raylib.SetSoundPitch(v.Alias, pitch);
    }

    public bool IsVoicePlaying(int voice) => voices.ContainsKey(voice);

    /// <summary>
    /// Streams report their own position. One-shots use the clock kept by Update, so their time
    /// moves on just when Update runs; an unknown or ended voice gives 0.
    /// </summary>
    public float GetVoiceTime(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return 0f;
        return v.Stream is { } music ? Raylib.GetMusicTimePlayed(music) : (float)v.Time;
    }

    /// <summary>Feeds the streams, advances one-shot clocks and releases voices that have finished.</summary>
    public void Update()
    {
        double now = clock.Elapsed.TotalSeconds;
        float realDeltaSeconds = (float)(now - lastUpdate);
        lastUpdate = now;
        foreach (var (id, v) in voices)
        {
            if (v.Paused) continue;
            if (v.Stream is { } music)
            {
                Raylib.UpdateMusicStream(music);
                if (!Raylib.IsMusicStreamPlaying(music)) ended.Add(id);
            }
            else
            {
                // Counts seconds of the clip, not of real time: 0.5 s at pitch 2 adds 1 s.
                v.Time += realDeltaSeconds * v.Pitch;
                if (!Raylib.IsSoundPlaying(v.Alias)) ended.Add(id);
            }
        }
        foreach (var id in ended) StopVoice(id);
        ended.Clear();
    }

    /// <summary>
    /// The keys are copied because StopVoice removes entries from the table. The sound device
    /// itself is not closed here.
    /// </summary>
    public void Dispose()
    {
        foreach (var id in voices.Keys.ToArray()) StopVoice(id);
        foreach (var clip in clips)
            if (clip.Sound is { } sound) Raylib.UnloadSound(sound);
        clips.Clear();
    }

    /// <summary>
    /// A record compares by value, so two streamed clips of one path are equal; Unload therefore
    /// picks voices by reference, to stop just those started from the given handle.
    /// </summary>
    private sealed record Clip(string Path, Sound? Sound);

    /// <summary>
    /// Stream decides the kind of voice: when it is null the voice plays through Alias, otherwise
    /// Alias is unused.
    /// </summary>
    private sealed class Voice(Clip clip)
    {
        public Clip Clip { get; } = clip;
        public Music? Stream { get; init; }
        public Sound Alias { get; init; }
        public bool Paused { get; set; }
        public float Pitch { get; set; } = 1f;
        public double Time { get; set; }
    }
}
