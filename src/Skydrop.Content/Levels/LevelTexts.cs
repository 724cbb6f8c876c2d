/*
 * Walks the texts a level file shows, in the order the file gives them, and stops at the first one
 * that the font cannot draw or that is longer than its own limit.
 */
using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Content.Levels;

/// <summary>A level's texts must fit their boxes and be drawable in the game's font.</summary>
public static class LevelTexts
{
    public static (string Path, string Problem)? FirstFault(LevelFile file)
    {
        foreach (var (path, text, most) in file.ShownTexts())
        {
            int missing = FontCharacters.FirstMissing(text);
            if (missing >= 0)
                return (path, "the text has " + Describe(missing) + ", which the game's font cannot draw (it would show as a box); use the letters, digits and signs of Western European languages");
            // Length counts UTF-16 units, so a character above U+FFFF uses up two of the
            // allowance.
            if (text.Length > most)
                return (path, "the text is " + text.Length.ToString(CultureInfo.InvariantCulture) + " characters long; at most " + most.ToString(CultureInfo.InvariantCulture) + " fit its box on the screen");
        }
        return null;
    }

    private static string Describe(int codePoint)
    {
        var hex = "U+" + codePoint.ToString("X4", CultureInfo.InvariantCulture);
        if (codePoint < 0x20 || codePoint is >= 0x7F and < 0xA0) return "the control character " + hex;
        // Has to come before the last return: char.ConvertFromUtf32 throws for U+D800 to U+DFFF,
        // so a lone half is reported by its number only.
        if (codePoint is >= 0xD800 and <= 0xDFFF) return "half of a character pair (" + hex + ")";
        return "\"" + char.ConvertFromUtf32(codePoint) + "\" (" + hex + ")";
    }
}
