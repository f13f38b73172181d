using System.Buffers.Binary;
using Desktop.Audio;
using Desktop.Rendering;

namespace Desktop.Tests.Reliability;

/// <summary>
/// Damage done to asset files: cuts, overwritten spans and flipped bits, anywhere or aimed at the
/// structure (a font table, a PNG chunk, the WAV header). Half of the overwrites and flips are then
/// resealed (font table checksums, PNG chunk CRCs, Ogg page CRCs recomputed), so the damage gets past
/// the integrity sums and reaches the structural checks and, when those let it through, the native loader.
/// </summary>
public static class AssetDamage
{
    public static DamagedAsset Make(AssetKind kind, IReadOnlyList<string> sources, int seed, int index, Func<string, byte[]> read)
    {
        var random = new Random(unchecked(seed * 1_000_003 + index * 7919));
        var source = sources[random.Next(sources.Count)];
        var bytes = (byte[])read(source).Clone();
        var (start, length) = random.Next(2) == 0 ? (0, bytes.Length) : Target(kind, bytes, random);
        string damage;
        if (kind == AssetKind.Image && random.Next(8) == 0) return OtherSignature(index, source, bytes, random);
        switch (random.Next(3))
        {
            case 0:
            {
                int keep = start + random.Next(Math.Max(1, length));
                bytes = bytes[..Math.Min(keep, bytes.Length - 1)];
                return new DamagedAsset(index, kind, source, $"cut to {bytes.Length} bytes", bytes);
            }
            case 1:
            {
                int at = start + random.Next(Math.Max(1, length));
                int span = Math.Min(1 + random.Next(random.Next(2) == 0 ? 8 : 256), bytes.Length - at);
                int fill = random.Next(4);
                for (int i = 0; i < span; i++) bytes[at + i] = fill switch { 0 => 0, 1 => 0xFF, _ => (byte)random.Next(256) };
                damage = $"{span} bytes at {at} overwritten with {(fill == 0 ? "zeros" : fill == 1 ? "0xFF" : "noise")}";
                break;
            }
            default:
            {
                int flips = 1 + random.Next(random.Next(2) == 0 ? 2 : 16);
                for (int i = 0; i < flips; i++) bytes[start + random.Next(Math.Max(1, length))] ^= (byte)(1 << random.Next(8));
                damage = $"{flips} bits flipped in bytes {start}-{start + length}";
                break;
            }
        }
        if (random.Next(2) == 0 && Reseal(kind, bytes)) damage += ", resealed";
        return new DamagedAsset(index, kind, source, damage, bytes);
    }

    /// <summary>
    /// The start of a picture overwritten with the signature of another format the native decoder knows
    /// (it picks the decoder by the bytes, not by the name), followed by noise.
    /// </summary>
    private static DamagedAsset OtherSignature(int index, string source, byte[] bytes, Random random)
    {
        var signature = random.Next(2) == 0 ? "BM"u8.ToArray() : "GIF89a"u8.ToArray();
        int noise = Math.Min(bytes.Length - signature.Length, 4 + random.Next(60));
        signature.CopyTo(bytes, 0);
        for (int i = 0; i < noise; i++) bytes[signature.Length + i] = (byte)random.Next(256);
        return new DamagedAsset(index, AssetKind.Image, source, $"starts as {System.Text.Encoding.ASCII.GetString(signature)} with {noise} bytes of noise", bytes);
    }

    /// <summary>A span of the file's structure to aim at: a random font table, PNG chunk or the WAV header.</summary>
    private static (int Start, int Length) Target(AssetKind kind, byte[] bytes, Random random)
    {
        var spans = new List<(int, int)>();
        if (kind == AssetKind.Font && bytes.Length >= 12)
        {
            int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
            spans.Add((0, Math.Min(bytes.Length, 12 + 16 * tables)));
            foreach (var (offset, length) in FontTables(bytes)) spans.Add((offset, length));
        }
        else if (kind == AssetKind.Image)
        {
            foreach (var (offset, length) in PngChunks(bytes)) spans.Add((offset, Math.Min(length + 12, 64)));
        }
        else spans.Add((0, Math.Min(bytes.Length, 64)));
        if (spans.Count == 0) return (0, bytes.Length);
        var (start, size) = spans[random.Next(spans.Count)];
        // Headers and the first bytes of a table are where the offsets and counts live.
        if (random.Next(2) == 0) size = Math.Min(size, 64);
        return (start, Math.Max(1, Math.Min(size, bytes.Length - start)));
    }

    /// <summary>Recomputes the integrity sums the damage broke; false when the structure is too broken to find them.</summary>
    public static bool Reseal(AssetKind kind, byte[] bytes)
    {
        if (kind == AssetKind.Font)
        {
            if (bytes.Length < 12) return false;
            int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
            bool any = false;
            for (int i = 0; i < tables && 12 + 16 * i + 16 <= bytes.Length; i++)
            {
                int entry = 12 + 16 * i;
                long offset = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(entry + 8)), length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(entry + 12));
                if (offset + length > bytes.Length) continue;
                bool head = bytes.AsSpan(entry, 4).SequenceEqual("head"u8);
                uint sum = Desktop.Text.FontFileCheck.TableChecksum(bytes.AsSpan((int)offset, (int)length), head);
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(entry + 4), sum);
                any = true;
            }
            return any;
        }
        if (kind == AssetKind.Image)
        {
            bool any = false;
            foreach (var (offset, length) in PngChunks(bytes))
            {
                uint crc = Crc32.Of(bytes.AsSpan(offset + 4, length + 4));
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(offset + 8 + length), crc);
                any = true;
            }
            return any;
        }
        if (bytes.AsSpan().StartsWith("OggS"u8))
        {
            bool any = false;
            for (int at = 0; at + 27 <= bytes.Length;)
            {
                int segments = bytes[at + 26];
                if (at + 27 + segments > bytes.Length) break;
                int size = 27 + segments;
                for (int s = 0; s < segments; s++) size += bytes[at + 27 + s];
                if (at + size > bytes.Length) break;
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at + 22), OggCrc.OfPage(bytes.AsSpan(at, size)));
                any = true;
                at += size;
            }
            return any;
        }
        return false;
    }

    private static IEnumerable<(int Offset, int Length)> FontTables(byte[] bytes)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        for (int i = 0; i < tables && 12 + 16 * i + 16 <= bytes.Length; i++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(12 + 16 * i + 8)), length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(12 + 16 * i + 12));
            if (offset + length <= bytes.Length && length > 0) yield return ((int)offset, (int)length);
        }
    }

    /// <summary>The chunks of a PNG file whose lengths still fit the file: where each starts and its data length.</summary>
    private static IEnumerable<(int Offset, int Length)> PngChunks(byte[] bytes)
    {
        for (long at = 8; at + 12 <= bytes.Length;)
        {
            long length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan((int)at));
            if (at + 12 + length > bytes.Length) yield break;
            yield return ((int)at, (int)length);
            at += 12 + length;
        }
    }
}
