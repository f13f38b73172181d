namespace Desktop.Text;

/// <summary>The characters every font atlas holds from the start; others are added the first time they are drawn.</summary>
public static class CharacterSets
{
    /// <summary>Basic Latin, Latin-1, Latin Extended-A and the punctuation and symbols the interface uses.</summary>
    public static IReadOnlyList<int> Base { get; } = BuildBase();

    private static int[] BuildBase()
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0xFF);
        AddRange(set, 0x100, 0x17F);
        AddRange(set, 0x2010, 0x2027); // dashes, quotes, bullets, ellipsis
        AddRange(set, 0x2030, 0x203A); // per mille, primes, angle quotes
        AddRange(set, 0x2190, 0x2195); // arrows
        int[] symbols =
        [
            0x20AC, 0x20A9, 0x20B9, 0x20BD, 0x2122, 0x2212, 0x221E, 0x2264, 0x2265, 0x2248, 0x2260,
            0x25A0, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CB, 0x25CF, 0x2605, 0x2606, 0x2665, 0x266A,
            0x2713, 0x2714, 0x2715, 0x2716, 0x2717,
        ];
        foreach (var s in symbols) set.Add(s);
        return set.ToArray();
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (int c = first; c <= last; c++) set.Add(c);
    }
}
