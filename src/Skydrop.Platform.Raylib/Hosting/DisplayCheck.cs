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
        // Raylib's window library crashes the process on a display it cannot use: ask first.
        var name = XDisplayName.Parse(display);
        if (name is null)
            return "Skydrop needs a display: DISPLAY \"" + display + "\" is not a display name like :0 or host:0.0. Use --headless to run without a window.";
        var problem = Problem(display, name);
        if (problem is not null) XLibOpen.Release();
        return problem;
    }

    private static string? Problem(string display, XDisplayName name)
    {
        // Held before the protocol check below connects and leaves, so that leaving cannot reset the server.
        bool? held = XLibOpen.Hold(display);
        string? problem = Answer(name) switch
        {
            null => "Skydrop needs a display: no X server answers on DISPLAY \"" + display + "\".",
            { } screens when name.Screen >= screens => "Skydrop needs a display: DISPLAY \"" + display + "\" names screen " + name.Screen
                + ", but that X server has " + screens + (screens == 1 ? " screen." : " screens."),
            _ when held == false => "Skydrop needs a display: the X server on DISPLAY \"" + display + "\" answers but does not let Skydrop in (check its access rights).",
            _ => null,
        };
        return problem is null ? null : problem + " Use --headless to run without a window.";
    }

    /// <summary>
    /// The screen count of the X server <paramref name="name"/> points to; int.MaxValue when it
    /// answers but keeps its screens to clients with credentials (the window library has those);
    /// null when nothing answers.
    /// </summary>
    internal static int? Answer(XDisplayName name)
    {
        try
        {
            if (name.IsLocal)
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                if (!local.ConnectAsync(new UnixDomainSocketEndPoint("/tmp/.X11-unix/X" + name.Display)).Wait(ConnectTimeout) || !local.Connected) return null;
                return XServerSetup.ScreenCount(local, ConnectTimeout) ?? int.MaxValue;
            }
            if (name.Host.Contains('/')) return int.MaxValue;
            using var remote = new Socket(SocketType.Stream, ProtocolType.Tcp);
            if (!remote.ConnectAsync(name.Host, XServerBasePort + name.Display).Wait(ConnectTimeout) || !remote.Connected) return null;
            return XServerSetup.ScreenCount(remote, ConnectTimeout) ?? int.MaxValue;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return null;
        }
    }
}
