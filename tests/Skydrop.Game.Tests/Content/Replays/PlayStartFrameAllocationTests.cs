using Skydrop.Content.Autoplay;
using Skydrop.Content.Depot;
using Skydrop.Content.Replays;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Replays;

/// <summary>
/// The frame in which START is pressed is a frame of play in the window, where the recorder notes the
/// save as it stands for the run's replay: that note, like the frames after it, allocates nothing.
/// Counted by the rule of <see cref="FrameAllocations.Steady"/> for the runtime's own cache growth.
/// </summary>
public sealed class PlayStartFrameAllocationTests
{
    [Theory]
    [InlineData(SkydiveMode.ModeId)]
    [InlineData(DepotMode.ModeId)]
    [InlineData(RunnerMode.ModeId)]
    public void The_frame_that_starts_play_allocates_nothing(string mode)
    {
        var found = GameModes.Find(mode)!;
        // A first play warms the process up and finds the frame; each counted play steps to it again.
        int startFrame = FramesToStart(found, counted: null);

        var counted = FrameAllocations.Steady(frames => FramesToStart(found, frames, startFrame));

        Assert.Equal(1, counted.Frames);
        Assert.True(counted.Allocating.Count == 0, mode + ", the frame START is pressed in: " + counted.Describe());
    }

    /// <summary>Steps the first level of <paramref name="mode"/> until play starts, counting the frame <paramref name="countedFrame"/>; the frames it took.</summary>
    private static int FramesToStart(GameMode mode, FrameAllocations? counted, int countedFrame = -1)
    {
        var world = new World();
        try
        {
            AutoplayRunner.Prepare(world, 0, mode: mode);
            var recorder = world.FindFirst<ReplayRecorder>();
            Assert.NotNull(recorder);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            int frames = 0;
            while (GameManager.inst?.CurrentState != GameState.Playing)
            {
                Assert.True(frames < 60 * 20, "play never started");
                frames++;
                if (counted is not null && frames == countedFrame) counted.Count(host);
                else host.Step();
            }
            return frames;
        }
        finally
        {
            world.Shutdown();
        }
    }
}
