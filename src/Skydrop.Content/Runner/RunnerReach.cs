namespace Skydrop.Content.Runner;

/// <summary>
/// Where across the runway the squad's leader can be as it runs: it starts in the middle, every
/// metre of run lets it steer a little further to either side, and every obstacle takes its span
/// away. The autoplay steers by the same free spans.
/// </summary>
public static class RunnerReach
{
    /// <summary>Obstacles whose lengths along the run overlap, met as one: where they begin and end, and their indexes.</summary>
    public readonly record struct Block(float Front, float Back, List<int> Obstacles);

    /// <summary>The obstacles grouped where their lengths along the run overlap, nearest first.</summary>
    public static List<Block> Blocks(IReadOnlyList<RunnerObstacleData> obstacles)
    {
        var order = new List<int>();
        for (int i = 0; i < obstacles.Count; i++) order.Add(i);
        order.Sort((a, b) => Front(obstacles[a]).CompareTo(Front(obstacles[b])));
        var blocks = new List<Block>();
        foreach (int i in order)
        {
            var o = obstacles[i];
            if (blocks.Count > 0 && Front(o) <= blocks[^1].Back)
            {
                var last = blocks[^1];
                last.Obstacles.Add(i);
                blocks[^1] = last with { Back = MathF.Max(last.Back, Back(o)) };
            }
            else blocks.Add(new Block(Front(o), Back(o), [i]));
        }
        return blocks;
    }

    public static float Front(RunnerObstacleData o) => o.Z - o.Length / 2;
    public static float Back(RunnerObstacleData o) => o.Z + o.Length / 2;

    /// <summary>The spans of x in -limit..limit where the leader's middle touches none of the block's obstacles.</summary>
    public static List<(float From, float To)> FreeSpans(Block block, IReadOnlyList<RunnerObstacleData> obstacles, float limit, float body)
    {
        var free = new List<(float, float)> { (-limit, limit) };
        foreach (int i in block.Obstacles)
        {
            var o = obstacles[i];
            free = Without(free, o.X - o.HalfSpan - body, o.X + o.HalfSpan + body);
        }
        return free;
    }

    /// <summary>The first block the leader cannot get past from where it could be, with its path; null when the finish can be reached.</summary>
    public static (string Path, string Message)? FirstBlock(RunnerLevelData level, float limit, float body)
    {
        var obstacles = level.Obstacles;
        float steerPerUnit = level.Squad.SteerSpeed / RunnerLevelChecks.TopSpeed(level.Squad);
        var reachable = new List<(float From, float To)> { (0, 0) };
        float at = 0;
        foreach (var block in Blocks(obstacles))
        {
            float spread = (block.Front - at) * steerPerUnit;
            reachable = Merge(reachable.ConvertAll(s => (MathF.Max(-limit, s.From - spread), MathF.Min(limit, s.To + spread))));
            var free = FreeSpans(block, obstacles, limit, body);
            reachable = Intersect(reachable, free);
            if (reachable.Count == 0)
            {
                int first = block.Obstacles[0];
                return ("$.obstacles[" + first + "]", RunnerLevelChecks.Text(
                    $"the finish cannot be reached: at z {block.Front} the obstacles leave no way through that the squad can steer to (steerSpeed {level.Squad.SteerSpeed} at up to {RunnerLevelChecks.TopSpeed(level.Squad)} forward gives {steerPerUnit:0.##} across per unit of run)"));
            }
            at = block.Back;
        }
        return null;
    }

    private static List<(float, float)> Without(List<(float From, float To)> spans, float from, float to)
    {
        var result = new List<(float, float)>();
        foreach (var s in spans)
        {
            if (to <= s.From || from >= s.To)
            {
                result.Add(s);
                continue;
            }
            if (from > s.From) result.Add((s.From, from));
            if (to < s.To) result.Add((to, s.To));
        }
        return result;
    }

    private static List<(float, float)> Intersect(List<(float From, float To)> a, List<(float From, float To)> b)
    {
        var result = new List<(float, float)>();
        foreach (var x in a)
            foreach (var y in b)
            {
                float from = MathF.Max(x.From, y.From), to = MathF.Min(x.To, y.To);
                if (to > from) result.Add((from, to));
            }
        return result;
    }

    private static List<(float From, float To)> Merge(List<(float From, float To)> spans)
    {
        spans.Sort((p, q) => p.From.CompareTo(q.From));
        var merged = new List<(float From, float To)>();
        foreach (var s in spans)
        {
            if (merged.Count > 0 && s.From <= merged[^1].To) merged[^1] = (merged[^1].From, MathF.Max(merged[^1].To, s.To));
            else merged.Add(s);
        }
        return merged;
    }
}
