namespace Engine.Audio;

/// <summary>
/// What plays sound: the desktop host implements it over its sound device; without one the engine
/// uses <see cref="SilentAudioBackend"/>. The engine calls it from the frame loop only. A voice is one
/// playing instance of a loaded clip; several voices of one clip may overlap. Sound runs in real
/// time: the game's time scale does not slow it.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares a clip for playing; null when this backend cannot play it (the engine then plays it silently).</summary>
    object? Load(AudioClip clip);

    /// <summary>Releases what <see cref="Load"/> returned.</summary>
    void Unload(object handle);

    /// <summary>Starts a voice from the beginning of the clip and returns its id.</summary>
    int PlayVoice(object handle, float volume, float pitch, bool loop);

    void StopVoice(int voice);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    /// <summary>Linear volume, 0..1.</summary>
    void SetVoiceVolume(int voice, float volume);

    void SetVoicePitch(int voice, float pitch);

    /// <summary>False once the voice has finished or was stopped. The engine does not ask about paused voices.</summary>
    bool IsVoicePlaying(int voice);

    /// <summary>Seconds into the clip; 0 for a voice that has ended.</summary>
    float GetVoiceTime(int voice);

    /// <summary>Called once per frame, after the frame's Update.</summary>
    void Update();
}
