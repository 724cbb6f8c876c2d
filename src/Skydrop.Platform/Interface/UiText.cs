namespace Skydrop.Platform;

/// <summary>
/// Screen text in the shipped font, shown in the <see cref="StringTable"/>'s language. Setting the
/// same text changes nothing and allocates nothing; the translation is made when the text or the
/// language changed, not per frame. A number set through <see cref="SetNumber"/> is written into a
/// buffer the label keeps, so a counter can change every frame without building a string:
/// renderers read <see cref="Characters"/>.
/// </summary>
public class UiText : UiGraphic
{
    private string text = "";
    private string shown = "";
    private TextLanguage? shownIn;
    private long number;
    private string numberPrefix = "";
    private string numberSuffix = "";
    private string shownPrefix = "";
    private string shownSuffix = "";
    private bool showsNumber;
    private char[] numberCharacters = new char[32];
    private int numberLength;
    private string? numberText;

    /// <summary>The text as the game wrote it, in English; a number in plain digits, made into a string when first read after it changed.</summary>
    public string Text
    {
        get => showsNumber ? numberText ??= string.Concat(numberPrefix, number.ToString(System.Globalization.CultureInfo.InvariantCulture), numberSuffix) : text;
        set
        {
            value ??= "";
            if (!showsNumber && string.Equals(text, value, StringComparison.Ordinal)) return;
            if (showsNumber && IsNumberText(value)) return;
            text = value;
            showsNumber = false;
            shownIn = null;
            // Translated now, not when first drawn: a label set while hidden (a level's number as it loads) is
            // first drawn in the frame it is shown, which may be a frame of play.
            Translate(StringTable.Current);
            Version++;
        }
    }

    /// <summary>What the label shows, in the current language, without making a string of a number.</summary>
    public ReadOnlySpan<char> Characters
    {
        get
        {
            var language = StringTable.Current;
            if (!ReferenceEquals(language, shownIn)) Translate(language);
            return showsNumber ? numberCharacters.AsSpan(0, numberLength) : shown.AsSpan();
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> between <paramref name="prefix"/> and <paramref name="suffix"/>, the
    /// three translated as the pattern "prefix{0}suffix"; formats only when one of them changed.
    /// </summary>
    public void SetNumber(long value, string prefix = "", string suffix = "")
    {
        prefix ??= "";
        suffix ??= "";
        if (showsNumber && number == value && string.Equals(prefix, numberPrefix, StringComparison.Ordinal) && string.Equals(suffix, numberSuffix, StringComparison.Ordinal)) return;
        bool samePieces = showsNumber && string.Equals(prefix, numberPrefix, StringComparison.Ordinal) && string.Equals(suffix, numberSuffix, StringComparison.Ordinal);
        number = value;
        numberPrefix = prefix;
        numberSuffix = suffix;
        numberText = null;
        showsNumber = true;
        // A counter that only counts keeps its translated pieces: nothing to allocate.
        if (samePieces && shownIn is not null) WriteNumber(shownIn);
        else shownIn = null;
        Version++;
    }

    /// <summary>Counts text changes, so a renderer can keep what it measured until the next one.</summary>
    public int Version { get; private set; }

    /// <summary>Glyph height in canvas units; world-space labels size by <see cref="TextLabel.WorldHeight"/> instead.</summary>
    public float FontSize { get; set; } = 36;

    /// <summary>A dark outline around the glyphs when set.</summary>
    public Color? Outline { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Text wider than its box is drawn smaller, to the box's width, rather than past its edges.</summary>
    public bool FitWidth { get; set; }

    private void Translate(TextLanguage language)
    {
        if (showsNumber)
        {
            (shownPrefix, shownSuffix) = language.AroundNumber(numberPrefix, numberSuffix);
            WriteNumber(language);
        }
        else shown = language.Translate(text);
        // A change of language is a change of what is drawn; a new text counted itself when set.
        if (shownIn is not null) Version++;
        shownIn = language;
    }

    private bool IsNumberText(string value)
    {
        Span<char> digits = stackalloc char[20];
        number.TryFormat(digits, out int count, default, System.Globalization.CultureInfo.InvariantCulture);
        return value.Length == numberPrefix.Length + count + numberSuffix.Length
            && value.StartsWith(numberPrefix, StringComparison.Ordinal)
            && value.EndsWith(numberSuffix, StringComparison.Ordinal)
            && value.AsSpan(numberPrefix.Length, count).SequenceEqual(digits[..count]);
    }

    private void WriteNumber(TextLanguage language)
    {
        int needed = shownPrefix.Length + TextLanguage.LongestNumber + shownSuffix.Length;
        // The buffer grows only for a text longer than it, not for room a long's widest number would need.
        if (numberCharacters.Length < needed) numberCharacters = new char[needed];
        var buffer = numberCharacters.AsSpan();
        shownPrefix.AsSpan().CopyTo(buffer);
        int digits = language.Format(number, buffer[shownPrefix.Length..]);
        shownSuffix.AsSpan().CopyTo(buffer[(shownPrefix.Length + digits)..]);
        numberLength = shownPrefix.Length + digits + shownSuffix.Length;
    }
}
