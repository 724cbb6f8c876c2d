/*
 * Tests Delay.Milliseconds awaited from async void methods while a headless host runs frames of
 * 0.1 s. Waiter notes the frame in which each wait ended, and adds a word if its object was
 * destroyed or the code resumed on another thread, so one list of marks shows timing, order and
 * thread.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Routines;

public sealed class RealTimeDelayTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Marks = new();

        public async void WaitThenMark(int milliseconds, string label)
        {
            await Delay.Milliseconds(milliseconds);
            int thread = Environment.CurrentManagedThreadId;
            Marks.Add($"{label}@{World.Time.FrameCount}{(IsDestroyed ? " destroyed" : "")}{(thread == MainThread ? "" : " other thread")}");
        }

        /// <summary>
        /// Set by Make before any wait starts, as the thread that later runs the frames.
        /// </summary>
        public static int MainThread;
    }

    private static (HeadlessHost, Waiter) Make(double frameSeconds = 0.1)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds);
        Waiter.MainThread = Environment.CurrentManagedThreadId;
        return (host, new GameObject("w").AddComponent<Waiter>());
    }

    [Fact]
    public void Delays_ignore_the_time_scale_and_resume_in_order_on_the_main_thread()
    {
        var (host, waiter) = Make();
        host.World.Time.TimeScale = 0.25f;
        waiter.WaitThenMark(500, "b");
        waiter.WaitThenMark(200, "a");
        waiter.WaitThenMark(500, "c");
        host.RunFrames(6);
        // 200 ms end in frame 2 and 500 ms in frame 5; at a time scale of 0.25 the latter would
        // take 20 frames. "b" and "c" fall due together and keep the order of their calls.
        Assert.Equal(new[] { "a@2", "b@5", "c@5" }, waiter.Marks);
    }

    [Fact]
    public void Delays_survive_deactivation_and_see_a_destroyed_object_as_destroyed()
    {
        var (host, waiter) = Make();
        waiter.WaitThenMark(200, "hidden");
        waiter.WaitThenMark(400, "gone");
        waiter.GameObject.SetActive(false);
        host.RunFrames(2);
        // Destroyed after frame 2 with one wait still open: it resumes all the same in frame 4 and
        // can see IsDestroyed.
        host.World.Destroy(waiter.GameObject);
        host.RunFrames(3);
        Assert.Equal(new[] { "hidden@2", "gone@4 destroyed" }, waiter.Marks);
    }

    [Fact]
    public void An_exception_after_an_await_is_logged_and_the_loop_goes_on()
    {
        var (host, waiter) = Make();
        host.World.StrictCalls = false;
        Throw(100);
        host.RunFrames(3);
        Assert.True(host.World.Log.Contains("late failure"));
        Assert.Equal(3, host.World.Time.FrameCount);

        // Being async void, it gives the caller no task to hold the exception.
        static async void Throw(int ms)
        {
            await Delay.Milliseconds(ms);
            throw new InvalidOperationException("late failure");
        }
    }
}
