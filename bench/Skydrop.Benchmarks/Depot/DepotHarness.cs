using System.Globalization;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Showcase;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// `depot [WxH] [picture.png]`: in one window and one run, with no frame-rate cap, a busy depot against an empty
/// frame: ten workers carrying crates to a table and the press and what they make to three counters,
/// where about ten skydivers at a time come and go. The depot is first run headless for five minutes,
/// so every worker and customer is at work and its pools have grown to what it needs, then handed to
/// the window; the steady frames' bytes say whether it allocates. The first measured frame is saved when a picture is named.
/// </summary>
public sealed class DepotHarness : IHarness
{
    private const double WarmSeconds = 300;

    public string Name => "depot";

    public int Run(string[] args)
    {
        var size = args.Length > 0 ? WindowSize.Parse(args[0], out _) : null;
        size ??= new WindowSize(540, 960);
        string folder = LevelFolder();
        var host = new DesktopHost(new DesktopHostOptions { Size = size, DataFolder = Path.Combine(Path.GetTempPath(), "skydrop-bench"), LimitFrameRate = false });
        int workers = 0, customers = 0;
        var (code, figures) = WindowPhases.Run(host,
        [
            new WindowPhase("empty", () => new World()),
            new WindowPhase("depot", () => Busy(folder))
            {
                Measuring = world =>
                {
                    workers = world.FindAll<AiMotor>().Count;
                    customers = world.FindAll<AiScript>().Count;
                    if (args.Length > 1) host.SaveScreenshot(args[1]);
                },
            },
        ]);
        if (code != 0) return code;
        var (empty, depot) = (figures[0], figures[1]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window={size} workers={workers} customers={customers} ")
            + empty.Describe("mean") + " " + depot.Describe("mean", "p99", "draws", "bytes")
            + string.Create(CultureInfo.InvariantCulture, $" depot_over_empty={depot.MeanFrameMs / empty.MeanFrameMs:0.0}"));
        return 0;
    }

    /// <summary>A level folder holding only the busy depot.</summary>
    internal static string LevelFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skydrop-bench-depot");
        Directory.CreateDirectory(Path.Combine(folder, GameModes.Depot.Id));
        File.WriteAllText(Path.Combine(folder, GameModes.Depot.Id, "01-busy.json"), BusyDepotLevel.Json);
        return folder;
    }

    /// <summary>
    /// The busy depot after five minutes of play on the virtual clock; with <paramref name="workers"/>,
    /// its crews keep that many at work between them (more than a level file may ask for).
    /// </summary>
    internal static World Busy(string folder, int? workers = null)
    {
        var world = new World();
        world.Store = new InMemoryStore();
        TitleScene.StartMode(world, GameModes.Depot, new LevelLibrary(folder, LevelKinds.All()), developerMode: false);
        var headless = new HeadlessHost(world, 1.0 / 60);
        headless.RunFrames(3);
        headless.Call(() => GameManager.inst.StartGame());
        if (workers is { } wanted)
        {
            var crews = world.FindAll<PeopleSpawner>();
            for (int i = 0; i < crews.Count; i++) crews[i].MaxAi = wanted / crews.Count + (i < wanted % crews.Count ? 1 : 0);
        }
        headless.RunFrames((int)(WarmSeconds * 60));
        return world;
    }
}
