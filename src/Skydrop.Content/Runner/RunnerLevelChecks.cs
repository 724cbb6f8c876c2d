using System.Globalization;
using Skydrop.Game.Runner;

namespace Skydrop.Content.Runner;

/// <summary>
/// Checks that a runner level that reads well can also be played: every gate stands within the
/// steering limits and clear of its neighbours, everything stands on the run between the start and
/// the finish, and the squad's leader can steer past every obstacle to the finish at its top speed.
/// A fault names the JSON path it concerns.
/// </summary>
public static class RunnerLevelChecks
{
    /// <summary>Half the leader's width: it touches an obstacle this far from its middle.</summary>
    public const float BodyReach = 0.45f;

    /// <summary>Steering stops this far inside the runway's edge.</summary>
    public const float EdgeMargin = 0.6f;

    /// <summary>Room at the start before the first gate or obstacle, and before the finish after the last.</summary>
    public const float StartClearance = 8;
    public const float FinishClearance = 4;

    public static float SteeringLimit(RunnerRoadData road) => road.HalfWidth - EdgeMargin;

    /// <summary>The fastest the squad runs before the finish: its speed, every multiplying gate's bonus and the level's.</summary>
    public static float TopSpeed(RunnerSquadData squad) => squad.ForwardSpeed + squad.SpeedUp + squad.AddedSpeed;

    public static (string Path, string Message)? FirstFault(RunnerLevelData level)
    {
        float limit = SteeringLimit(level.Road);
        for (int r = 0; r < level.GateRows.Count; r++)
        {
            var row = level.GateRows[r];
            string at = "$.gateRows[" + r + "]";
            if (OffTheRun(level, row.Z, at + ".z", "gate row") is { } off) return off;
            for (int g = 0; g < row.Gates.Count; g++)
            {
                var gate = row.Gates[g];
                if (MathF.Abs(gate.X) > limit)
                    return (at + ".gates[" + g + "].x", Text($"the gate at x {gate.X} stands outside the steering limits -{limit}..{limit} (halfWidth {level.Road.HalfWidth} less {EdgeMargin})"));
                for (int o = 0; o < g; o++)
                    if (MathF.Abs(gate.X - row.Gates[o].X) < gate.Reach + row.Gates[o].Reach)
                        return (at + ".gates[" + g + "].x", Text($"the gate at x {gate.X} overlaps the gate at x {row.Gates[o].X}: gates {gate.Width} and {row.Gates[o].Width} wide must stand further apart"));
            }
        }
        for (int o = 0; o < level.Obstacles.Count; o++)
            if (OffTheRun(level, level.Obstacles[o].Z, "$.obstacles[" + o + "].z", "obstacle") is { } off) return off;
        return PastTheCap(level, limit) ?? RunnerReach.FirstBlock(level, limit, BodyReach);
    }

    /// <summary>The first row after which even the fewest followers the gates can leave are more than a squad holds.</summary>
    private static (string, string)? PastTheCap(RunnerLevelData level, float limit)
    {
        foreach (var (row, least) in RunnerCourse.SmallestSquads(level, level.Squad.Start, limit))
            if (least > PlayerScript.MostFollowers)
                return ("$.gateRows[" + row + "]", Text($"every way through the gates up to this row leaves at least {least} followers, more than the {PlayerScript.MostFollowers} a squad holds: give the row a smaller gate or room to pass beside its gates"));
        return null;
    }

    private static (string, string)? OffTheRun(RunnerLevelData level, float z, string path, string what)
    {
        float last = level.Road.Length - FinishClearance;
        if (z >= StartClearance && z <= last) return null;
        return (path, Text($"the {what} at z {z} is off the run: the squad meets things from z {StartClearance} to {last} (the finish at road.length {level.Road.Length} less {FinishClearance})"));
    }

    internal static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
