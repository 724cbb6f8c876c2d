using System.Numerics;
using Skydrop.Content.Depot;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Plays a depot level as a player would, through input alone: it taps the start button, then walks
/// with the stick. It follows the task chain (collects the pile it names, pays the station it names
/// when the money is there) and otherwise earns: fills its back at the pad or a shelf, feeds a table,
/// takes the packs to a counter and picks up the bills the orders pay.
/// </summary>
public sealed partial class DepotPilot : Behaviour
{
    private const double DecideSeconds = 0.25;

    private readonly StickWalker walker = new();
    private PlayerCollecter? player;
    private double decidedAt = double.NegativeInfinity;
    private Vector3 goal;
    private float reach = 0.4f;
    private bool pointerDown;
    private Vector2 pointerAt;
    private double menuSeenAt = double.NaN;
    private readonly List<UiButton> buttons = new(64);

    private double Now => World.Time.RealTimeSeconds;

    protected override void Update()
    {
        if (GameManager.inst is not { IsDestroyed: false } game) return;
        if (pointerDown) ReleasePointer();
        if (game.CurrentState == GameState.MainMenu)
        {
            PressStart();
            return;
        }
        if (game.CurrentState != GameState.Playing) return;
        if (player is not { IsDestroyed: false }) player = World.FindWithTag("Player")?.GetComponent<PlayerCollecter>();
        if (player is null) return;
        if (Now - decidedAt > DecideSeconds)
        {
            decidedAt = Now;
            (goal, reach) = Decide(player);
        }
        walker.Walk(World, player.Transform.Position, goal, reach);
    }

    /// <summary>Taps the main menu's start button half a second after the menu shows.</summary>
    private void PressStart()
    {
        if (double.IsNaN(menuSeenAt)) menuSeenAt = Now;
        if (Now - menuSeenAt < 0.5) return;
        if (AutoplayPilot.StartButtonCentre(World, buttons) is not { } start) return;
        pointerAt = start;
        World.Input.Queue(InputEvent.PointerDown(pointerAt));
        pointerDown = true;
        menuSeenAt = double.NaN;
    }

    private void ReleasePointer()
    {
        World.Input.Queue(InputEvent.PointerUp(pointerAt));
        pointerDown = false;
    }
}
