namespace Engine.Audio;

/// <summary>
/// One playing instance of a clip started by a source: the main clip or a one-shot. The audio
/// system reuses a voice once it has ended and its source has let go of it.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public IAudioBackend Backend = null!;
    public int Id;
    public float VolumeScale;
    public bool OneShot;
    public bool Paused;
    public bool Ended;
    public float SentVolume;
    public float SentPitch;

    public void Begin(AudioSource source, AudioClip clip, IAudioBackend backend, int id, float volumeScale, bool oneShot)
    {
        Source = source;
        Clip = clip;
        Backend = backend;
        Id = id;
        VolumeScale = volumeScale;
        OneShot = oneShot;
        Paused = false;
        Ended = false;
    }

    /// <summary>Lets go of what the voice played, so a kept voice holds nothing alive.</summary>
    public void Forget()
    {
        Source = null!;
        Clip = null!;
        Backend = null!;
    }
}
