using System.Text;

namespace Platform.Localization;

/// <summary>
/// Puts right-to-left text (Arabic, Hebrew) into the order a left-to-right text renderer draws,
/// one line at a time: the line is mirrored, and runs of left-to-right writing inside it (Latin
/// words, numbers such as "1,250") are turned back so they still read forwards. Brackets are
/// mirrored with the line. Contextual letter shapes are the font's business, not this one's.
/// </summary>
public static class RightToLeftText
{
    /// <summary>True for letters of the right-to-left scripts.</summary>
    public static bool IsRightToLeft(char c) =>
        c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    /// <summary>The display order of <paramref name="text"/>; a text without right-to-left letters comes back unchanged.</summary>
    public static string Fix(string text)
    {
        if (string.IsNullOrEmpty(text) || !ContainsRightToLeft(text)) return text ?? "";
        var result = new StringBuilder(text.Length);
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n' && text[i] != '\r') continue;
            FixLine(text.AsSpan(lineStart, i - lineStart), result);
            if (i < text.Length) result.Append(text[i]);
            lineStart = i + 1;
        }
        return result.ToString();
    }

    private static bool ContainsRightToLeft(string text)
    {
        foreach (char c in text)
            if (IsRightToLeft(c)) return true;
        return false;
    }

    private static void FixLine(ReadOnlySpan<char> line, StringBuilder into)
    {
        var mirrored = new char[line.Length];
        for (int i = 0; i < line.Length; i++) mirrored[line.Length - 1 - i] = Mirror(line[i]);
        // Left-to-right runs came out backwards: turn each back, with the separators inside it.
        int at = 0;
        while (at < mirrored.Length)
        {
            if (!IsLeftToRight(mirrored[at]))
            {
                at++;
                continue;
            }
            int end = at;
            while (end + 1 < mirrored.Length && (IsLeftToRight(mirrored[end + 1]) || IsJoinedSeparator(mirrored, end + 1))) end++;
            Array.Reverse(mirrored, at, end - at + 1);
            at = end + 1;
        }
        into.Append(mirrored);
    }

    private static bool IsLeftToRight(char c) => char.IsLetterOrDigit(c) && !IsRightToLeft(c);

    /// <summary>A space or number separator with left-to-right writing on both sides stays inside the run.</summary>
    private static bool IsJoinedSeparator(char[] line, int i) =>
        line[i] is ' ' or '.' or ',' or ':' or '-' or '\'' && i + 1 < line.Length && IsLeftToRight(line[i + 1]) && i > 0 && IsLeftToRight(line[i - 1]);

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        _ => c,
    };
}
