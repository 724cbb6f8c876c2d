using System.Globalization;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// `stacking [WxH]`: in one window and one run, with no frame-rate cap, a busy depot against an empty
/// frame: ten workers carrying crates to a table and the press and what they make to three counters,
/// where about ten skydivers at a time come and go. The depot is first run headless for a minute so
/// every worker and customer is at work, then handed to the window; the steady frames' bytes say
/// whether it allocates.
/// </summary>
public sealed class StackingHarness : IHarness
{
    private const double WarmSeconds = 60;

    private const string BusyDepot = """
        {
          "kind": "depot", "name": "Busy Depot", "saveId": "depot-bench",
          "player": { "start": { "x": 12, "z": -16 } },
          "pad": { "position": { "x": -8, "z": 12 }, "crates": 12, "refillSeconds": 0.2 },
          "tables": [
            { "id": "table", "position": { "x": 0, "z": 9 }, "beltSeconds": 1 },
            { "id": "press", "position": { "x": 0, "z": 1 }, "makes": "ammo", "perCrate": 2, "beltSeconds": 1.2 }
          ],
          "counters": [
            { "id": "packs", "position": { "x": 7, "z": -6 }, "sells": [ "pack" ], "spots": 4, "packsPerOrder": 2, "patienceSeconds": 40 },
            { "id": "ammo", "position": { "x": -7, "z": -6 }, "sells": [ "ammo" ], "spots": 4, "packsPerOrder": 2, "patienceSeconds": 40 },
            { "id": "both", "position": { "x": 0, "z": -13 }, "sells": [ "pack", "ammo" ], "spots": 4, "packsPerOrder": 2, "patienceSeconds": 40 }
          ],
          "crews": [
            { "id": "crates-table", "position": { "x": -11, "z": 5 }, "job": "crates", "serves": "table", "workers": 2 },
            { "id": "crates-press", "position": { "x": -11, "z": -1 }, "job": "crates", "serves": "press", "workers": 2 },
            { "id": "runners-table", "position": { "x": 11, "z": 6 }, "job": "products", "serves": "table", "counter": "packs", "workers": 2 },
            { "id": "runners-press", "position": { "x": 11, "z": 0 }, "job": "products", "serves": "press", "counter": "ammo", "workers": 2 },
            { "id": "runners-both", "position": { "x": 11, "z": -12 }, "job": "products", "serves": "table", "counter": "both", "workers": 2 }
          ],
          "piles": [ { "id": "start", "position": { "x": -11, "z": -15 }, "bills": 3 } ],
          "tasks": [ { "collect": "start", "title": "Collect the money" } ]
        }
        """;

    public string Name => "stacking";

    public int Run(string[] args)
    {
        var size = args.Length > 0 ? WindowSize.Parse(args[0], out _) : null;
        size ??= new WindowSize(540, 960);
        string folder = Path.Combine(Path.GetTempPath(), "skydrop-bench-depot");
        Directory.CreateDirectory(Path.Combine(folder, GameModes.Stack));
        File.WriteAllText(Path.Combine(folder, GameModes.Stack, "01-busy.json"), BusyDepot);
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

    /// <summary>The busy depot after a minute of play on the virtual clock.</summary>
    private static World Busy(string folder)
    {
        var world = new World();
        world.Store = new InMemoryStore();
        TitleScene.StartMode(world, GameModes.Stack, new LevelLibrary(folder, LevelKinds.All()), developerMode: false);
        var headless = new HeadlessHost(world, 1.0 / 60);
        headless.RunFrames(3);
        headless.Call(() => GameManager.inst.StartGame());
        headless.RunFrames((int)(WarmSeconds * 60));
        return world;
    }
}
