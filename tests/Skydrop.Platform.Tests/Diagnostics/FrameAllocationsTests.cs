using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Diagnostics;

/// <summary>The rule every allocation test counts by: a frame allocates when it allocates in two plays of the same run.</summary>
public sealed class FrameAllocationsTests
{
    private static object? kept;

    [Fact]
    public void A_frame_that_allocates_in_both_plays_counts_and_one_that_allocates_in_the_first_only_does_not()
    {
        int plays = 0;

        var counted = FrameAllocations.Steady(frames =>
        {
            plays++;
            for (int frame = 0; frame < 10; frame++)
            {
                // Frame 3 is the game's fault; frame 6 of the first play, a runtime cache growing once.
                bool allocates = frame == 3 || (frame == 6 && plays == 1);
                frames.Count(() => kept = allocates ? new byte[100] : null, "frame " + frame);
            }
        });

        Assert.Equal(2, plays);
        var frame = Assert.Single(counted.Allocating);
        Assert.Equal((3, "frame 3"), (frame.Number, frame.Label));
        Assert.InRange(frame.Bytes, 100, 200);
        Assert.Contains("1 of 10 frames allocate", counted.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_that_allocates_nothing_is_played_once_and_the_frames_of_a_host_are_counted_one_by_one()
    {
        int plays = 0;

        var counted = FrameAllocations.Steady(frames =>
        {
            plays++;
            var host = new HeadlessHost();
            host.RunFrames(3);
            frames.Count(host, 50);
        });

        Assert.Equal(1, plays);
        Assert.Equal(50, counted.Frames);
        Assert.Empty(counted.Allocating);
        Assert.Equal("no frame allocates", counted.Describe());
    }
}
