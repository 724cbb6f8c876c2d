using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>The interface settings of a scene, all set by the designer.</summary>
public sealed class GameUI
{
    public UiInteractivity uiInteractivity = UiInteractivity.MainMenu_Show;
    public ControlType ControlType;
    public UiAdjustment adjustUI;
    public UiCorsur Corsur;
    public Transform? CorsurImage;
    public Joystick? joy;
}

/// <summary>The three hints the tutorial screen picks from by control type.</summary>
public sealed class InitialTutorial
{
    public GameObject? JoystickTutorial;
    public GameObject? TextTutorial;
    public GameObject? SwipeTutorial;
}
