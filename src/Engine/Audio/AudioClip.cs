namespace Engine.Audio;

/// <summary>
/// A sound file the game plays. Its length comes from the file when it is a WAV file; otherwise
/// (other formats, or a clip without a file) it is the length given.
/// </summary>
public sealed class AudioClip : EngineObject
{
    public AudioClip(string path, float lengthSeconds = 0f) : base(System.IO.Path.GetFileNameWithoutExtension(path ?? ""))
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!(lengthSeconds >= 0f) || !float.IsFinite(lengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), "a clip's length is a finite number of seconds, not negative");
        Path = path;
        Length = WavLength.TryRead(path, out var fromFile) ? fromFile : lengthSeconds;
    }

    /// <summary>The file the host loads the sound from.</summary>
    public string Path { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length { get; }
}
