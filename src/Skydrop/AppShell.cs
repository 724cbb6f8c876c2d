using Skydrop.Content.Title;
using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>Carries out what the scenes ask of the app (quit, full screen) on whichever host runs them.</summary>
internal sealed class AppShell
{
    public AppShell() => Controls = new AppControls
    {
        Quit = () =>
        {
            QuitRequested = true;
            if (Host is not null) Host.QuitRequested = true;
        },
        ToggleFullScreen = () => Host?.ToggleFullScreen(),
        BackToTitle = () => TitleRequested = true,
    };

    /// <summary>Set when a scene asks for the title screen; the host loop builds it between frames.</summary>
    public bool TitleRequested { get; set; }

    public AppControls Controls { get; }

    /// <summary>The window host once it runs; null headless.</summary>
    public DesktopHost? Host { get; set; }

    public bool QuitRequested { get; private set; }
}
