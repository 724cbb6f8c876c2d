using System.Globalization;

namespace Skydrop.Platform.Raylib;

/// <summary>An X display name, "[host]:display[.screen]", read the way the X library reads it.</summary>
public sealed record XDisplayName(string Host, int Display, int Screen)
{
    /// <summary>Null when <paramref name="text"/> is not a display name at all.</summary>
    public static XDisplayName? Parse(string text)
    {
        int colon = text.LastIndexOf(':');
        if (colon < 0) return null;
        var host = text[..colon];
        var rest = text[(colon + 1)..];
        int dot = rest.IndexOf('.');
        var display = dot < 0 ? rest : rest[..dot];
        var screen = dot < 0 ? "0" : rest[(dot + 1)..];
        if (!Number(display, out int d) || !Number(screen, out int s)) return null;
        return new XDisplayName(host, d, s);
    }

    /// <summary>Served on this machine through the server's socket rather than over the network.</summary>
    public bool IsLocal => Host.Length == 0 || Host == "unix";

    private static bool Number(string text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && text.Length is > 0 and < 6;
}
