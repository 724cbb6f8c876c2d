using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>A backend service the desktop host runs beside the renderer (audio, haptic shake, ...).</summary>
public interface IDesktopService
{
    /// <summary>After the window opened.</summary>
    void Start();

    /// <summary>Once a frame, after the frame's logic and before drawing; reads the world, never changes game state.</summary>
    void Update(World world);

    /// <summary>Before the window closes.</summary>
    void Stop();
}

/// <summary>
/// Services and passes register themselves here from module initialisers of this assembly, so the
/// host runs whatever the backend contains without a list to keep.
/// </summary>
public static class DesktopServices
{
    private static readonly List<IDesktopService> Registered = new();

    public static IReadOnlyList<IDesktopService> All => Registered;

    public static void Register(IDesktopService service)
    {
        if (Registered.Exists(s => s.GetType() == service.GetType())) return;
        Registered.Add(service);
    }
}
