using System.Numerics;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Showcase;
using Skydrop.Content.Depot;
using Skydrop.Content.Title;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

public sealed class DepotSteadyFrameTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skydrop-depot-steady-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_standing_player_with_a_full_swaying_stack_allocates_nothing_frame_after_frame()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            var world = new World();
            var host = new HeadlessHost(world, 1.0 / 60);
            TitleScene.StartMode(world, GameModes.Depot, LevelLibrary.Default(), developerMode: false);
            host.RunFrames(5);
            host.Call(GameManager.inst.StartGame);
            var player = world.FindFirst<PlayerCollecter>()!;
            var pad = world.FindAll<DropArea>().First(a => a.CompareTag("Pad"));
            host.Call(() =>
            {
                for (int i = 0; i < 5; i++) player.DynamicCollectHolder[0].AddBricks(pad.Bricks[^1]);
            });
            host.RunFrames(600);
            Assert.True(player.DynamicCollectHolder[0].IsFull);

            frames.Count(host, 300);
            world.Shutdown();
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }

    /// <summary>
    /// Once every pool has grown to the most it needs, thirty seconds of crates and products flying
    /// onto stacks and into piles, machines riding them along, customers served and leaving, and the
    /// player walking from one counter's bills to the next to pick them up.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_busy_depot_with_its_crews_customers_machines_and_bills_allocates_nothing_in_any_frame(int seed)
    {
        Directory.CreateDirectory(Path.Combine(folder, GameModes.Depot.Id));
        // Customers of half the patience come and go more often, so that the machines seldom stand full.
        string level = BusyDepotLevel.Json.Replace("\"patienceSeconds\": 40", "\"patienceSeconds\": 20", StringComparison.Ordinal);
        Assert.NotEqual(BusyDepotLevel.Json, level);
        File.WriteAllText(Path.Combine(folder, GameModes.Depot, "01-busy.json"), level);
        var counted = FrameAllocations.Steady(frames =>
        {
            var world = new World { Store = new InMemoryStore() };
            TitleScene.StartMode(world, GameModes.Depot, new LevelLibrary(folder, LevelKinds.All()), developerMode: false);
            var host = new HeadlessHost(world, 1.0 / 60);
            host.RunFrames(3);
            host.Call(() => GameManager.inst.StartGame());
            // The scene's random draws are fixed, so that a failure here shows again.
            GameRandom.Source = new Random(seed);
            // Rich from the start, so that no price in the shop becomes affordable for the first time while measured.
            host.Call(() => Progress.AddMoney(1_000_000));
            var player = world.FindAll<PlayerCollecter>().Single(p => p.CompareTag("Player")).Transform;
            var counters = world.FindAll<CounterService>();
            var machines = world.FindAll<ExchangeElements>();
            var piles = counters.Select(c => c.Pile!.Transform.Position).ToArray();
            void Visit(int pile) => host.Call(() => player.Position = piles[pile % piles.Length] + new Vector3(0.5f, 0, 0.5f));
            // Pools grow until as many crates, products, customers and bills are out at once as the depot
            // ever needs, in spurts as machines and trays fill up: warm-up lasts four minutes and then until
            // two have passed without growth.
            int visits = 0, objects = 0;
            double grewAt = 0;
            while (host.Clock.NowSeconds < 240 || host.Clock.NowSeconds - grewAt < 120)
            {
                Assert.True(host.Clock.NowSeconds < 900, "the depot's pools kept growing for a quarter of an hour");
                Visit(visits++);
                host.RunFrames(180);
                int now = world.FindAll<Transform>(includeInactive: true).Count;
                if (now == objects) continue;
                objects = now;
                grewAt = host.Clock.NowSeconds;
            }
            int processed = machines.Sum(m => m.Processed), served = counters.Sum(c => c.Served);
            int left = counters.Sum(c => c.Happy + c.Angry), money = Progress.Money;

            for (int visit = 0; visit < 10; visit++)
            {
                Visit(visits++);
                frames.Count(host, 180);
            }

            Assert.Equal(10, world.FindAll<AiMotor>().Count);
            Assert.InRange(world.FindAll<AiScript>().Count, 4, 20);
            Assert.True(machines.Sum(m => m.Processed) - processed >= 10, "the machines hardly worked");
            Assert.True(counters.Sum(c => c.Served) - served >= 10, "the counters hardly served");
            Assert.True(counters.Sum(c => c.Happy + c.Angry) - left >= 5, "hardly any customer left");
            Assert.True(Progress.Money - money >= 5, "the player picked up hardly any bills");
            world.Shutdown();
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }
}
