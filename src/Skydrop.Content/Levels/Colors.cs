/*
 * Accepts only a hash followed by exactly six or eight hex digits, in either case; null is
 * refused, not thrown on.
 */
namespace Skydrop.Content.Levels;

internal static class Colors
{
    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool IsHex(string? text)
    {
        if (text is null || text.Length is not (7 or 9) || text[0] != '#') return false;
        for (int i = 1; i < text.Length; i++)
            if (!Uri.IsHexDigit(text[i])) return false;
        return true;
    }
}
