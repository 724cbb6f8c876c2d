/*
 * Builds a line by chained calls: Clear rewinds the length, each Add appends at it, and Text
 * exposes what is written so far.
 */
namespace Skydrop.Platform.Raylib;

/// <summary>A line of text written into a reused buffer, so a number that changes every frame builds no string.</summary>
internal sealed class TextLine
{
    private readonly char[] buffer = new char[128];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the buffer, not a copy: writing after the next Clear changes what it shows.
    /// </summary>
    public ReadOnlySpan<char> Text => new(buffer, 0, Length);

    public TextLine Clear()
    {
        Length = 0;
        return this;
    }

    public TextLine Add(ReadOnlySpan<char> text)
    {
        // Text that overruns is cut: with 120 characters held, 8 more fit.
        int n = Math.Min(text.Length, buffer.Length - Length);
        text[..n].CopyTo(buffer.AsSpan(Length));
        Length += n;
        return this;
    }

    public TextLine Add(double value, ReadOnlySpan<char> format)
    {
        // Unlike text, a number that does not fit whole is left out: TryFormat returns false and
        // Length stays.
        if (value.TryFormat(buffer.AsSpan(Length), out int written, format, System.Globalization.CultureInfo.InvariantCulture)) Length += written;
        return this;
    }

    public TextLine Add(long value)
    {
        if (value.TryFormat(buffer.AsSpan(Length), out int written, default, System.Globalization.CultureInfo.InvariantCulture)) Length += written;
        return this;
    }
}
