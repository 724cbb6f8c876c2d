using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Game.Skydive;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// `stills folder [level] [moment]`: pictures of the same moments of a level every time, to set
/// drawings side by side: the level is autoplayed headless on the virtual clock to each moment (or
/// the one named), then one frame of no elapsed time is drawn in a window and saved as moment.png.
/// </summary>
public sealed class StillsHarness : IHarness
{
    private static readonly (string Name, PlayerState Phase, double Seconds)[] Moments =
    [
        ("aircraft", PlayerState.AirPlan, 0.5),
        ("free-fall", PlayerState.SkyDiving, 2.5),
        ("canopy-opening", PlayerState.Parachuting, 0.15),
        ("gates", PlayerState.Parachuting, 2),
        ("landing", PlayerState.GroundShooting, 0.5),
        ("ground-fight", PlayerState.GroundShooting, 6),
        ("rescue", PlayerState.GroundShooting, 20),
    ];

    public string Name => "stills";

    public int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("stills: name the folder the pictures go to");
            return 2;
        }
        var folder = Directory.CreateDirectory(args[0]).FullName;
        int index = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n - 1 : 7;
        foreach (var (name, phase, seconds) in Moments)
        {
            if (args.Length > 2 && args[2] != name) continue;
            var world = new World();
            AutoplayRunner.Prepare(world, index);
            var headless = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            if (!headless.RunUntil(() => LevelManager.init?.CurrentState >= phase, AutoplayRunner.TimeoutSeconds)) continue;
            headless.Run(seconds);
            var host = new DesktopHost(new DesktopHostOptions
            {
                Size = new WindowSize(540, 960),
                Frames = 1,
                ScreenshotPath = Path.Combine(folder, name + ".png"),
                DataFolder = Path.Combine(Path.GetTempPath(), "skydrop-bench"),
                LimitFrameRate = false,
            });
            int code = host.Run(world);
            world.Shutdown();
            if (code != 0) return code;
        }
        return 0;
    }
}
