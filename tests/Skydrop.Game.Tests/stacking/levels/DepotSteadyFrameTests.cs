/*
 * Starts the stacking mode without a display, fills the player's stack from a pad and checks that
 * 300 later frames allocate no managed memory.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking.Levels;

public sealed class DepotSteadyFrameTests
{
    [Fact]
    public void A_standing_player_with_a_full_swaying_stack_allocates_nothing_frame_after_frame()
    {
        var world = new World();
        var host = new HeadlessHost(world, 1.0 / 60);
        TitleScene.StartMode(world, GameModes.Stack, LevelLibrary.Default(), developerMode: false);
        host.RunFrames(5);
        host.Call(GameManager.inst.StartGame);
        var player = world.FindFirst<PlayerCollecter>()!;
        var pad = world.FindAll<DropArea>().First(a => a.CompareTag("Pad"));
        host.Call(() =>
        {
            // The pad's last brick is looked up anew on each pass, because the list may have
            // changed after the previous transfer.
            for (int i = 0; i < 5; i++) player.DynamicCollectHolder[0].AddBricks(pad.Bricks[^1]);
        });
        host.RunFrames(600);
        Assert.True(player.DynamicCollectHolder[0].IsFull);

        // The counter covers the current thread, and the 600 frames before it keep start-up
        // allocations out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        world.Shutdown();
        Assert.Equal(0, allocated);
    }
}
