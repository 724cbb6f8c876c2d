/*
 * Times single ray casts in worlds that differ in their number of static boxes. For each count Run
 * calls Measure, which builds a fresh headless world, prepares the rays up front, casts the same
 * set in several rounds and keeps the fastest round. Scenery and level size come from
 * PhysicsHarness, so a change to them there shifts these figures too.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Benchmarks.Physics;

/// <summary>
/// Ray cast cost against the amount of static scenery: rays from head height across the level of
/// the physics harness, with 200 up to 3200 boxes standing in it and 2000 moving trigger bullets
/// (passed through, as rays ignore triggers). Prints the cost of one ray at each count.
/// </summary>
public sealed class RaycastHarness : IHarness
{
    private const int Rays = 20_000;
    private const int Rounds = 7;

    public string Name => "raycasts";

    public int Run(string[] args)
    {
        int[] counts = args.Length > 0 ? Array.ConvertAll(args, a => int.Parse(a, CultureInfo.InvariantCulture)) : new[] { 200, 800, 3200 };
        for (int i = 0; i < counts.Length; i++)
        {
            var (nanoseconds, hits, allocated) = Measure(counts[i]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"static_boxes={counts[i]} ray_ns={nanoseconds:F0} hits={hits} allocated_bytes={allocated}"));
        }
        return 0;
    }

    private static (double Nanoseconds, int Hits, long Allocated) Measure(int boxes)
    {
        var host = new HeadlessHost(frameSeconds: 0.02);
        // The fixed seed repeats the same layout on each run for a given count. The boxes draw
        // from it first, so bullets and rays differ between counts.
        var random = new Random(11);
        PhysicsHarness.BuildScenery(random, boxes);
        for (int i = 0; i < 2000; i++)
        {
            var bullet = new GameObject("bullet");
            bullet.Transform.Position = new Vector3(Coordinate(random), 1 + (float)random.NextDouble() * 2, Coordinate(random));
            bullet.AddComponent(new Rigidbody { IsKinematic = true });
            bullet.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        }
        host.RunFrames(3);
        var physics = host.World.Module<PhysicsWorld>();
        var origins = new Vector3[Rays];
        var directions = new Vector3[Rays];
        for (int i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3(Coordinate(random), 1.5f, Coordinate(random));
            float angle = (float)random.NextDouble() * MathF.Tau;
            // Rays sink 0.05 per horizontal unit: from 1.5 they meet the slab's top at 0 after 30
            // units, well within the limit of 100, unless a box is hit or the slab ends first.
            directions[i] = new Vector3(MathF.Cos(angle), -0.05f, MathF.Sin(angle));
        }
        double best = double.MaxValue;
        int hits = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < Rounds; round++)
        {
            // Reset so that hits describes one round of rays, while allocated covers all the
            // rounds.
            hits = 0;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Rays; i++)
                if (physics.Raycast(origins[i], directions[i], out _, 100)) hits++;
            // Converts a round's milliseconds to nanoseconds per ray: 2 ms gives 2 * 1e6 / 20,000
            // = 100.
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1e6 / Rays);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        host.World.Shutdown();
        return (best, hits, allocated);
    }

    /// <summary>
    /// Spans -78 to 78, which keeps starting points 2 units inside the slab's edge.
    /// </summary>
    private static float Coordinate(Random random) => ((float)random.NextDouble() * 2 - 1) * (PhysicsHarness.LevelHalfSize - 2);
}
