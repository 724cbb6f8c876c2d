using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Benchmarks.Physics;

/// <summary>
/// Physics step cost against the number of moving colliders: bullets (kinematic trigger spheres
/// flying straight) and elements (solid boxes on kinematic bodies drifting) among 200 static boxes
/// on a ground slab, in a level of fixed size. Prints one line per count, then the log-log slope.
/// step_ms is the physics module's step alone (best round); frame_ms the whole frame with the code
/// that moves the bodies.
/// </summary>
public sealed class PhysicsHarness : IHarness
{
    internal const float LevelHalfSize = 80;
    private const int WarmUpSteps = 100;
    private const int Rounds = 15;

    /// <summary>Collider steps per round: rounds last about as long at every count, so each has the same chance of a quiet machine.</summary>
    private const int ColliderStepsPerRound = 200_000;

    public string Name => "physics";

    public int Run(string[] args)
    {
        // Other counts may be given on the command line, e.g. `-- physics 4000` for a profile.
        int[] counts = args.Length > 0 ? Array.ConvertAll(args, a => int.Parse(a, CultureInfo.InvariantCulture)) : new[] { 500, 1000, 2000, 4000 };
        var times = new double[counts.Length];
        Measure(counts[0]);
        for (int i = 0; i < counts.Length; i++)
        {
            var (milliseconds, frameMilliseconds, allocated, contacts) = Measure(counts[i]);
            times[i] = milliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"colliders={counts[i]} step_ms={milliseconds:F4} frame_ms={frameMilliseconds:F4} contacts={contacts} allocated_bytes={allocated}"));
        }
        double slope = Math.Log(times[^1] / times[0]) / Math.Log((double)counts[^1] / counts[0]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slope={slope:F3} ratio={times[^1] / times[0]:F2}"));
        return 0;
    }

    private static (double Milliseconds, double FrameMilliseconds, long Allocated, int Contacts) Measure(int movingColliders)
    {
        var host = new HeadlessHost(frameSeconds: 0.02);
        var random = new Random(7);
        BuildScenery(random);
        var driver = new GameObject("driver").AddComponent<Driver>();
        for (int i = 0; i < movingColliders; i++)
        {
            if (i % 2 == 0) driver.Add(Bullet(random), RandomDirection(random) * (20 + (float)random.NextDouble() * 15));
            else driver.Add(Element(random), RandomDirection(random) * 2);
        }
        var stepStart = host.World.Module<StepStart>();
        var stepEnd = host.World.Module<StepEnd>();
        stepEnd.Start = stepStart;
        host.RunFrames(WarmUpSteps);

        double best = double.MaxValue, bestFrame = double.MaxValue;
        long allocated = 0;
        int measuredSteps = Math.Max(25, ColliderStepsPerRound / movingColliders);
        for (int round = 0; round < Rounds; round++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            stepEnd.Ticks = 0;
            long start = Stopwatch.GetTimestamp();
            host.RunFrames(measuredSteps);
            bestFrame = Math.Min(bestFrame, Stopwatch.GetElapsedTime(start).TotalMilliseconds / measuredSteps);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            best = Math.Min(best, stepEnd.Ticks * 1000.0 / Stopwatch.Frequency / measuredSteps);
        }
        int contacts = host.World.Module<PhysicsWorld>().ContactCount;
        host.World.Shutdown();
        return (best, bestFrame, allocated, contacts);
    }

    /// <summary>A ground slab and <paramref name="boxes"/> turned boxes standing on it across the level.</summary>
    internal static void BuildScenery(Random random, int boxes = 200)
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(LevelHalfSize * 2, 1, LevelHalfSize * 2) });
        for (int i = 0; i < boxes; i++)
        {
            var box = new GameObject("scenery");
            var size = new Vector3(1 + (float)random.NextDouble() * 3, 1 + (float)random.NextDouble() * 4, 1 + (float)random.NextDouble() * 3);
            box.Transform.Position = new Vector3(RandomCoordinate(random), size.Y / 2, RandomCoordinate(random));
            box.Transform.EulerAnglesDegrees = new Vector3(0, (float)random.NextDouble() * 90, 0);
            box.AddComponent(new BoxCollider { Size = size });
        }
    }

    private static Rigidbody Bullet(Random random)
    {
        var bullet = new GameObject("bullet") { Tag = "Bullet" };
        bullet.Transform.Position = new Vector3(RandomCoordinate(random), 0.5f + (float)random.NextDouble() * 3, RandomCoordinate(random));
        var body = bullet.AddComponent(new Rigidbody { IsKinematic = true });
        bullet.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        bullet.AddComponent<HitCounter>();
        return body;
    }

    private static Rigidbody Element(Random random)
    {
        var element = new GameObject("element");
        element.Transform.Position = new Vector3(RandomCoordinate(random), 0.3f + (float)random.NextDouble() * 2, RandomCoordinate(random));
        var body = element.AddComponent(new Rigidbody { IsKinematic = true });
        element.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.3f, 0.6f) });
        return body;
    }

    private static float RandomCoordinate(Random random) => ((float)random.NextDouble() * 2 - 1) * (LevelHalfSize - 2);

    private static Vector3 RandomDirection(Random random)
    {
        float angle = (float)random.NextDouble() * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    /// <summary>Moves every body along its velocity each physics step, turning back at the level's edge.</summary>
    private sealed class Driver : Behaviour
    {
        private readonly List<Rigidbody> movers = new();
        private readonly List<Vector3> velocities = new();

        public void Add(Rigidbody body, Vector3 velocity)
        {
            movers.Add(body);
            velocities.Add(velocity);
        }

        protected internal override void FixedUpdate()
        {
            float seconds = World.Time.FixedDeltaTime;
            for (int i = 0; i < movers.Count; i++)
            {
                var body = movers[i];
                var velocity = velocities[i];
                var position = body.Transform.Position + velocity * seconds;
                if (MathF.Abs(position.X) > LevelHalfSize - 1) velocity.X = -velocity.X;
                if (MathF.Abs(position.Z) > LevelHalfSize - 1) velocity.Z = -velocity.Z;
                velocities[i] = velocity;
                body.MovePosition(position);
            }
        }
    }

    /// <summary>First in the physics hook: notes when the physics module's step begins.</summary>
    private sealed class StepStart : WorldModule
    {
        public long Timestamp;
        public override int Order => int.MinValue;
        protected internal override void PhysicsStep(float seconds) => Timestamp = Stopwatch.GetTimestamp();
    }

    /// <summary>Last in the physics hook: adds up the time since <see cref="StepStart"/>.</summary>
    private sealed class StepEnd : WorldModule
    {
        public StepStart? Start;
        public long Ticks;
        public override int Order => int.MaxValue;
        protected internal override void PhysicsStep(float seconds) => Ticks += Stopwatch.GetTimestamp() - (Start?.Timestamp ?? 0);
    }

    private sealed class HitCounter : Behaviour
    {
        public int Hits;
        protected internal override void OnTriggerEnter(Collider other) => Hits++;
    }
}
