/*
 * Works out text widths from a TrueType font's own tables, with no window open. The constructor
 * finds the tables by tag, takes the line height and the number of advance records from hhea, then
 * walks the code and glyph pairs of cmap to store one whole-pixel advance per code. Width only
 * reads that dictionary, so the file is not touched again after construction.
 */
using System.Buffers.Binary;

namespace Skydrop.Game.Tests.Support;

/// <summary>
/// The widths the window gives texts in the shipped font, from the font file's own advance widths:
/// the font rasterised at 72 pixels of line height, each advance cut to whole pixels there, scaled
/// to the size drawn, with 2% of the size between letters.
/// </summary>
internal sealed class FontWidths
{
    private const int BaseSize = 72;
    private readonly Dictionary<int, int> advances = new();

    public FontWidths(string path)
    {
        var file = File.ReadAllBytes(path);
        var tables = Tables(file);
        var hhea = tables["hhea"];
        // The second value, the descent, is normally negative, so subtracting it adds to the
        // height: 1901 - (-483) is 2384, and an advance of 1400 then becomes 42.28, stored as 42.
        float height = Short(file, hhea + 4) - Short(file, hhea + 6);
        int metrics = UShort(file, hhea + 34);
        float scale = BaseSize / height;
        int hmtx = tables["hmtx"];
        foreach (var (code, glyph) in Glyphs(file, tables["cmap"]))
        {
            // Glyphs past the last full record share its advance: with 100 records, glyph 150
            // reads record 99.
            int advance = UShort(file, hmtx + 4 * Math.Min(glyph, metrics - 1));
            advances[code] = (int)(advance * scale);
        }
    }

    public static FontWidths Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "DejaVuSans-Bold.ttf"));

    public float Width(ReadOnlySpan<char> text, float size)
    {
        if (text.Length == 0) return 0;
        float sum = 0;
        // A character the font lacks takes the width of '?', or 0 if that is missing too.
        foreach (char c in text) sum += advances.GetValueOrDefault(c, advances.GetValueOrDefault('?'));
        // Spacing goes between letters only: three advances of 40 at size 36 give 60 + 2 * 0.72 =
        // 61.44.
        return sum * size / BaseSize + (text.Length - 1) * size * 0.02f;
    }

    private static Dictionary<string, int> Tables(byte[] file)
    {
        var tables = new Dictionary<string, int>();
        int count = UShort(file, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            tables[System.Text.Encoding.ASCII.GetString(file, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(record + 8));
        }
        return tables;
    }

    /// <summary>Code points to glyphs from the Unicode map of format 4, which covers every letter the interface draws.</summary>
    private static IEnumerable<(int Code, int Glyph)> Glyphs(byte[] file, int cmap)
    {
        int count = UShort(file, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int table = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(record + 4));
            if (UShort(file, record) != 3 || UShort(file, record + 2) != 1 || UShort(file, table) != 4) continue;
            int segments = UShort(file, table + 6) / 2;
            // The extra 2 skips the padding word between the end codes and the start codes.
            int ends = table + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
            for (int s = 0; s < segments; s++)
            {
                int end = UShort(file, ends + 2 * s), start = UShort(file, starts + 2 * s);
                int delta = Short(file, deltas + 2 * s), offsetAt = offsets + 2 * s, offset = UShort(file, offsetAt);
                for (int code = start; code <= Math.Min(end, 0x2FFF); code++)
                {
                    // A zero offset maps by delta alone, modulo 65536: code 65 with delta -29 is
                    // glyph 36. Any other offset counts bytes from its own place in the file.
                    int glyph = offset == 0 ? (code + delta) & 0xFFFF : UShort(file, offsetAt + offset + 2 * (code - start));
                    if (offset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    if (glyph != 0) yield return (code, glyph);
                }
            }
            yield break;
        }
    }

    private static int UShort(byte[] file, int at) => BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
    private static int Short(byte[] file, int at) => BinaryPrimitives.ReadInt16BigEndian(file.AsSpan(at));
}
