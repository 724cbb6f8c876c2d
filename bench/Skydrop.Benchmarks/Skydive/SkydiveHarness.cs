using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Game.Skydive;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// `skydive [level] [WxH]`: in one window and one run, with no frame-rate cap, a skydiving level's
/// busiest moments against an empty frame (the last, busiest level unless another is named): the
/// ground fight from a second after the landing, and the parachute descent among the gates; then
/// the whole level played from the aircraft to its end, for the spread of its frame times and the
/// frames that allocate. The busy moments are reached by autoplaying the level headless and then
/// handed to the window, where the autoplay plays on while the frames are measured.
/// </summary>
public sealed class SkydiveHarness : IHarness
{
    /// <summary>The canopy is open and the first gates are near.</summary>
    private const double SecondsIntoParachute = 0.5;

    public string Name => "skydive";

    public int Run(string[] args)
    {
        var size = args.Length > 1 ? WindowSize.Parse(args[1], out _) : null;
        size ??= new WindowSize(540, 960);
        var reading = new World();
        var levels = AutoplayRunner.ShippedLevels(reading.Log);
        reading.Shutdown();
        int number = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : levels.Count;
        if (number < 1 || number > levels.Count)
        {
            Console.Error.WriteLine("skydive: there is no level " + number + "; there are " + levels.Count);
            return 2;
        }
        int index = number - 1;

        var host = new DesktopHost(new DesktopHostOptions { Size = size, DataFolder = Path.Combine(Path.GetTempPath(), "skydrop-bench"), LimitFrameRate = false });
        int enemies = 0;
        AutoplaySession? session = null;
        var (code, figures) = WindowPhases.Run(host,
        [
            new WindowPhase("empty", () => new World()),
            new WindowPhase("ground_fight", () => PlayedUntil(index, PlayerState.GroundShooting, 1))
            {
                Measuring = _ => enemies = EnemiesManager.init?.GroundEnemies.Count ?? 0,
            },
            new WindowPhase("parachute", () => PlayedUntil(index, PlayerState.Parachuting, SecondsIntoParachute),
                Done: _ => LevelManager.init?.CurrentState != PlayerState.Parachuting),
            new WindowPhase("level", () =>
            {
                var world = new World();
                session = AutoplayRunner.Prepare(world, index);
                return world;
            }, MeasuredFrames: int.MaxValue, Done: _ => session?.Outcome is not null),
        ]);
        if (code != 0) return code;

        var (empty, ground, parachute, level) = (figures[0], figures[1], figures[2], figures[3]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window={size} level={number} ")
            + empty.Describe("mean") + " "
            + ground.Describe("mean") + " " + Ratio("ground_fight_over_empty", ground, empty) + " "
            + parachute.Describe("mean") + " " + Ratio("parachute_over_empty", parachute, empty));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ground_enemies_alive={enemies} ")
            + ground.Describe("draws", "bytes") + " " + parachute.Describe("frames", "draws", "bytes"));
        Console.WriteLine(level.Describe("frames", "p50", "p99", "work", "bytes", "draws")
            + string.Create(CultureInfo.InvariantCulture, $" level_won={session?.Outcome?.Won == true}"));
        return 0;
    }

    private static string Ratio(string name, PhaseFigures busy, PhaseFigures empty) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}={busy.MeanFrameMs / empty.MeanFrameMs:0.0} {name}_work={busy.MeanWorkMs / empty.MeanWorkMs:0.0}");

    /// <summary>The level autoplayed on the virtual clock until <paramref name="seconds"/> into <paramref name="phase"/>.</summary>
    internal static World PlayedUntil(int index, PlayerState phase, double seconds)
    {
        var world = new World();
        AutoplayRunner.Prepare(world, index);
        var headless = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
        if (!headless.RunUntil(() => LevelManager.init?.CurrentState == phase, AutoplayRunner.TimeoutSeconds))
            throw new InvalidOperationException("level " + (index + 1) + " never reached " + phase + " under the autoplay");
        headless.Run(seconds);
        return world;
    }
}
