using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Routines;

public sealed class RealTimeDelaysAllocationTests
{
    [Fact]
    public void CheckingForPostedWorkEachFrameAllocatesNothing()
    {
        var host = new HeadlessHost();
        host.RunFrames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
