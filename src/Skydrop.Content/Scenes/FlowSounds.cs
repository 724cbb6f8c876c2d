using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>A sound for the moments of the flow: the win and lose screens and every button press.</summary>
public sealed class FlowSounds : Behaviour
{
    protected override void OnEnable()
    {
        GameManager.onshowWin += Won;
        GameManager.onshowLose += Lost;
    }

    protected override void OnDisable()
    {
        GameManager.onshowWin -= Won;
        GameManager.onshowLose -= Lost;
    }

    public static void Click() => AudioSystem.init?.PlaySound("Click");

    private void Won() => AudioSystem.init?.PlaySound("Win");

    private void Lost() => AudioSystem.init?.PlaySound("Lose");
}
