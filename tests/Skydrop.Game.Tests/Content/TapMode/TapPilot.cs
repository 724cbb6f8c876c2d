/*
 * Queues one pointer event per quarter second of real time, down and up in turn, so a whole tap
 * takes half a second. The release reuses the point stored at the press, even if the Start button
 * has gone since.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.TapMode;

/// <summary>Plays a tap level through input alone: presses START on the main menu, then taps the middle of the screen.</summary>
public sealed class TapPilot : Behaviour
{
    private const double TapSeconds = 0.25;
    private double lastAt = double.NegativeInfinity;
    private bool down;
    private Vector2 at;

    protected override void Update()
    {
        var input = World.Input;
        if (World.Time.RealTimeSeconds - lastAt < TapSeconds) return;
        lastAt = World.Time.RealTimeSeconds;
        if (down)
        {
            input.Queue(InputEvent.PointerUp(at));
            down = false;
            return;
        }
        // Without a visible Start button the tap lands at half the screen's width and a quarter of
        // its height.
        at = StartButton()?.Rect?.ScreenBox.Center ?? new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 4f);
        input.Queue(InputEvent.PointerDown(at));
        down = true;
    }

    private UiButton? StartButton()
    {
        if (GameManager.inst?.CurrentState != GameState.MainMenu) return null;
        foreach (var button in World.FindAll<UiButton>())
            if (button.Name == "Start" && button.GameObject.ActiveInHierarchy) return button;
        return null;
    }
}
