using System.Globalization;
using Skydrop.Content.Levels;

namespace Skydrop.Content.Runner;

/// <summary>
/// Composes runner levels after the designed ones from the designed levels' pieces: rows of two or
/// three gates, and between them barriers, rolling drums, gaps and lanes between long barriers. The
/// number sets the difficulty: from the last designed level's to about three times its length by
/// level 100, faster, with rows closer together, more rows of three, more gates that subtract and
/// divide, larger losses, and more and tougher obstacles between the rows.
/// </summary>
public sealed class RunnerLevelGenerator : LevelGenerator
{
    /// <summary>The number whose level is as hard as the last designed one; the ramp climbs from there.</summary>
    public const int RampStart = 12;

    /// <summary>The number at which the ramp reaches its top; later levels grow only a little harder.</summary>
    public const int RampTop = 100;

    private const float HalfWidth = 4;

    // Room after a row before an obstacle, and before the next row after one, so that the leader can steer to either.
    private const float AfterRow = 10;
    private const float BeforeRow = 13;
    private const float ObstacleSpacing = 11;

    public override LevelFile Compose(int number, Random random)
    {
        float hard = Difficulty(RatedNumber(number));
        var level = new RunnerLevelData
        {
            kind = RunnerLevelKind.KindName,
            name = "Runway " + number.ToString(CultureInfo.InvariantCulture),
            Road = new RunnerRoadData { Length = Round(330 + 300 * hard + Between(random, -20, 20), 10), HalfWidth = HalfWidth },
            Squad = new RunnerSquadData
            {
                ForwardSpeed = Round(10 + 3.5f * hard, 0.5f),
                SpeedUp = Round(2.5f + 0.5f * hard, 0.5f),
                SteerSpeed = Round(14 + 4 * hard, 1),
                SteerSensitivity = Round(14 + 2 * hard, 1),
            },
        };
        float spacing = 58 - 16 * hard;
        float z = 20 + Between(random, 0, 6);
        float last = level.Road.Length - RunnerLevelChecks.FinishClearance - 4;
        while (z <= last)
        {
            level.GateRows.Add(Row(random, z, hard));
            float next = z + spacing + Between(random, -5, 5);
            Obstacles(random, level.Obstacles, z + AfterRow, MathF.Min(next, last + 4) - BeforeRow, hard);
            z = next;
        }
        return level;
    }

    /// <summary>Of the squad the expert brings home, the great squad: a little under, as the designed levels' are.</summary>
    public const float GreatShare = 0.8f;

    /// <summary>The great squad is a little under the squad the expert brought to the finish in its proof.</summary>
    public override LevelFile Graded(LevelFile level, Platform.World world)
    {
        if (level is not RunnerLevelData runner || Game.Runner.PlayerScript.init is not { IsDestroyed: false } player) return level;
        runner.GreatSquad = Math.Max(1, (int)((player.Raw.Count + 1) * GreatShare));
        return runner;
    }

    /// <summary>0 at the last designed level's number, 1 at <see cref="RampTop"/>, then a fifth more at most, reached slowly.</summary>
    public static float Difficulty(int number)
    {
        float ramp = Math.Clamp((number - RampStart) / (float)(RampTop - RampStart), 0, 1);
        float beyond = Math.Max(0, number - RampTop) / 400f;
        return ramp + MathF.Min(0.2f, beyond);
    }

    /// <summary>A row with one good gate at least; the others, more often with the number, cost followers.</summary>
    private static RunnerGateRowData Row(Random random, float z, float hard)
    {
        bool three = random.NextDouble() < 0.25 + 0.5 * hard;
        float[] xs = three ? [-2.4f, 0, 2.4f] : [-1.8f, 1.8f];
        int good = random.Next(xs.Length);
        var row = new RunnerGateRowData { Z = Round(z, 1) };
        for (int g = 0; g < xs.Length; g++)
        {
            var (op, value) = g == good || random.NextDouble() > 0.45 + 0.4 * hard ? Gain(random, hard) : Loss(random, hard);
            row.Gates.Add(new RunnerGateData { X = xs[g], Op = op, Value = value, Width = three ? 2.2f : 2.6f });
        }
        return row;
    }

    private static (GateOperation, int) Gain(Random random, float hard) => random.NextDouble() < 0.35
        ? (GateOperation.Multiply, random.NextDouble() < 0.75 ? 2 : 3)
        : (GateOperation.Add, 4 + random.Next(0, 8 + (int)(14 * hard)));

    private static (GateOperation, int) Loss(Random random, float hard) => random.NextDouble() < 0.3 + 0.3 * hard
        ? (GateOperation.Divide, 2 + random.Next(0, 1 + (int)(2.5f * hard)))
        : (GateOperation.Subtract, 3 + random.Next(0, 6 + (int)(30 * hard)));

    /// <summary>Obstacles between <paramref name="from"/> and <paramref name="to"/>: one early on, up to three by the ramp's top.</summary>
    private static void Obstacles(Random random, List<RunnerObstacleData> obstacles, float from, float to, float hard)
    {
        int wanted = 1 + (random.NextDouble() < 0.8 * hard ? 1 : 0) + (random.NextDouble() < 0.6 * hard - 0.2 ? 1 : 0);
        float room = to - from;
        if (room < 0) return;
        // Obstacles closer than this along the run would be met as one, which may leave no way through.
        int count = Math.Min(wanted, Math.Max(1, (int)(room / ObstacleSpacing)));
        float step = room / count;
        for (int i = 0; i < count; i++)
        {
            float z = Round(from + step * i + step / 2 + Between(random, -step / 6, step / 6), 1);
            Obstacle(random, obstacles, z, MathF.Min(step, 14), hard);
        }
    }

    private static void Obstacle(Random random, List<RunnerObstacleData> obstacles, float z, float room, float hard)
    {
        float side = random.Next(2) == 0 ? -1 : 1;
        double pick = random.NextDouble();
        if (pick < 0.28)
        {
            obstacles.Add(new RunnerObstacleData { Type = ObstacleType.Barrier, Z = z, X = 2.2f * side, Width = 3.4f });
        }
        else if (pick < 0.4)
        {
            obstacles.Add(new RunnerObstacleData { Type = ObstacleType.Barrier, Z = z, X = 0, Width = 2.4f });
        }
        else if (pick < 0.65)
        {
            bool middle = random.NextDouble() < 0.3 * hard;
            obstacles.Add(new RunnerObstacleData
            {
                Type = ObstacleType.Drum,
                Z = z,
                X = middle ? 0 : 1.6f * side,
                Width = 1.2f,
                Sweep = middle ? 1.8f : 1,
                Speed = Round(2.5f + 2 * hard + Between(random, 0, 0.5f), 0.5f),
            });
        }
        else if (pick < 0.85 || room < 12)
        {
            bool wide = random.NextDouble() < 0.3 * hard;
            obstacles.Add(new RunnerObstacleData { Type = ObstacleType.Gap, Z = z, X = wide ? 0 : 1.6f * side, Width = wide ? 5 : 4.4f, Depth = 4 });
        }
        else
        {
            Lane(random, obstacles, z, side);
        }
    }

    /// <summary>Two long barriers, one from each edge, leaving a lane of 2.4 off the middle, as the designed narrows do.</summary>
    private static void Lane(Random random, List<RunnerObstacleData> obstacles, float z, float side)
    {
        float middle = side * (0.6f + (float)random.NextDouble() * 0.6f);
        float left = middle - 1.2f + HalfWidth, right = HalfWidth - (middle + 1.2f);
        obstacles.Add(new RunnerObstacleData { Type = ObstacleType.Barrier, Z = z, X = Round(-HalfWidth + left / 2, 0.05f), Width = Round(left, 0.05f), Depth = 8 });
        obstacles.Add(new RunnerObstacleData { Type = ObstacleType.Barrier, Z = z, X = Round(HalfWidth - right / 2, 0.05f), Width = Round(right, 0.05f), Depth = 8 });
    }

    private static float Between(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);

    /// <summary>To a multiple of <paramref name="step"/>, so the file reads as a designer would write it.</summary>
    private static float Round(float value, float step) => MathF.Round(MathF.Round(value / step) * step, 2);
}
