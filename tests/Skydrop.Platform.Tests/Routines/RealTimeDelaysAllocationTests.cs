/*
 * Checks that idle frames allocate no managed memory, after ten warm-up frames that keep first-use
 * allocations out of the measurement.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Routines;

public sealed class RealTimeDelaysAllocationTests
{
    [Fact]
    public void Frames_with_no_posted_work_allocate_nothing()
    {
        var host = new HeadlessHost();
        host.RunFrames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
