using Desktop.Text;

namespace Desktop.Audio;

/// <summary>The sound files the game plays, told apart by their first bytes: WAV or Ogg Vorbis; anything else is refused before the native decoder sees it.</summary>
public static class SoundFileCheck
{
    /// <summary>The extension the native decoder needs to pick its format, or null when the bytes are neither format.</summary>
    public static string? FormatOf(ReadOnlySpan<byte> file) =>
        file.StartsWith("RIFF"u8) ? ".wav" : file.StartsWith("OggS"u8) ? ".ogg" : null;

    /// <summary>Null when the decoder can read the file safely, otherwise what is wrong with it.</summary>
    public static string? FindDamage(ReadOnlySpan<byte> file)
    {
        try
        {
            switch (FormatOf(file))
            {
                case ".wav": WavFileCheck.Check(file); break;
                case ".ogg": OggFileCheck.Check(file); break;
                default: throw new DamagedFileException("not a WAV or Ogg Vorbis file");
            }
            return null;
        }
        catch (DamagedFileException e)
        {
            return e.Message;
        }
    }
}
