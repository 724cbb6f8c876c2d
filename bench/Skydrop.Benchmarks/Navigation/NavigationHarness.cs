using System.Diagnostics;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Benchmarks.Navigation;

/// <summary>
/// Agents on a 60 × 60 walled floor all pick a new random destination at the same frame, once a
/// second, so each second starts with a burst of path requests. Prints, per agent count, the mean and
/// the worst frame time, the mean wait from a request to its path, and the bytes allocated while measured.
/// </summary>
public sealed class NavigationHarness : IHarness
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int WarmUpFrames = 180;
    private const int MeasuredFrames = 900;
    private const int FramesBetweenReplans = 60;
    private static readonly Bounds Area = new(new Vector3(-30, 0, -30), new Vector3(30, 3, 30));

    public string Name => "navigation";

    /// <summary>Arguments: optionally <c>--budget N</c>, the search work per frame (the module's default otherwise).</summary>
    public int Run(string[] args)
    {
        int? budget = null;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--budget") budget = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        // An untimed run first, so the timed ones meet compiled, not freshly tiered, code.
        Measure(200, budget);
        foreach (int count in new[] { 50, 100, 200 })
        {
            var result = Measure(count, budget);
            Console.WriteLine(
                $"agents={count} frame_ms={result.MeanMs:F3} max_frame_ms={result.MaxMs:F3} " +
                $"path_wait_ms={result.MeanWaitMs:F1} allocated_bytes={result.AllocatedBytes}");
        }
        return 0;
    }

    private static (double MeanMs, double MaxMs, double MeanWaitMs, long AllocatedBytes) Measure(int count, int? budget)
    {
        var world = new World();
        var navigation = world.Module<NavigationWorld>();
        if (budget is not null) navigation.ExpansionsPerFrame = budget.Value;
        navigation.Bake(Area, Walls());
        var random = new Random(count);
        var agents = new NavAgent[count];
        var asked = new int[count];
        for (int i = 0; i < count; i++)
        {
            var obj = new GameObject(world, "agent");
            obj.Transform.Position = RandomWalkablePoint(navigation.Grid!, random);
            agents[i] = obj.AddComponent<NavAgent>();
            agents[i].Speed = 3.5f;
        }

        double total = 0, worst = 0, waited = 0;
        long waits = 0, allocatedBefore = 0;
        var destinations = new Vector3[count];
        var clock = new Stopwatch();
        for (int frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            if (frame % FramesBetweenReplans == 0)
            {
                for (int i = 0; i < count; i++) destinations[i] = RandomWalkablePoint(navigation.Grid!, random);
            }
            bool measured = frame >= WarmUpFrames;
            if (frame == WarmUpFrames) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            if (frame % FramesBetweenReplans == 0)
                for (int i = 0; i < count; i++)
                {
                    agents[i].Destination = destinations[i];
                    asked[i] = frame;
                }
            world.RunFrame(FrameSeconds);
            clock.Stop();
            for (int i = 0; i < count; i++)
            {
                if (asked[i] < 0 || agents[i].PathPending) continue;
                if (measured)
                {
                    waited += (frame - asked[i] + 1) * FrameSeconds * 1000;
                    waits++;
                }
                asked[i] = -1;
            }
            if (!measured) continue;
            double ms = clock.Elapsed.TotalMilliseconds;
            total += ms;
            worst = Math.Max(worst, ms);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        world.Shutdown();
        return (total / MeasuredFrames, worst, waits == 0 ? 0 : waited / waits, allocated);
    }

    /// <summary>Rows of walls with gaps at alternating ends, and a few pillars between them.</summary>
    private static Bounds[] Walls()
    {
        var walls = new List<Bounds>();
        for (int row = 0; row < 5; row++)
        {
            float z = -20 + row * 10;
            bool gapLeft = row % 2 == 0;
            float from = gapLeft ? -24 : -30, to = gapLeft ? 30 : 24;
            walls.Add(new Bounds(new Vector3(from, 0, z - 0.5f), new Vector3(to, 2, z + 0.5f)));
            for (int p = 0; p < 4; p++)
            {
                var c = new Vector3(-18 + p * 12 + row * 2, 1, z + 5);
                walls.Add(Bounds.FromCenter(c, new Vector3(2, 2, 2)));
            }
        }
        return walls.ToArray();
    }

    private static Vector3 RandomWalkablePoint(NavGrid grid, Random random)
    {
        while (true)
        {
            var p = new Vector3(Area.Min.X + (float)random.NextDouble() * 60, 0, Area.Min.Z + (float)random.NextDouble() * 60);
            if (grid.IsWalkable(p)) return p;
        }
    }
}
