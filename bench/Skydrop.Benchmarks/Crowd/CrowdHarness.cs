using System.Globalization;
using System.Numerics;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// `crowd [WxH] [folder]`: in one window and one run, with no frame-rate cap, crowded scenes against an empty
/// frame: the busiest skydiving level's ground fight with 15, 30 and 60 ground enemies standing in
/// view, the busy depot with 40 workers, and the runner's chain at its longest (800 asked, as many as
/// the chain holds). One line a scene:
/// its frame, its work, the CPU of the whole process for it (the rasteriser's threads too, a figure a busy
/// machine moves less), its shapes and draw calls, its bytes, and its frame and CPU over the empty one; for
/// the ground fight, what each enemy past the first 15 costs. With a folder, the first measured frame
/// of each scene is saved there as NAME.png.
/// </summary>
public sealed class CrowdHarness : IHarness
{
    private static readonly int[] GroundCrowds = [15, 30, 60];
    private const int DepotWorkers = 40;
    private const int RunnerFollowers = 800;

    public string Name => "crowd";

    public int Run(string[] args)
    {
        var size = args.Length > 0 ? WindowSize.Parse(args[0], out _) : null;
        size ??= new WindowSize(540, 960);
        var reading = new World();
        int last = AutoplayRunner.ShippedLevels(reading.Log).Count - 1;
        reading.Shutdown();

        var host = new DesktopHost(new DesktopHostOptions { Size = size, DataFolder = Path.Combine(Path.GetTempPath(), "skydrop-bench"), LimitFrameRate = false });
        string? pictures = args.Length > 1 ? Directory.CreateDirectory(args[1]).FullName : null;
        var counts = new int[GroundCrowds.Length + 2];
        var phases = new List<WindowPhase> { new("empty", () => new World()) };
        for (int i = 0; i < GroundCrowds.Length; i++)
        {
            int crowd = GroundCrowds[i], slot = i;
            phases.Add(new WindowPhase("ground_" + crowd, () => GroundFight(last, crowd))
            {
                Measuring = _ => counts[slot] = EnemiesManager.init?.GroundEnemies.Count ?? 0,
            });
        }
        phases.Add(new WindowPhase("depot_" + DepotWorkers, () => DepotHarness.Busy(DepotHarness.LevelFolder(), DepotWorkers))
        {
            Measuring = world => counts[GroundCrowds.Length] = world.FindAll<Game.Stacking.AiMotor>().Count,
        });
        phases.Add(new WindowPhase("runner_" + RunnerFollowers, () => RunnerHarness.Running(RunnerFollowers))
        {
            Measuring = _ => counts[GroundCrowds.Length + 1] = Game.Runner.PlayerScript.init?.Raw.Count ?? 0,
        });
        for (int i = 1; i < phases.Count && pictures is not null; i++)
        {
            var (counted, name) = (phases[i].Measuring, phases[i].Name);
            phases[i] = phases[i] with
            {
                Measuring = world =>
                {
                    counted?.Invoke(world);
                    host.SaveScreenshot(Path.Combine(pictures, name + ".png"));
                },
            };
        }
        var (code, figures) = WindowPhases.Run(host, phases);
        if (code != 0) return code;

        var empty = figures[0];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window={size} ") + empty.Describe("mean", "p50", "cpu"));
        for (int i = 1; i < figures.Length; i++)
        {
            var scene = figures[i];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene.Name}_figures={counts[i - 1]} ")
                + scene.Describe("mean", "p50", "cpu", "shapes", "draws", "bytes")
                + string.Create(CultureInfo.InvariantCulture, $" {scene.Name}_over_empty={scene.FrameP50Ms / empty.FrameP50Ms:0.00} {scene.Name}_cpu_over_empty={scene.CpuP50Ms / empty.CpuP50Ms:0.00}"));
        }
        var (fewest, most) = (figures[1], figures[GroundCrowds.Length]);
        int added = counts[GroundCrowds.Length - 1] - counts[0];
        if (added > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ground_enemy_us={1000 * (most.FrameP50Ms - fewest.FrameP50Ms) / added:0.0} ground_enemy_cpu_us={1000 * (most.CpuP50Ms - fewest.CpuP50Ms) / added:0.0} ground_enemy_shapes={(most.ShapesPerFrame - fewest.ShapesPerFrame) / added:0.0}"));
        }
        return 0;
    }

    /// <summary>
    /// The level's ground fight a second after the landing, with enemies added until <paramref name="crowd"/>
    /// stand in rows in front of the player: unarmed and too tough to fall, so the crowd lasts the measure.
    /// </summary>
    private static World GroundFight(int index, int crowd)
    {
        var world = SkydiveHarness.PlayedUntil(index, PlayerState.GroundShooting, 1);
        var headless = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
        headless.Call(() =>
        {
            var enemies = EnemiesManager.init ?? throw new InvalidOperationException("the level has no enemies");
            var player = PlayerManager.init ?? throw new InvalidOperationException("the level has no player");
            var root = enemies.GroundEnemies.Count > 0 ? enemies.GroundEnemies[0].Transform.Parent!.GameObject : enemies.GameObject;
            var at = player.Transform.Position;
            // In rows across the view, ahead of the player as the camera looks.
            var view = Camera.Main?.Transform.Forward ?? Vector3.UnitZ;
            var ahead = Vector3.Normalize(new Vector3(view.X, 0, view.Z));
            var across = new Vector3(ahead.Z, 0, -ahead.X);
            for (int i = enemies.GroundEnemies.Count; i < crowd; i++)
            {
                var place = at + across * (-4.5f + i % 10) + ahead * (2 + 1.2f * (i / 10));
                var enemy = SkydiveWorldBuilder.GroundEnemy(root, new GroundEnemyData
                {
                    Position = new GroundPoint(), Ammo = 0, Health = 1000, Speed = 0.1f,
                });
                enemy.Transform.Position = place;
            }
        });
        // Joining the level, an enemy waits hidden for the parachute, which has come and gone.
        headless.Run(0.1);
        headless.Call(() =>
        {
            var enemies = EnemiesManager.init!.GroundEnemies;
            for (int i = 0; i < enemies.Count; i++) enemies[i].GameObject.SetActive(true);
        });
        headless.Run(0.4);
        return world;
    }
}
