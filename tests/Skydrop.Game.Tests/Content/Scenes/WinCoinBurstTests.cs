/*
 * Starts a mode's first screen without the title, begins the level and wins it by calling the game
 * manager, and reads the coin burst's count of emitted coins before and after. The calls go
 * through the host, and the depot and the runner are both run this way.
 */
using Skydrop.Content;
using Skydrop.Content.Depot;
using Skydrop.Content.Levels;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Scenes;

public sealed class WinCoinBurstTests
{
    [Theory]
    [InlineData(DepotMode.ModeId)]
    [InlineData(RunnerMode.ModeId)]
    public void Coins_burst_when_the_level_is_won_and_not_before(string mode)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        var world = new World { StrictCalls = true, Store = new InMemoryStore() };
        try
        {
            var host = new HeadlessHost(world, 1.0 / 30);
            TitleScene.StartMode(world, GameModes.Find(mode)!, LevelLibrary.Default(), developerMode: false);
            host.RunFrames(3);
            host.Call(GameManager.inst.StartGame);
            // Two seconds of play give a burst that starts too early time to show in the count.
            host.Run(2);
            var coins = world.FindFirst<WinCoinBurst>()!.Coins!;
            Assert.Equal(0, coins.EmittedCount);

            host.Call(GameManager.inst.Win);
            host.Run(0.5);

            // The count is a lower bound, so a richer burst still passes.
            Assert.True(coins.EmittedCount >= 60, "coins emitted: " + coins.EmittedCount);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
