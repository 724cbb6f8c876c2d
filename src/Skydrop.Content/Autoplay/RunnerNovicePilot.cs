using System.Numerics;
using Skydrop.Content.Runner;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Plays a runner level as a newcomer would, through input alone and from what is on screen: it
/// reads the menu a moment and taps START, then keeps a finger on the screen and drags it toward
/// the better of the gates it can read in the nearest row in sight, round the next obstacle in
/// sight when that comes first. Every input reaches the game <see cref="NoviceTraits.ReactionSeconds"/> after it
/// was decided; where it aims in a gate and how far it drags are off by seeded noise.
/// </summary>
public sealed class RunnerNovicePilot : Behaviour
{
    /// <summary>A gate's value or an obstacle is made out within this many units of the camera.</summary>
    public const float ReadingDistance = 40;

    /// <summary>The spread, in units, of where in a gate the novice means to run.</summary>
    public const float AimSpread = 0.35f;

    /// <summary>How much room the novice leaves beside an obstacle, beyond the leader's body.</summary>
    public const float Room = 0.4f;

    public const float SteerTolerance = 0.35f;

    public int Seed { get; init; } = 1;

    private ReactionDelay hands = null!;
    private PilotNoise noise = null!;
    private FingerDrag finger = null!;
    private PlayerScript? player;
    private readonly List<RunnerGateRow> rows = new();
    private readonly List<RunnerObstacle> obstacles = new();
    private readonly List<(float From, float To)> blocked = new(16);
    private float blockedFront;
    private double seenAt;
    private bool tapped;
    private readonly LateTap tap = new();
    private RunnerGateRow? aimedRow;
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
    }

    protected override void Update()
    {
        if (PlayerScript.init is { IsDestroyed: false } current)
        {
            if (!ReferenceEquals(current, player)) NewLevel(current);
            if (tap.IsDown) tap.Release(hands, Input, Now);
            if (!current.StartPlaying) Tap();
            else if (current.Finished || current.CantMove) finger.Lift(Input, Now);
            else if (Now - seenAt > NoviceTraits.ReadingSeconds + NoviceTraits.ReactionSeconds) Run(current);
        }
        hands.Release(Input, Now);
    }

    private void NewLevel(PlayerScript current)
    {
        player = current;
        seenAt = Now;
        tapped = false;
        aimedRow = null;
        hands.Clear();
        finger.Reset();
        rows.Clear();
        rows.AddRange(World.FindAll<RunnerGateRow>());
        rows.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        obstacles.Clear();
        obstacles.AddRange(World.FindAll<RunnerObstacle>());
    }

    private void Tap()
    {
        if (tapped || Now - seenAt < NoviceTraits.ReadingSeconds) return;
        tap.Press(hands, Input, Now, AutoplayPilot.StartOrMiddle(World, buttons));
        tapped = true;
    }

    private void Run(PlayerScript current)
    {
        var at = current.Transform.Position;
        var row = RowInSight(at.Z);
        float rowZ = row?.Transform.Position.Z ?? float.PositiveInfinity;
        float goal = at.X;
        if (row is not null)
        {
            if (!ReferenceEquals(row, aimedRow))
            {
                aimedRow = row;
                aimOffset = noise.Normal(AimSpread);
            }
            float reach = (rowZ - at.Z) * current.XmovementSpeed / current.RunSpeed;
            goal = RunnerPilot.BestGate(row, current.Raw.Count, at.X, reach) + aimOffset;
        }
        if (ObstaclesInSight(at.Z) && blockedFront < rowZ) goal = RunnerPilot.NearestFree(goal, blocked, current.MaxXPos);
        finger.Steer(World, Now, at.X, Math.Clamp(goal, -current.MaxXPos, current.MaxXPos), SteerTolerance);
    }

    private RunnerGateRow? RowInSight(float z)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.Taken || row.Transform.Position.Z <= z) continue;
            return ScreenView.Sees(World, row.Transform.Position + Vector3.UnitY, ReadingDistance) ? row : null;
        }
        return null;
    }

    /// <summary>
    /// The spans of the next obstacles the leader has not passed, if they can be made out: the
    /// nearest one and those beside it (whose length along the runway meets it), as one wall with
    /// its gaps; <see cref="blockedFront"/> is where the wall begins.
    /// </summary>
    private bool ObstaclesInSight(float z)
    {
        float body = RunnerLevelChecks.BodyReach;
        float nearestFront = float.PositiveInfinity, nearestBack = 0;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var (front, back) = RunnerPilot.Along(obstacles[i], body);
            if (back >= z && front < nearestFront) (nearestFront, nearestBack) = (front, back);
        }
        blocked.Clear();
        blockedFront = nearestFront;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var (front, back) = RunnerPilot.Along(obstacles[i], body);
            if (back < z || front > nearestBack || !ScreenView.Sees(World, obstacles[i].Transform.Position, ReadingDistance)) continue;
            blocked.Add(RunnerPilot.Span(obstacles[i], body + Room));
        }
        return blocked.Count > 0;
    }
}
