namespace Engine.Audio;

/// <summary>One playing instance of a clip started by a source: the main clip or a one-shot.</summary>
internal sealed class AudioVoice(AudioSource source, AudioClip clip, IAudioBackend backend, int id, float volumeScale, bool oneShot)
{
    public readonly AudioSource Source = source;
    public readonly AudioClip Clip = clip;
    public readonly IAudioBackend Backend = backend;
    public readonly int Id = id;
    public readonly float VolumeScale = volumeScale;
    public readonly bool OneShot = oneShot;
    public bool Paused;
    public bool Ended;
    public float SentVolume;
    public float SentPitch;
}
