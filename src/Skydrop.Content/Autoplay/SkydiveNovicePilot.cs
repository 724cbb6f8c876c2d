using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Plays a skydiving level as a newcomer would, through input alone and from what is on screen: it
/// reads the menu a moment, taps START and then the screen to jump, presses the parachute control a
/// reaction after it shows, drags a finger toward the better-looking of the gates it can see, and on
/// the ground walks to what it has seen: an enemy shooting at it, a hostage calling, the light of a
/// rescue zone, or, with nothing in sight, on up the screen. Every input reaches the game
/// <see cref="NoviceTraits.ReactionSeconds"/> after it was decided; its aim and its thumb are off by seeded noise.
/// </summary>
public sealed partial class SkydiveNovicePilot : Behaviour
{
    /// <summary>The spread, in units, of where in a gate the novice means to fly.</summary>
    public const float AimSpread = 0.6f;

    /// <summary>Steering stops within this many units of where the novice means to fly.</summary>
    public const float SteerTolerance = 0.5f;

    /// <summary>The seed of this run's noise: the same level with the same seed plays the same.</summary>
    public int Seed { get; init; } = 1;

    private ReactionDelay hands = null!;
    private PilotNoise noise = null!;
    private FingerDrag finger = null!;
    private LevelManager? level;
    private double levelSeenAt;
    private double tappedAt;
    private readonly LateTap tap = new();
    private bool parachuteSeen;
    private GatesManager? gates;
    private float aimLayer = float.NaN;
    private float aimOffset;

    // The search's list, kept: looking for START allocates nothing.
    private readonly List<UiButton> buttons = new(64);

    private InputState Input => World.Input;
    private double Now => World.Time.RealTimeSeconds;

    protected override void Awake()
    {
        hands = new ReactionDelay(NoviceTraits.ReactionSeconds);
        noise = new PilotNoise(Seed);
        finger = new FingerDrag(hands, noise, NoviceTraits.DragMisjudge);
        walker = new StickWalker(hands);
        wanderer = new Wanderer(noise, ExploreRadius);
    }

    protected override void Update()
    {
        var current = LevelManager.init;
        if (current is not null && !current.IsDestroyed && PlayerManager.init is { IsDestroyed: false } player)
        {
            if (!ReferenceEquals(current, level)) NewLevel(current);
            switch (current.CurrentState)
            {
                case PlayerState.AirPlan: Tap(); break;
                case PlayerState.SkyDiving: FreeFall(player); break;
                case PlayerState.Parachuting:
                    Look();
                    Steer(player);
                    break;
                case PlayerState.GroundShooting: Ground(player); break;
            }
            if (tap.IsDown && Now - tappedAt > 0.1) tap.Release(hands, Input, Now);
        }
        hands.Release(Input, Now);
    }

    private void NewLevel(LevelManager current)
    {
        level = current;
        levelSeenAt = tappedAt = Now;
        parachuteSeen = false;
        aimLayer = float.NaN;
        hands.Clear();
        finger.Reset();
        ResetWalk();
    }

    /// <summary>START after reading the menu, then the jump after reading the prompt.</summary>
    private void Tap()
    {
        if (tap.IsDown || Now - levelSeenAt < NoviceTraits.ReadingSeconds || Now - tappedAt < NoviceTraits.ReadingSeconds) return;
        tap.Press(hands, Input, Now, AutoplayPilot.StartOrMiddle(World, buttons));
        tappedAt = Now;
    }

    private void FreeFall(PlayerManager player)
    {
        if (parachuteSeen || player.OpenParachuteButton is not { ActiveInHierarchy: true }) return;
        parachuteSeen = true;
        hands.Queue(Input, Now, InputEvent.Pressed(Key.P));
        hands.Queue(Input, Now, InputEvent.Released(Key.P));
    }

    /// <summary>Toward the better of the gates in sight in the nearest layer below, aimed off by the novice's own error.</summary>
    private void Steer(PlayerManager player)
    {
        float x = player.Transform.Position.X;
        if (GateInSight(player) is not { } goal)
        {
            finger.Steer(World, Now, x, x, float.PositiveInfinity);
            return;
        }
        finger.Steer(World, Now, x, Math.Clamp(goal + aimOffset, -player.Xlimits, player.Xlimits), SteerTolerance);
    }

    private float? GateInSight(PlayerManager player)
    {
        if (gates is null || gates.IsDestroyed) gates = World.FindFirst<GatesManager>();
        if (gates is null || GateChoice.BestBelow(gates, player, World, out int worth, out int inLayer) is not { } best) return null;
        float layerHeight = best.Transform.Position.Y;
        if (layerHeight != aimLayer)
        {
            aimLayer = layerHeight;
            aimOffset = noise.Normal(AimSpread);
        }
        float x = best.Transform.Position.X;
        // A lone red gate in sight is flown round on the empty side.
        return worth < 0 && inLayer == 1 ? -x : x;
    }
}
