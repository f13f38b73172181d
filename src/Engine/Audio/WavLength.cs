/*
 * Works out how long a WAV file plays without decoding any samples. TryRead checks the RIFF/WAVE
 * header, then hands the open stream to TryReadChunks, which walks the chunks and divides the data
 * size by the rate given in the format chunk. When the result is false, seconds is 0.
 */
namespace Engine.Audio;

/// <summary>Reads the playing time of a RIFF/WAVE file from its "fmt " and "data" chunks.</summary>
internal static class WavLength
{
    private const ushort Pcm = 1, IeeeFloat = 3, Extensible = 0xFFFE;

    /// <summary>False when the file is missing or not a WAV file; a damaged WAV file is also logged.</summary>
    public static bool TryRead(string path, out float seconds)
    {
        seconds = 0f;
        try
        {
            if (!File.Exists(path)) return false;
            using var stream = File.OpenRead(path);
            using var reader = new BinaryReader(stream);
            // Twelve bytes hold the RIFF tag, a size that is skipped, and the WAVE tag.
            if (stream.Length < 12 || Tag(reader) != "RIFF") return false;
            reader.ReadUInt32();
            if (Tag(reader) != "WAVE") return false;
            if (TryReadChunks(stream, reader, out seconds)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Audio: cannot read {path}: {e.Message}");
            return false;
        }
        Log.Warning($"Audio: {path} is a damaged WAV file; its length is unknown.");
        return false;
    }

    private static bool TryReadChunks(Stream stream, BinaryReader reader, out float seconds)
    {
        seconds = 0f;
        ushort format = 0, blockAlign = 0;
        uint sampleRate = 0, byteRate = 0;
        long? dataBytes = null;
        while (stream.Position + 8 <= stream.Length && (format == 0 || dataBytes == null))
        {
            var id = Tag(reader);
            long size = reader.ReadUInt32();
            // Chunks are padded to an even length, so a size of 5 moves on by 6. Taken before the
            // body is read, so the jump below is right however much of it was consumed.
            long next = stream.Position + size + (size & 1);
            if (id == "fmt " && size >= 16)
            {
                format = reader.ReadUInt16();
                reader.ReadUInt16();
                sampleRate = reader.ReadUInt32();
                byteRate = reader.ReadUInt32();
                blockAlign = reader.ReadUInt16();
            }
            else if (id == "data")
            {
                // Streamed files leave the size at its maximum; count what is actually there.
                dataBytes = Math.Min(size, stream.Length - stream.Position);
            }
            stream.Position = Math.Min(next, stream.Length);
        }
        if (format == 0 || dataBytes == null) return false;
        bool plainSamples = format is Pcm or IeeeFloat or Extensible;
        // Whole division drops an incomplete last sample frame: 176402 bytes at blockAlign 4 give
        // 44100 frames, 1 second at 44100 Hz. Other formats rely on the average byte rate.
        if (plainSamples && blockAlign > 0 && sampleRate > 0)
            seconds = (float)(dataBytes.Value / blockAlign / (double)sampleRate);
        else if (byteRate > 0)
            seconds = (float)(dataBytes.Value / (double)byteRate);
        else
            return false;
        return true;
    }

    private static string Tag(BinaryReader reader) => System.Text.Encoding.ASCII.GetString(reader.ReadBytes(4));
}
