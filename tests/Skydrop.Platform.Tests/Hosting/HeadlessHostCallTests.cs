/*
 * Checks that an async method started from outside a frame through HeadlessHost.Call waits on game
 * time and resumes while the host is running frames.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Hosting;

public sealed class HeadlessHostCallTests
{
    private sealed class Waiter : Behaviour
    {
        public bool Done;

        public async void WaitHalfASecond()
        {
            await Delay.Milliseconds(500);
            Done = true;
        }
    }

    [Fact]
    public void A_delay_started_through_call_belongs_to_the_world_and_resumes_in_a_frame()
    {
        var host = new HeadlessHost();
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        var outside = SynchronizationContext.Current;
        host.Call(waiter.WaitHalfASecond);
        // Call must put the caller's synchronization context back when it returns.
        Assert.Same(outside, SynchronizationContext.Current);
        Assert.False(waiter.Done);
        // 0.45 s is short of the 0.5 s delay; another 0.1 s passes it.
        host.Run(0.45);
        Assert.False(waiter.Done);
        host.Run(0.1);
        Assert.True(waiter.Done);
    }
}
