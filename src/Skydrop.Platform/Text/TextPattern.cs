namespace Skydrop.Platform;

/// <summary>
/// A translation of texts that hold values, as "NEXT GIFT IN {0} WINS": the literal pieces of the
/// English text around numbered holes, matched against a whole text, and the translation the holes
/// are filled into, in any order.
/// </summary>
public sealed class TextPattern
{
    private readonly string[] literals;
    private readonly int[] holes;

    public TextPattern(string english, string translation)
    {
        English = english;
        Translation = translation;
        var pieces = new List<string>();
        var numbers = new List<int>();
        int start = 0;
        while (Hole(english, start, out int open, out int close, out int number))
        {
            pieces.Add(english[start..open]);
            numbers.Add(number);
            start = close + 1;
        }
        pieces.Add(english[start..]);
        literals = [.. pieces];
        holes = [.. numbers];
        LiteralLength = pieces.Sum(p => p.Length);
    }

    public string English { get; }
    public string Translation { get; }

    /// <summary>Characters the pattern fixes: of two patterns that match a text, the one fixing more is meant.</summary>
    public int LiteralLength { get; }

    public int HoleCount => holes.Length;

    /// <summary>True for a text with holes to fill; a plain text is found by its whole self.</summary>
    public static bool HasHoles(string text) => Hole(text, 0, out _, out _, out _);

    /// <summary>The values in the holes of <paramref name="text"/> by hole number, or null where the text is not of this pattern.</summary>
    public string[]? Match(string text)
    {
        if (holes.Length == 0 || !text.StartsWith(literals[0], StringComparison.Ordinal)) return null;
        var values = new string[holes.Max() + 1];
        int at = literals[0].Length;
        for (int i = 0; i < holes.Length; i++)
        {
            string next = literals[i + 1];
            int end;
            if (i == holes.Length - 1)
            {
                if (!text.EndsWith(next, StringComparison.Ordinal)) return null;
                end = text.Length - next.Length;
            }
            // Two holes side by side could split their text anywhere.
            else if (next.Length == 0) return null;
            // A hole takes at least one character.
            else end = text.IndexOf(next, at + 1, StringComparison.Ordinal);
            if (end <= at) return null;
            values[holes[i]] = text[at..end];
            at = end + next.Length;
        }
        return values;
    }

    /// <summary>The translation with each hole filled by <paramref name="values"/>.</summary>
    public string Fill(string[] values)
    {
        var result = Translation;
        for (int i = 0; i < values.Length; i++) result = result.Replace("{" + i + "}", values[i], StringComparison.Ordinal);
        return result;
    }

    private static bool Hole(string text, int from, out int open, out int close, out int number)
    {
        for (open = text.IndexOf('{', from); open >= 0; open = text.IndexOf('{', open + 1))
        {
            close = text.IndexOf('}', open);
            if (close > open + 1 && int.TryParse(text.AsSpan(open + 1, close - open - 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number))
                return true;
        }
        close = -1;
        number = -1;
        return false;
    }
}
