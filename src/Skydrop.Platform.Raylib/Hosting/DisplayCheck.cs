namespace Skydrop.Platform.Raylib;

/// <summary>Finds out, before raylib is touched, whether a window can be opened at all.</summary>
public static class DisplayCheck
{
    /// <summary>One line saying why no window can open, or null when a display is there.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "Skydrop needs a display: none was found (DISPLAY is not set). Use --headless to run without a window.";
    }
}
