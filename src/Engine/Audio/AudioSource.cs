namespace Engine.Audio;

/// <summary>
/// Plays clips from a game object. <see cref="Play"/> plays the main clip (restarting it);
/// <see cref="PlayOneShot"/> plays a clip once on top, overlapping other one-shots and leaving the
/// main clip alone. Volume, mute and pitch changes reach playing sounds on the next frame; looping
/// is fixed when a sound starts. Disabling or destroying the source stops its sounds; with
/// <see cref="PlayOnAwake"/> the main clip starts whenever the source is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    [NotCopied] private AudioVoice? main;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The mixer group this source plays into; null plays straight out.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Linear volume, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0..3; 1 is normal. It also scales how fast clip time passes.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? pitch : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>True while the main clip plays (not when it is paused, and not for one-shots).</summary>
    public bool IsPlaying => main != null && AudioSystem.IsPlaying(main);

    /// <summary>Seconds into the main clip; 0 when nothing plays.</summary>
    public float Time => main != null ? AudioSystem.TimeOf(main) : 0f;

    /// <summary>Plays the main clip from the start.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        var audio = EngineCore.Require().Audio;
        if (main != null) audio.Stop(main);
        if (Clip == null) return;
        main = audio.Start(this, Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays a clip once, scaled by <paramref name="volumeScale"/>, without stopping anything.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        if (clip == null)
        {
            Log.Warning($"AudioSource on {Name}: PlayOneShot was given no clip.");
            return;
        }
        EngineCore.Require().Audio.Start(this, clip, float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale), loop: false, oneShot: true);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (EngineCore.Current is { } engine) engine.Audio.StopAll(this);
        main = null;
    }

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (main != null) EngineCore.Require().Audio.SetPaused(main, true);
    }

    public void UnPause()
    {
        if (main != null) EngineCore.Require().Audio.SetPaused(main, false);
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(main, voice)) main = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"AudioSource on {Name}: {what} on a disabled or inactive source does nothing.");
        return false;
    }
}
