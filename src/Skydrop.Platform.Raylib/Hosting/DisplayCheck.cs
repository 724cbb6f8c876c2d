using System.Net.Sockets;

namespace Skydrop.Platform.Raylib;

/// <summary>Finds out, before raylib is touched, whether a window can be opened at all.</summary>
public static class DisplayCheck
{
    private const int XServerBasePort = 6000;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(1);

    /// <summary>One line saying why no window can open, or null when a display is there.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "Skydrop needs a display: none was found (DISPLAY is not set). Use --headless to run without a window.";
        // Raylib's window library crashes the process when the X server does not answer: ask first.
        return XServerAnswers(display) ? null
            : "Skydrop needs a display: no X server answers on DISPLAY \"" + display + "\". Use --headless to run without a window.";
    }

    /// <summary>
    /// True when something accepts a connection where <paramref name="display"/> ("[host]:N[.S]")
    /// points; a name this check cannot read is left for the window library to judge.
    /// </summary>
    internal static bool XServerAnswers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return true;
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, out int n) || n < 0) return true;
        var host = display[..colon];
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                return local.ConnectAsync(new UnixDomainSocketEndPoint("/tmp/.X11-unix/X" + n)).Wait(ConnectTimeout) && local.Connected;
            }
            if (host.Contains('/')) return true;
            using var remote = new Socket(SocketType.Stream, ProtocolType.Tcp);
            return remote.ConnectAsync(host, XServerBasePort + n).Wait(ConnectTimeout) && remote.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
