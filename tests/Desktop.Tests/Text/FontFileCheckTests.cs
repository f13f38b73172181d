/*
 * Runs FontFileCheck.FindDamage over intact fonts, which must give null, and over fonts broken in
 * one chosen way, which must give a message containing the expected words. Damage pairs a case
 * name with those words, and Damaged turns the name into bytes with FontSurgery, which edits its
 * own copy, so the shared arrays stay intact. Cases aimed at the structural checks reseal the
 * checksums after the edit; otherwise a checksum mismatch could be reported in place of the damage
 * meant.
 */
using Desktop.Tests.Support;
using Desktop.Text;

namespace Desktop.Tests.Text;

/// <summary>
/// The font check finds damage the native loader would stumble on (reading outside the file, following
/// a glyph into itself, allocating a picture from a box inside out) before the loader sees the file.
/// </summary>
public sealed class FontFileCheckTests
{
    private static readonly byte[] Regular = File.ReadAllBytes(TestAssets.RegularFont);

    /// <summary>Its character map is a format 4 table (DejaVu Sans's whole one maps through format 12).</summary>
    private static readonly byte[] Digits = File.ReadAllBytes(TestAssets.DigitsOnlyFont);

    public static TheoryData<string> ShippedFonts()
    {
        var fonts = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(TestAssets.Root, "fonts"), "*.ttf").Order()) fonts.Add(Path.GetFileName(f));
        return fonts;
    }

    [Theory]
    [MemberData(nameof(ShippedFonts))]
    public void Every_shipped_font_passes(string name)
    {
        Assert.Null(FontFileCheck.FindDamage(File.ReadAllBytes(Path.Combine(TestAssets.Root, "fonts", name))));
    }

    [Fact]
    public void The_test_font_cut_down_to_digits_passes()
    {
        Assert.Null(FontFileCheck.FindDamage(File.ReadAllBytes(TestAssets.DigitsOnlyFont)));
    }

    /// <summary>
    /// The first string selects a case in Damaged and must match it exactly; the second is only a
    /// part of the message, as the full one may hold numbers.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "cut after the directory", "table 'head' lies outside the file" },
        { "a glyph byte flipped", "table 'glyf' does not match its checksum" },
        { "a collection header", "a font collection (.ttc), not a single font" },
        { "a compound glyph made of itself", "contains itself" },
        { "a glyph location going back", "starts before glyph" },
        { "contour ends out of order", "contour ends out of order" },
        { "a glyph box inside out", "is inside out" },
        { "a glyph box a hundred ems wide", "larger than 6 font heights" },
        { "the character map's search fields", "the search fields do not match the segment count" },
        { "a character mapped past the last glyph", "maps to glyph" },
        { "a group of characters mapped past the last glyph", "maps to glyph" },
        { "ascender equal to descender", "the font has no height" },
        { "more glyphs than its tables hold", "shorter than" },
        { "a negative advance", "advances by -" },
        { "a glyph's points cut short", "runs past the end of its table" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damage_is_found_and_named(string damage, string reason)
    {
        var file = Damaged(damage);

        var found = FontFileCheck.FindDamage(file);

        Assert.NotNull(found);
        Assert.Contains(reason, found);
    }

    private static byte[] Damaged(string damage)
    {
        // The wording of the case name picks the font: names with "character" or "map" get the
        // digits font, whose map has format 4. Renaming a case can therefore change the font it
        // damages.
        var font = new FontSurgery(damage.Contains("character") || damage.Contains("map") ? Digits : Regular);
        switch (damage)
        {
            case "cut after the directory":
                // 400 bytes hold the 12-byte header and up to 24 directory entries of 16 bytes, so
                // the entries survive but point past the end.
                return font.Bytes[..400];
            case "a glyph byte flipped":
                // Not resealed, since the checksum mismatch is the very thing to be found.
                font.Bytes[font.Glyph(Outline(font)) + 12] ^= 0x10;
                return font.Bytes;
            case "a collection header":
                "ttcf"u8.CopyTo(font.Bytes);
                return font.Bytes;
            case "a compound glyph made of itself":
            {
                int g = font.First(c => c == -1);
                // A compound glyph has a 10-byte header, then the first part's flags at 10 and its
                // glyph number at 12.
                font.Write16(font.Glyph(g) + 12, g); // the first part's glyph
                return font.Resealed();
            }
            case "a glyph location going back":
            {
                int g = Outline(font);
                // A glyph ends where the next one starts, so this glyph now ends before it begins.
                // Two bytes is the smallest step the short location format can store, as it keeps
                // halved offsets.
                font.SetLocation(g + 1, font.Location(g) - 2);
                return font.Resealed();
            }
            case "contour ends out of order":
            {
                int at = font.Glyph(Outline(font));
                // Contour ends follow the 10-byte header, two bytes each: if the second contour
                // ends at point 20, the first now ends at 21.
                font.Write16(at + 10, font.Read16(at + 12) + 1); // first contour ends after the second
                return font.Resealed();
            }
            case "a glyph box inside out":
            {
                int at = font.Glyph(Outline(font));
                font.Write16(at + 2, 30000); // xMin beyond xMax
                return font.Resealed();
            }
            case "a glyph box a hundred ems wide":
            {
                int at = font.Glyph(Outline(font));
                // The box stays the right way out but becomes 64000 units wide. From ascender to
                // descender this font measures 2384 units, and six times that is only 14304.
                font.Write16(at + 2, -32000);
                font.Write16(at + 6, 32000);
                return font.Resealed();
            }
            case "the character map's search fields":
            {
                int map = CharacterMap(font, format: 4);
                // Offset 8 holds the search range, which follows from the segment count at offset
                // 6; changing one alone makes them disagree.
                font.Write16(map + 8, font.Read16(map + 8) + 2);
                return font.Resealed();
            }
            case "a character mapped past the last glyph":
            {
                int map = CharacterMap(font, format: 4);
                // The map stores twice the segment count. The deltas come after 14 bytes of
                // header, the end codes, 2 bytes of padding and the start codes, hence 16 + 4 *
                // segments: with 3 segments, at 28.
                int segments = font.Read16(map + 6) / 2;
                // The first segment's delta sends its characters far past the glyphs.
                font.Write16(map + 16 + 4 * segments, 40000);
                return font.Resealed();
            }
            case "a group of characters mapped past the last glyph":
            {
                // The digits font chosen above has no use here: groups exist in format 12, so this
                // case damages a fresh copy of the whole font.
                var whole = new FontSurgery(Regular);
                int map = CharacterMap(whole, format: 12);
                // The first group's first glyph (groups start at 16, twelve bytes each).
                whole.Write16(map + 16 + 8, 0);
                // The glyph number has 32 bits, big-endian: the high half is 0 and this low half
                // makes it 60000.
                whole.Write16(map + 16 + 10, 60000);
                return whole.Resealed();
            }
            case "ascender equal to descender":
            {
                int hhea = font.Table("hhea");
                // The ascender is at 4 and the descender at 6; once equal, their difference, the
                // font's height, is zero.
                font.Write16(hhea + 6, font.Read16(hhea + 4));
                return font.Resealed();
            }
            case "more glyphs than its tables hold":
                // Only the count grows; the tables with an entry per glyph keep their length and
                // are now too short for it.
                font.Write16(font.Table("maxp") + 4, font.GlyphCount + 5000);
                return font.Resealed();
            case "a negative advance":
                // Each entry is an advance and a side bearing, 4 bytes together, so this is glyph
                // 3's advance; 0x8000 read as signed is -32768.
                font.Write16(font.Table("hmtx") + 4 * 3, 0x8000);
                return font.Resealed();
            case "a glyph's points cut short":
            {
                // The next glyph starts where this one's coordinates should be.
                int g = Outline(font);
                // 16 bytes are used up by the header (10), at least two contour ends (4) and the
                // instruction length (2), leaving none for the points.
                font.SetLocation(g + 1, font.Location(g) + 16);
                return font.Resealed();
            }
            default:
                throw new ArgumentException(damage);
        }
    }

    /// <summary>A glyph with an outline of several contours, well past the first ones.</summary>
    private static int Outline(FontSurgery font) => font.First(c => c > 1, from: 20);

    /// <summary>The character map the loader reads (the last Unicode one), in the file; it must have the format the test damages.</summary>
    private static int CharacterMap(FontSurgery font, int format)
    {
        int cmap = font.Table("cmap"), chosen = -1;
        for (int i = 0; i < font.Read16(cmap + 2); i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = font.Read16(record), encoding = font.Read16(record + 2);
            // Platform 0 is Unicode, and platform 3 with encoding 1 or 10 is Windows Unicode. A
            // later match replaces an earlier one, and the 32-bit offset counts from the start of
            // the cmap table.
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) chosen = cmap + ((font.Read16(record + 4) << 16) | font.Read16(record + 6));
        }
        // The offsets the cases write to hold for one format only, so a font with another map
        // fails here. Without any Unicode map, chosen is still -1 and the read throws.
        Assert.Equal(format, font.Read16(chosen));
        return chosen;
    }
}
