using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Plays a skydiving level as a player would, through input alone: it reads the scene to decide and
/// queues pointer, key and stick events. Its tap on the main menu's start button also makes the jump;
/// it presses the open-parachute control when it shows, steers into the better gate of each layer,
/// then walks the landed player along navigation paths to each hostage, to any enemy that attacks,
/// and to a rescue zone. The player shoots by itself.
/// </summary>
public sealed partial class AutoplayPilot : Behaviour
{
    /// <summary>Seconds in the aircraft before the tap, as a player looks around first.</summary>
    public float SecondsBeforeTap { get; set; } = 0.5f;

    /// <summary>Steering stops within this many units of the chosen gate's x.</summary>
    public const float SteerTolerance = 0.5f;

    /// <summary>
    /// The gap between a layer's two gates is 2 units wide, 1.2 for the player's body: steering into
    /// it stops once the place where the player's glide would end lies this close to its middle.
    /// </summary>
    public const float GapTolerance = 0.25f;

    /// <summary>A steered player glides on after the key is let go, about as far as it moves in this time.</summary>
    public const float GlideSeconds = 0.1f;

    private float lastX;
    private double lastXAt = double.NegativeInfinity;

    /// <summary>The main menu's button that starts play.</summary>
    public const string StartButtonName = "Start";

    private LevelManager? level;
    private double levelSeenAt;
    private bool pointerDown;
    private Vector2 pointerAt;
    private bool parachuteAsked;
    private Key heldSteerKey = Key.None;
    private GatesManager? gates;

    private InputState Input => World.Input;
    private double Now => World.Time.RealTimeSeconds;

    protected override void Update()
    {
        var current = LevelManager.init;
        if (current is null || current.IsDestroyed || PlayerManager.init is not { IsDestroyed: false } player) return;
        if (!ReferenceEquals(current, level)) NewLevel(current);
        switch (current.CurrentState)
        {
            case PlayerState.AirPlan: Tap(StartOrMiddle(World, buttons)); break;
            case PlayerState.SkyDiving: FreeFall(player); break;
            case PlayerState.Parachuting: Steer(player); break;
            case PlayerState.GroundShooting: Ground(player); break;
        }
        if (pointerDown && current.CurrentState != PlayerState.AirPlan) ReleasePointer();
    }

    private void NewLevel(LevelManager current)
    {
        level = current;
        levelSeenAt = Now;
        parachuteAsked = false;
        SteerKey(Key.None);
        ResetWalk();
    }

    /// <summary>One tap at <paramref name="at"/>: down this frame, up the next.</summary>
    private void Tap(Vector2 at)
    {
        if (Now - levelSeenAt < SecondsBeforeTap) return;
        if (!pointerDown)
        {
            Input.Queue(InputEvent.PointerDown(at));
            pointerDown = true;
            pointerAt = at;
        }
        else ReleasePointer();
    }

    // The search's list, kept: waiting for the start button allocates nothing frame after frame.
    private readonly List<UiButton> buttons = new(64);

    /// <summary>The start button while the menu shows it, else the middle of the screen: the tap that starts a level or jumps.</summary>
    internal static Vector2 StartOrMiddle(World world, List<UiButton> scratch) =>
        StartButtonCentre(world, scratch) ?? new Vector2(world.Input.ScreenWidth / 2f, world.Input.ScreenHeight / 2f);

    /// <summary>Where the main menu's start button is on screen, while it shows; <paramref name="scratch"/> takes the search.</summary>
    internal static Vector2? StartButtonCentre(World world, List<UiButton>? scratch = null)
    {
        var buttons = world.FindAll(scratch ?? new List<UiButton>());
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.GameObject.Name != StartButtonName || !button.GameObject.ActiveInHierarchy) continue;
            if (button.GetComponent<UiRect>() is { } rect) return rect.ScreenBox.Center;
        }
        return null;
    }

    private void ReleasePointer()
    {
        Input.Queue(InputEvent.PointerUp(pointerAt));
        pointerDown = false;
    }

    private void FreeFall(PlayerManager player)
    {
        if (!parachuteAsked && player.OpenParachuteButton is { ActiveInHierarchy: true })
        {
            Input.Queue(InputEvent.Pressed(Key.P));
            Input.Queue(InputEvent.Released(Key.P));
            parachuteAsked = true;
        }
        Steer(player);
    }

    /// <summary>Holds the steering key toward the better gate of the next layer below, and lets go near it.</summary>
    private void Steer(PlayerManager player)
    {
        var goal = BestGateBelow(player);
        if (goal is null)
        {
            SteerKey(Key.None);
            return;
        }
        float x = player.Transform.Position.X;
        double now = World.Time.TimeSeconds;
        float speed = now > lastXAt ? (x - lastX) / (float)(now - lastXAt) : 0;
        (lastX, lastXAt) = (x, now);
        float from = goal.Value.Gap ? x + speed * GlideSeconds : x;
        float dx = goal.Value.X - from;
        float tolerance = goal.Value.Gap ? GapTolerance : SteerTolerance;
        SteerKey(dx > tolerance ? Key.Right : dx < -tolerance ? Key.Left : Key.None);
    }

    private (float X, bool Gap)? BestGateBelow(PlayerManager player)
    {
        if (gates is null || gates.IsDestroyed) gates = World.FindFirst<GatesManager>();
        if (gates is null || GateChoice.BestBelow(gates, player, null, out int worth, out int inLayer) is not { } best) return null;
        // A gate that gains nothing is not taken: a lone one is passed on the empty side of its
        // layer, two of them between.
        float x = best.Transform.Position.X;
        if (worth > 0) return (x, false);
        return inLayer == 1 ? (-x, false) : (0, true);
    }

    private void SteerKey(Key key)
    {
        if (key == heldSteerKey) return;
        if (heldSteerKey != Key.None) Input.Queue(InputEvent.Released(heldSteerKey));
        if (key != Key.None) Input.Queue(InputEvent.Pressed(key));
        heldSteerKey = key;
    }
}
