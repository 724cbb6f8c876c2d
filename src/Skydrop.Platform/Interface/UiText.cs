using System.Globalization;

namespace Skydrop.Platform;

/// <summary>
/// Screen text in the shipped font. Setting the same text, or the same number through
/// <see cref="SetNumber"/>, changes nothing and allocates nothing, so labels can be written every frame.
/// </summary>
public class UiText : UiGraphic
{
    private string text = "";
    private long number;
    private string numberPrefix = "";
    private string numberSuffix = "";
    private bool showsNumber;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            showsNumber = false;
            Version++;
        }
    }

    /// <summary>Writes <paramref name="value"/> in plain digits between <paramref name="prefix"/> and <paramref name="suffix"/>; formats only when one of them changed.</summary>
    public void SetNumber(long value, string prefix = "", string suffix = "")
    {
        if (showsNumber && number == value && string.Equals(prefix, numberPrefix, StringComparison.Ordinal) && string.Equals(suffix, numberSuffix, StringComparison.Ordinal)) return;
        var digits = value.ToString(CultureInfo.InvariantCulture);
        Text = prefix.Length == 0 && suffix.Length == 0 ? digits : string.Concat(prefix, digits, suffix);
        number = value;
        numberPrefix = prefix;
        numberSuffix = suffix;
        showsNumber = true;
    }

    /// <summary>Counts text changes, so a renderer can keep what it measured until the next one.</summary>
    public int Version { get; private set; }

    /// <summary>Glyph height in canvas units; world-space labels size by <see cref="TextLabel.WorldHeight"/> instead.</summary>
    public float FontSize { get; set; } = 36;

    /// <summary>A dark outline around the glyphs when set.</summary>
    public Color? Outline { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
