using System.Numerics;
using Skydrop.Content.Runner;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Plays a runner level as a player would, through input alone: it taps the main menu's start
/// button, which also starts the run, then holds the steering keys toward the better gate of the
/// next row, keeping out of the span of every obstacle ahead.
/// </summary>
public sealed class RunnerPilot : Behaviour
{
    /// <summary>Steering stops within this much of the goal, or within a frame's sideways step when that is more.</summary>
    public const float SteerTolerance = 0.25f;

    /// <summary>The pilot keeps this much further from an obstacle than the leader's body needs: more than a frame's step.</summary>
    public const float SafetyMargin = 0.5f;

    /// <summary>How far into a free span the pilot steers from its edge: the followers swing a little wide of the leader's track.</summary>
    public const float InwardStep = 0.25f;

    private PlayerScript? player;
    private readonly List<RunnerGateRow> rows = new();
    private readonly List<UiButton> buttons = new(64);
    private readonly List<RunnerObstacle> obstacles = new();
    private readonly List<(float From, float To)> blocked = new();
    private double seenAt;
    private bool pointerDown;
    private Vector2 pointerAt;
    private Key held = Key.None;

    private InputState Input => World.Input;
    private double Now => World.Time.RealTimeSeconds;

    protected override void Update()
    {
        if (PlayerScript.init is not { IsDestroyed: false } current) return;
        if (!ReferenceEquals(current, player)) NewLevel(current);
        if (!current.StartPlaying)
        {
            Tap();
            return;
        }
        if (pointerDown) Release();
        if (current.Finished || current.CantMove)
        {
            Steer(Key.None);
            return;
        }
        float dx = Goal(current) - current.Transform.Position.X;
        // A key pressed now moves the leader from the next frame on, a frame's step at a time.
        float tolerance = MathF.Max(SteerTolerance, current.XmovementSpeed * World.Time.DeltaTime);
        Steer(dx > tolerance ? Key.Right : dx < -tolerance ? Key.Left : Key.None);
    }

    private void NewLevel(PlayerScript current)
    {
        player = current;
        seenAt = Now;
        Steer(Key.None);
        rows.Clear();
        rows.AddRange(World.FindAll<RunnerGateRow>());
        rows.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        obstacles.Clear();
        obstacles.AddRange(World.FindAll<RunnerObstacle>());
        blocked.EnsureCapacity(obstacles.Count);
    }

    /// <summary>
    /// The x to steer to now: the better gate of the next row, moved into the free spans of the
    /// obstacles met before it, and while there is time, of those the chain's tail is still passing.
    /// </summary>
    private float Goal(PlayerScript current)
    {
        var at = current.Transform.Position;
        var row = NextRow(at.Z);
        float steerPerUnit = current.XmovementSpeed / current.RunSpeed;
        float rowZ = row?.Transform.Position.Z ?? float.PositiveInfinity;
        // Past the last row the leader keeps its line: the finish leads it to the ramp.
        float wanted = row is null ? at.X : BestGate(row, current.Raw.Count, at.X, (rowZ - at.Z) * steerPerUnit);
        float body = RunnerLevelChecks.BodyReach + SafetyMargin;
        float nearestFront = float.PositiveInfinity, nearestBack = 0;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var (front, back) = Along(obstacles[i], body);
            if (back >= at.Z && front < nearestFront) (nearestFront, nearestBack) = (front, back);
        }
        bool ahead = !float.IsPositiveInfinity(nearestFront) && nearestFront <= rowZ;
        float tail = at.Z - current.ForwardGap * (current.Raw.Count + 1);
        bool timeToWait = MathF.Abs(wanted - at.X) / steerPerUnit + 2 < MathF.Min(rowZ, ahead ? nearestFront : float.PositiveInfinity) - at.Z;
        blocked.Clear();
        for (int i = 0; i < obstacles.Count; i++)
        {
            var (front, back) = Along(obstacles[i], body);
            bool met = ahead && back >= at.Z && front <= nearestBack;
            bool passing = timeToWait && back < at.Z && back >= tail;
            if (met || passing) blocked.Add(Span(obstacles[i], body));
        }
        if (blocked.Count == 0) return wanted;
        float from = ahead && nearestFront <= at.Z ? at.X : wanted;
        float goal = Inward(NearestFree(from, blocked, current.MaxXPos), blocked, current.MaxXPos);
        if (IsFree(goal, blocked, current.MaxXPos) || !ahead) return goal;
        // Nowhere clear of both: the obstacle ahead comes first.
        blocked.Clear();
        for (int i = 0; i < obstacles.Count; i++)
        {
            var (front, back) = Along(obstacles[i], body);
            if (back >= at.Z && front <= nearestBack) blocked.Add(Span(obstacles[i], body));
        }
        return Inward(NearestFree(from, blocked, current.MaxXPos), blocked, current.MaxXPos);
    }

    /// <summary>
    /// A goal on the edge of a free span moved into it by <see cref="InwardStep"/>, or to its middle when
    /// it is narrower.
    /// </summary>
    public static float Inward(float goal, List<(float From, float To)> blocked, float limit)
    {
        float left = -limit, right = limit;
        for (int i = 0; i < blocked.Count; i++)
        {
            if (blocked[i].To <= goal + 1e-3f) left = MathF.Max(left, blocked[i].To);
            if (blocked[i].From >= goal - 1e-3f) right = MathF.Min(right, blocked[i].From);
        }
        if (left >= right) return goal;
        float middle = (left + right) / 2;
        if (goal - left < 1e-3f && left > -limit) return MathF.Min(goal + InwardStep, middle);
        if (right - goal < 1e-3f && right < limit) return MathF.Max(goal - InwardStep, middle);
        return goal;
    }

    internal static (float From, float To) Span(RunnerObstacle o, float body)
    {
        float half = o.HalfWidth + (o.Type == ObstacleType.Drum ? o.Sweep : 0) + body;
        return (o.BaseX - half, o.BaseX + half);
    }

    internal static (float Front, float Back) Along(RunnerObstacle o, float body)
    {
        float z = o.Transform.Position.Z;
        return (z - o.HalfDepth - body, z + o.HalfDepth + body);
    }

    private RunnerGateRow? NextRow(float z)
    {
        for (int i = 0; i < rows.Count; i++)
            if (!rows[i].Taken && rows[i].Transform.Position.Z > z) return rows[i];
        return null;
    }

    /// <summary>The x of the gate that leaves the longest chain among those the leader at <paramref name="x"/> can still steer into within <paramref name="reach"/>.</summary>
    public static float BestGate(RunnerGateRow row, int chain, float x, float reach)
    {
        float chosen = x;
        int best = int.MinValue;
        foreach (var gate in row.Gates)
        {
            if (MathF.Abs(gate.X - x) - gate.Reach / 2 > reach) continue;
            int worth = gate.Op switch
            {
                GateOperation.Add => gate.Value,
                GateOperation.Multiply => Math.Max(chain, 1) * (gate.Value - 1),
                GateOperation.Divide => chain / gate.Value - chain,
                _ => -Math.Min(gate.Value, chain),
            };
            if (worth <= best) continue;
            best = worth;
            chosen = gate.X;
        }
        return chosen;
    }

    /// <summary>The point nearest <paramref name="x"/> within the limits and outside every blocked span; <paramref name="x"/> when there is none.</summary>
    public static float NearestFree(float x, List<(float From, float To)> blocked, float limit)
    {
        float best = x, bestDistance = float.PositiveInfinity;
        for (int i = -1; i < blocked.Count * 2; i++)
        {
            float candidate = i < 0 ? Math.Clamp(x, -limit, limit) : i % 2 == 0 ? blocked[i / 2].From : blocked[i / 2].To;
            float distance = MathF.Abs(candidate - x);
            if (distance >= bestDistance || !IsFree(candidate, blocked, limit)) continue;
            bestDistance = distance;
            best = candidate;
        }
        return best;
    }

    private static bool IsFree(float x, List<(float From, float To)> blocked, float limit)
    {
        if (x < -limit || x > limit) return false;
        for (int i = 0; i < blocked.Count; i++)
            if (x > blocked[i].From + 1e-4f && x < blocked[i].To - 1e-4f) return false;
        return true;
    }

    private void Tap()
    {
        if (Now - seenAt < 0.5) return;
        if (pointerDown)
        {
            Release();
            return;
        }
        pointerAt = AutoplayPilot.StartButtonCentre(World, buttons) ?? new Vector2(Input.ScreenWidth / 2f, Input.ScreenHeight / 2f);
        Input.Queue(InputEvent.PointerDown(pointerAt));
        pointerDown = true;
    }

    private void Release()
    {
        Input.Queue(InputEvent.PointerUp(pointerAt));
        pointerDown = false;
    }

    private void Steer(Key key)
    {
        if (key == held) return;
        if (held != Key.None) Input.Queue(InputEvent.Released(held));
        if (key != Key.None) Input.Queue(InputEvent.Pressed(key));
        held = key;
    }
}
