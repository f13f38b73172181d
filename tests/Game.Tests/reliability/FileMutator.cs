using System.Text;

namespace Game.Tests.reliability;

/// <summary>
/// Damages file contents the ways disks, crashes and hand edits do: flipped bits, inserted and
/// deleted bytes, cuts, duplicated spans and stray JSON-ish tokens. Deterministic for a given generator.
/// </summary>
public sealed class FileMutator
{
    private static readonly string[] Tokens =
    [
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "false", "0", "-1", "1.5", "1e309", "-1e309", "2147483648",
        "-2147483649", "9999999999999999999999", "NaN", "\"NaN\"", "Infinity", "\"-Infinity\"", "\"\\ud800\"", "\"\\udc00x\"",
        "\"\\u0000\"", "\\u", "\\", "\"x\":", "{\"x\":1}", "[null]", "{}", "[]", "\"players\":", "\"saveVersion\":",
        "\"playerGridPos\":null", "\"ints\":", "\"strings\":{\"k\":\"\\ud83d\"}", "/*", "*/", "//", "\uFEFF", "\r\n", "\t", " ",
        new string('[', 70), new string('{', 3) + "\"a\":" + new string('[', 66), "\u00e9", "\ud83d\ude00", "\u0007",
    ];

    private readonly Random random;

    public FileMutator(Random random) => this.random = random;

    /// <summary>A copy of <paramref name="original"/> with one to four damages.</summary>
    public byte[] Mutate(byte[] original)
    {
        var bytes = new List<byte>(original);
        int damages = 1 + random.Next(4);
        for (int i = 0; i < damages; i++) Damage(bytes);
        return bytes.ToArray();
    }

    /// <summary>A soup of tokens and bytes that may or may not look like JSON.</summary>
    public byte[] Garbage()
    {
        var bytes = new List<byte>();
        int parts = random.Next(1, 40);
        for (int i = 0; i < parts; i++)
        {
            if (random.Next(5) == 0) bytes.Add((byte)random.Next(256));
            else bytes.AddRange(Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
        }
        return bytes.ToArray();
    }

    /// <summary>Only white space (and maybe a byte-order mark), which a reader treats as no file.</summary>
    public byte[] Blank()
    {
        var text = new StringBuilder(random.Next(2) == 0 ? "\uFEFF" : "");
        int n = random.Next(0, 20);
        for (int i = 0; i < n; i++) text.Append(" \t\r\n"[random.Next(4)]);
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private void Damage(List<byte> bytes)
    {
        int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(10))
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                bytes.Insert(Math.Min(at, bytes.Count), (byte)random.Next(256));
                break;
            case 2 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                break;
            case 3 when bytes.Count > 0:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 4:
                bytes.InsertRange(Math.Min(at, bytes.Count), Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                break;
            case 5 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(8)));
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                break;
            case 6 when bytes.Count > 0:
                bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, 1 + random.Next(64))));
                break;
            case 7 when bytes.Count > 1:
                int other = random.Next(bytes.Count);
                (bytes[at], bytes[other]) = (bytes[other], bytes[at]);
                break;
            case 8:
                bytes.InsertRange(Math.Min(at, bytes.Count), new[] { (byte)0xFF, (byte)0xC3, (byte)0x80, (byte)0xED, (byte)0xA0, (byte)0x80 }.Take(1 + random.Next(6)));
                break;
            default:
                ReplaceNumber(bytes, at);
                break;
        }
    }

    /// <summary>Swaps the first digit run at or after <paramref name="at"/> for an extreme or odd number.</summary>
    private void ReplaceNumber(List<byte> bytes, int at)
    {
        int start = bytes.FindIndex(Math.Min(at, bytes.Count), b => b is >= (byte)'0' and <= (byte)'9');
        if (start < 0) return;
        int end = start;
        while (end < bytes.Count && bytes[end] is >= (byte)'0' and <= (byte)'9') end++;
        string[] numbers = ["2147483648", "-2147483649", "1e3", "0.5", "-0", "1E+400", "00", "NaN", "\"7\"", "true"];
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.ASCII.GetBytes(numbers[random.Next(numbers.Length)]));
    }
}
