using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>
/// `headless [mode] [passes]`: the headless autoplay of all levels of a mode (skydive unless named), as the
/// app plays it (one level library for the run), split into where the wall time goes: reading the level
/// files, building each level's scene, its frames, and the JIT's part of each (all threads), then the same
/// again warm (passes, 2 unless named). The first pass is what a fresh `--headless --autoplay` process pays;
/// the later ones show the game's own cost without compiling.
/// </summary>
public sealed class HeadlessSplitHarness : IHarness
{
    public string Name => "headless";

    public int Run(string[] args)
    {
        var mode = args.Length > 0 ? GameModes.Find(args[0]) ?? throw new ArgumentException("no mode " + args[0]) : GameModes.Skydive;
        int passes = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int p) ? p : 2;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"process_start_to_main_ms={(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} "
            + $"jit_before_main_ms={JitInfo.GetCompilationTime().TotalMilliseconds:0} methods={JitInfo.GetCompiledMethodCount()}"));
        for (int pass = 1; pass <= passes; pass++)
        {
            var read = Measure.Start();
            var library = LevelLibrary.Default();
            var reading = new World();
            int levels = AutoplayRunner.ShippedLevels(reading.Log, mode, library).Count;
            reading.Shutdown();
            var total = read.Stop();
            Console.WriteLine($"pass={pass} read_levels {total}");
            var build = Measure.Zero;
            var frames = Measure.Zero;
            double gameSeconds = 0;
            long frameCount = 0;
            for (int index = 0; index < levels; index++)
            {
                var (b, f, n, seconds) = Level(library, mode, index);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pass={pass} level={index + 1} frames={n} build {b} play {f}"));
                build += b;
                frames += f;
                frameCount += n;
                gameSeconds += seconds;
            }
            total += build + frames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"pass={pass} total game_s={gameSeconds:0.0} frames={frameCount} build {build} play {frames} all {total} "
                + $"us_per_frame={frames.WallMs * 1000 / frameCount:0.0} game_over_wall={gameSeconds * 1000 / total.WallMs:0}x gc0={GC.CollectionCount(0)} gc2={GC.CollectionCount(2)}"));
        }
        return 0;
    }

    private static (Measure Build, Measure Play, long Frames, double GameSeconds) Level(LevelLibrary library, GameMode mode, int index)
    {
        var world = new World();
        try
        {
            var build = Measure.Start();
            var session = AutoplayRunner.Prepare(world, index, library, mode);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            var built = build.Stop();
            var play = Measure.Start();
            long frames = 0;
            while (session.Outcome is null && host.Clock.NowSeconds < AutoplayRunner.TimeoutSeconds + 5)
            {
                host.Step();
                frames++;
            }
            return (built, play.Stop(), frames, session.Outcome?.Seconds ?? host.Clock.NowSeconds);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>Wall time, JIT time on all threads, methods compiled and bytes allocated over a stretch of the run.</summary>
    private readonly record struct Measure(double WallMs, double JitMs, long Methods, long Bytes)
    {
        public static Measure Zero => default;

        public static Stretch Start() => new(Stopwatch.GetTimestamp(), JitInfo.GetCompilationTime(), JitInfo.GetCompiledMethodCount(), GC.GetTotalAllocatedBytes());

        public static Measure operator +(Measure a, Measure b) => new(a.WallMs + b.WallMs, a.JitMs + b.JitMs, a.Methods + b.Methods, a.Bytes + b.Bytes);

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"wall_ms={WallMs:0.0} jit_ms={JitMs:0.0} jitted={Methods} alloc_kb={Bytes / 1024}");
    }

    private readonly record struct Stretch(long Timestamp, TimeSpan Jit, long Methods, long Bytes)
    {
        public Measure Stop() => new(Stopwatch.GetElapsedTime(Timestamp).TotalMilliseconds, (JitInfo.GetCompilationTime() - Jit).TotalMilliseconds,
            JitInfo.GetCompiledMethodCount() - Methods, GC.GetTotalAllocatedBytes() - Bytes);
    }
}
