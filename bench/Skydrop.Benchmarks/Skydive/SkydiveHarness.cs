using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Game.Skydive;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// `skydive [level] [WxH]`: in one window and one run, the mean time of an empty frame and of a
/// skydiving level's ground fight (the last, busiest level unless another is named). The level is
/// autoplayed headless until the player lands a second ago, then handed to the window, where the
/// autoplay fights on while the frames are measured without a frame-rate cap.
/// </summary>
public sealed class SkydiveHarness : IHarness
{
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

        var host = new DesktopHost(new DesktopHostOptions { Size = size, DataFolder = Path.Combine(Path.GetTempPath(), "skydrop-bench"), LimitFrameRate = false });
        var phases = new[] { "empty_frame_ms", "ground_fight_frame_ms" };
        int enemies = 0;
        var (code, means, bytes) = WindowPhases.Run(host, new World(), phases.Length, _ => LandedLevel(number - 1),
            (phase, _) =>
            {
                if (phase == 1) enemies = EnemiesManager.init?.GroundEnemies.Count ?? 0;
            });
        if (code != 0) return code;

        var line = new List<string> { string.Create(CultureInfo.InvariantCulture, $"window={size} level={number}") };
        for (int i = 0; i < phases.Length; i++) line.Add(string.Create(CultureInfo.InvariantCulture, $"{phases[i]}={means[i]:0.00}"));
        line.Add(string.Create(CultureInfo.InvariantCulture, $"ground_enemies_alive={enemies} ground_fight_bytes_per_frame={bytes[1]:0.##}"));
        Console.WriteLine(string.Join(' ', line));
        return 0;
    }

    /// <summary>The level autoplayed on the virtual clock until a second after the landing.</summary>
    private static World LandedLevel(int index)
    {
        var world = new World();
        AutoplayRunner.Prepare(world, index);
        var headless = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
        if (!headless.RunUntil(() => LevelManager.init?.CurrentState == PlayerState.GroundShooting, AutoplayRunner.TimeoutSeconds))
            throw new InvalidOperationException("level " + (index + 1) + " never reached the ground under the autoplay");
        headless.Run(1);
        return world;
    }
}
