using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>Carries out what the scenes ask of the app (quit, back to the title) on whichever host runs them.</summary>
internal sealed class AppShell
{
    public AppShell(string? replaysIn = null, bool window = false) => Controls = new AppControls
    {
        Quit = () =>
        {
            if (MayQuit(World.HasCurrent ? World.Current : null)) QuitNow();
        },
        BackToTitle = () => TitleRequested = true,
        Replays = replaysIn is null ? null : Content.Replays.ReplayShelf.In(replaysIn),
        Watch = window ? path => WatchRequested = path : null,
    };

    /// <summary>The replay file a WATCH asked for; the window's loop opens the viewer between frames.</summary>
    public string? WatchRequested { get; set; }

    /// <summary>Set when a scene asks for the title screen; the host loop builds it between frames.</summary>
    public bool TitleRequested { get; set; }

    public AppControls Controls { get; }

    /// <summary>The window host once it runs; null headless.</summary>
    public DesktopHost? Host { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Whether the app may end now. While the save file takes no writes the scene's warning asks the player
    /// first, and ends the app itself if they choose to.
    /// </summary>
    public bool MayQuit(World? world)
    {
        if (world is null || world.IsShutDown) return true;
        var warning = world.FindFirst<SaveWarning>();
        return warning is null || warning.MayQuit(QuitNow);
    }

    private void QuitNow()
    {
        QuitRequested = true;
        if (Host is not null) Host.QuitRequested = true;
    }
}
