namespace Skydrop.Platform.Tests.Hosting;

public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void Frames_of_an_idle_world_allocate_nothing()
    {
        var host = new HeadlessHost();
        host.RunFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
