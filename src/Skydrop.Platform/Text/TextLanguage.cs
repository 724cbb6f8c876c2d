using System.Globalization;

namespace Skydrop.Platform;

/// <summary>
/// A language the interface can be shown in: its own name, how it writes numbers, and its
/// translations keyed by the English text as written in the game, patterns with holes ("{0}")
/// for texts that hold numbers or names.
/// </summary>
public sealed class TextLanguage
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly List<TextPattern> patterns = new();
    private readonly Dictionary<(string Prefix, string Suffix), (string Prefix, string Suffix)> aroundNumbers = new();

    public TextLanguage(string name, char groupSeparator, IEnumerable<(string English, string Translation)> translations)
    {
        Name = name;
        GroupSeparator = groupSeparator;
        foreach (var (english, translation) in translations)
        {
            if (!texts.TryAdd(english, translation)) throw new ArgumentException($"\"{english}\" is translated twice in {name}.", nameof(translations));
            if (TextPattern.HasHoles(english)) patterns.Add(new TextPattern(english, translation));
        }
        patterns.Sort((a, b) => b.LiteralLength.CompareTo(a.LiteralLength));
    }

    /// <summary>The game as written, numbers grouped by commas.</summary>
    public static TextLanguage English { get; } = new("ENGLISH", ',', []);

    /// <summary>The language's name in itself, as the settings offer it.</summary>
    public string Name { get; }

    /// <summary>Put between each three digits of a number of four digits or more.</summary>
    public char GroupSeparator { get; }

    /// <summary>The English texts (and patterns) this language translates, with their translations.</summary>
    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>
    /// <paramref name="english"/> in this language: the text's own translation, else the pattern that
    /// fixes most of it with its holes translated in turn (a number regrouped), else each line on its
    /// own; a text with none stays as written.
    /// </summary>
    public string Translate(string english)
    {
        if (english.Length == 0 || texts.Count == 0) return english;
        if (texts.TryGetValue(english, out var translation)) return translation;
        if (IsNumber(english)) return GroupDigits(english);
        for (int i = 0; i < patterns.Count; i++)
        {
            var values = patterns[i].Match(english);
            // A hole holds a number or a text of its own: a pattern that would leave half the text untranslated is not it.
            if (values is null || !values.All(v => Knows(v ?? ""))) continue;
            for (int v = 0; v < values.Length; v++) values[v] = Translate(values[v] ?? "");
            return patterns[i].Fill(values);
        }
        if (english.Contains('\n')) return string.Join('\n', english.Split('\n').Select(Translate));
        return english;
    }

    /// <summary>True where this language has a translation of <paramref name="english"/> or it needs none (numbers and signs, no word).</summary>
    public bool Knows(string english)
    {
        if (texts.Count == 0 || !HasWord(english) || texts.ContainsKey(english)) return true;
        for (int i = 0; i < patterns.Count; i++)
        {
            if (patterns[i].Match(english) is { } values && values.All(v => Knows(v ?? ""))) return true;
        }
        return english.Contains('\n') && english.Split('\n').All(Knows);
    }

    /// <summary>
    /// The translated text before and after a number shown between <paramref name="prefix"/> and
    /// <paramref name="suffix"/>, as the pattern "prefix{0}suffix" translates; kept, so that a label
    /// taken from a pool and set again costs nothing.
    /// </summary>
    public (string Prefix, string Suffix) AroundNumber(string prefix, string suffix)
    {
        if (texts.Count == 0 || prefix.Length + suffix.Length == 0) return (prefix, suffix);
        if (aroundNumbers.TryGetValue((prefix, suffix), out var known)) return known;
        string pattern = Translate(prefix + "{0}" + suffix);
        int hole = pattern.IndexOf("{0}", StringComparison.Ordinal);
        var around = hole < 0 ? (prefix, suffix) : (pattern[..hole], pattern[(hole + 3)..]);
        aroundNumbers[(prefix, suffix)] = around;
        return around;
    }

    /// <summary>Writes <paramref name="value"/> with this language's digit groups into <paramref name="into"/>; the characters written.</summary>
    public int Format(long value, Span<char> into)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int count, default, CultureInfo.InvariantCulture);
        int sign = value < 0 ? 1 : 0;
        int length = 0;
        if (sign == 1) into[length++] = '-';
        int plain = count - sign;
        for (int i = 0; i < plain; i++)
        {
            if (i > 0 && plain >= 4 && (plain - i) % 3 == 0) into[length++] = GroupSeparator;
            into[length++] = digits[sign + i];
        }
        return length;
    }

    /// <summary>Room <see cref="Format"/> may take for any long.</summary>
    public const int LongestNumber = 27;

    private string GroupDigits(string number) =>
        long.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
            ? FormatString(value)
            : number;

    private string FormatString(long value)
    {
        Span<char> buffer = stackalloc char[LongestNumber];
        return new string(buffer[..Format(value, buffer)]);
    }

    /// <summary>Two letters side by side: "x2" and "+15" are signs, "GO" a word.</summary>
    private static bool HasWord(string text)
    {
        for (int i = 1; i < text.Length; i++) if (char.IsLetter(text[i - 1]) && char.IsLetter(text[i])) return true;
        return false;
    }

    private static bool IsNumber(string text)
    {
        int start = text[0] == '-' ? 1 : 0;
        if (start == text.Length) return false;
        for (int i = start; i < text.Length; i++) if (!char.IsAsciiDigit(text[i])) return false;
        return true;
    }
}
