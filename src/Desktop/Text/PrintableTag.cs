namespace Desktop.Text;

/// <summary>A four-byte tag of a file format (a font table, a PNG or RIFF chunk) as text for a log line; bytes that are not printable show as '?'.</summary>
internal static class PrintableTag
{
    public static string Of(ReadOnlySpan<byte> tag)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++) chars[i] = tag[i] is >= 0x20 and < 0x7F ? (char)tag[i] : '?';
        return new string(chars);
    }
}
