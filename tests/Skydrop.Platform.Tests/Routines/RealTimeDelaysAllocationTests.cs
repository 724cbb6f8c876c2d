/*
 * Runs a bare headless host for ten frames to warm up, then checks that a hundred more without any
 * delays allocate nothing.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Routines;

public sealed class RealTimeDelaysAllocationTests
{
    [Fact]
    public void Frames_with_no_posted_work_allocate_nothing()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            var host = new HeadlessHost();
            host.RunFrames(10);
            frames.Count(host, 100);
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }
}
