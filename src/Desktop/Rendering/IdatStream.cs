/*
 * Serves the listed ranges of the file array in list order, keeping its place between calls, so
 * PngFileCheck can inflate them through one ZLibStream without joining them first.
 */
namespace Desktop.Rendering;

/// <summary>The bodies of a PNG file's IDAT chunks read one after another, as the single zlib stream they form.</summary>
internal sealed class IdatStream(byte[] file, IReadOnlyList<(int Offset, int Length)> chunks) : Stream
{
    private int chunk;
    /// <summary>
    /// Bytes of the current chunk already handed out, from 0 up to its length.
    /// </summary>
    private int within;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> destination)
    {
        // A loop, because chunks may be empty: with lengths 5, 0, 3 and all 5 read, it goes
        // straight to the third. Stopping at the empty one would return 0, which means end of
        // stream.
        while (chunk < chunks.Count && within == chunks[chunk].Length) { chunk++; within = 0; }
        if (chunk == chunks.Count || destination.Length == 0) return 0;
        var (start, length) = chunks[chunk];
        // A read never crosses a chunk's end: 10 wanted with 3 left gives 3, and the next call
        // goes on.
        int n = Math.Min(destination.Length, length - within);
        file.AsSpan(start + within, n).CopyTo(destination);
        within += n;
        return n;
    }

    public override bool CanRead => true;
    /// <summary>
    /// Forward only, so a second pass needs a new instance.
    /// </summary>
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
