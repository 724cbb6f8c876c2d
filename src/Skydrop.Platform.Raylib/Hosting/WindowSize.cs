using System.Globalization;

namespace Skydrop.Platform.Raylib;

/// <summary>A window size in pixels, written WIDTHxHEIGHT.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Minimum = 64;
    public const int Maximum = 16384;

    /// <summary>Parses "540x960"; null with the reason in <paramref name="error"/> when it is not a size.</summary>
    public static WindowSize? Parse(string text, out string? error)
    {
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            if (width is >= Minimum and <= Maximum && height is >= Minimum and <= Maximum)
            {
                error = null;
                return new WindowSize(width, height);
            }
            error = $"window size \"{text}\" is out of range: each side must be {Minimum} to {Maximum} pixels.";
            return null;
        }
        error = $"\"{text}\" is not a window size: write WIDTHxHEIGHT, for example 540x960.";
        return null;
    }

    /// <summary>Portrait 9:16 at about 85% of the monitor's height, never wider than the monitor.</summary>
    public static WindowSize FitPortrait(int monitorWidth, int monitorHeight)
    {
        int height = Math.Max(Minimum, (int)(monitorHeight * 0.85f));
        int width = Math.Max(Minimum, height * 9 / 16);
        if (monitorWidth > 0 && width > monitorWidth * 0.95f)
        {
            width = (int)(monitorWidth * 0.95f);
            height = width * 16 / 9;
        }
        return new WindowSize(width, height);
    }

    public override string ToString() => $"{Width}x{Height}";
}
