namespace Skydrop.Platform;

/// <summary>
/// The characters the shipped font is loaded with: printable ASCII and Latin-1, which cover the
/// game's own signs (x, ×, é...), and the box that stands in for any other character.
/// </summary>
public static class FontCharacters
{
    /// <summary>Drawn in place of a character the font lacks, so that the gap is seen and not read as a sign.</summary>
    public const char Missing = '\u25A1';

    public static bool Draws(char c) => c is (>= ' ' and <= '~') or (>= '\u00A0' and <= '\u00FF') or Missing;

    /// <summary>Every character drawn, as code points, for loading the font.</summary>
    public static int[] CodePoints()
    {
        var points = new List<int>(95 + 96 + 1);
        for (int c = ' '; c <= '~'; c++) points.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) points.Add(c);
        points.Add(Missing);
        return points.ToArray();
    }

    /// <summary>The first character of <paramref name="text"/> the font lacks, as its code point, or -1; a pair of surrogates counts as one.</summary>
    public static int FirstMissing(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (Draws(c)) continue;
            return char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(c, text[i + 1]) : c;
        }
        return -1;
    }
}
