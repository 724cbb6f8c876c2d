using Skydrop.Content.Autoplay;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>
/// The shipped first level with a chain of 200, played by the autoplay: once its first gate has doubled
/// the chain, the run, the steering, the road, the counter and the chain growing a piece every tenth of
/// a second allocate nothing, frame by frame.
/// </summary>
public sealed class RunnerLevelSteadyFrameTests
{
    [Fact]
    public void A_chain_of_two_hundred_growing_through_a_multiplication_allocates_nothing_frame_by_frame()
    {
        int grown = 0;
        float ran = 0;
        var counted = FrameAllocations.Steady(frames =>
        {
            var world = new World();
            AutoplayRunner.Prepare(world, 0, mode: GameModes.Runner);
            var host = new HeadlessHost(world, 1.0 / 60);
            host.Run(1);
            var player = PlayerScript.init!;
            host.Call(() =>
            {
                while (player.Raw.Count < 200) player.Grow(false);
            });
            host.RunUntil(() => player.Raw.Count > 200, 10);
            // The gate's own frame builds the multiplication's pieces; the next one settles after it.
            host.RunFrames(2);
            int chainBefore = player.Raw.Count;
            float zBefore = player.Transform.Position.Z;

            frames.Count(host, 150);

            grown = player.Raw.Count - chainBefore;
            ran = player.Transform.Position.Z - zBefore;
            world.Shutdown();
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
        Assert.InRange(grown, 20, 30);
        Assert.True(ran > RunnerPools.TileLength, "the road laid no tile in the frames measured");
    }
}
