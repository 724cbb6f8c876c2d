using System.Globalization;

namespace Skydrop.Platform;

/// <summary>
/// Screen text in the shipped font. Setting the same text changes nothing and allocates nothing, and
/// a number set through <see cref="SetNumber"/> is written into a buffer the label keeps, so a
/// counter can change every frame without building a string: renderers read <see cref="Characters"/>.
/// </summary>
public class UiText : UiGraphic
{
    private string text = "";
    private long number;
    private string numberPrefix = "";
    private string numberSuffix = "";
    private bool showsNumber;
    private char[] numberCharacters = new char[24];
    private int numberLength;
    private string? numberText;

    /// <summary>The text; for a number, made into a string when first read after it changed.</summary>
    public string Text
    {
        get => showsNumber ? numberText ??= new string(Characters) : text;
        set
        {
            value ??= "";
            if (showsNumber ? Characters.SequenceEqual(value) : string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            showsNumber = false;
            Version++;
        }
    }

    /// <summary>What the label shows, without making a string of a number.</summary>
    public ReadOnlySpan<char> Characters => showsNumber ? numberCharacters.AsSpan(0, numberLength) : text.AsSpan();

    /// <summary>Writes <paramref name="value"/> in plain digits between <paramref name="prefix"/> and <paramref name="suffix"/>; formats only when one of them changed.</summary>
    public void SetNumber(long value, string prefix = "", string suffix = "")
    {
        if (showsNumber && number == value && string.Equals(prefix, numberPrefix, StringComparison.Ordinal) && string.Equals(suffix, numberSuffix, StringComparison.Ordinal)) return;
        // The buffer grows only for a text longer than it, not for room a long's widest number would need.
        Span<char> digitText = stackalloc char[20];
        value.TryFormat(digitText, out int digits, default, CultureInfo.InvariantCulture);
        int needed = prefix.Length + digits + suffix.Length;
        if (numberCharacters.Length < needed) numberCharacters = new char[needed];
        var buffer = numberCharacters.AsSpan();
        prefix.AsSpan().CopyTo(buffer);
        digitText[..digits].CopyTo(buffer[prefix.Length..]);
        suffix.AsSpan().CopyTo(buffer[(prefix.Length + digits)..]);
        numberLength = prefix.Length + digits + suffix.Length;
        numberText = null;
        number = value;
        numberPrefix = prefix;
        numberSuffix = suffix;
        showsNumber = true;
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
}
