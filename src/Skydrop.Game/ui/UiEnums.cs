/*
 * Settings of the interface; at start UIManager acts only on MainMenu_Show, and raises the show
 * event for UseJoystick and the hide event for other control types.
 */
namespace Skydrop.Game;

public enum UiType
{
    MainMenu = 0,
    GamePlay = 1,
    Pause = 2,
    Lose = 3,
    Win = 4,
    Joystic = 5,
    Tutorial = 6,
    Curser = 7,
}

public enum UiInteractivity
{
    Developing = 0,
    MainMenu_Show = 1,
}

public enum ControlType
{
    UseJoystick = 0,
    Text = 1,
    Swipe = 2,
    none = 3,
}

public enum UiAdjustment
{
    Adjust = 0,
    none = 1,
}

public enum UiCorsur
{
    none = 0,
    OnHold = 1,
    Continue = 2,
}
