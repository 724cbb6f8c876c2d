/*
 * Checks how the world's clock turns host frames into scaled time and fixed physics steps. A
 * headless host advances frames of a set length while Counter, attached to an object, counts its
 * FixedUpdate calls, and the tests compare both with the clock.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Timing;

public sealed class TimeTests
{
    private sealed class Counter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(0.1, 1.0f, 0.1, 5)]
    [InlineData(0.1, 0.5f, 0.05, 2)]
    [InlineData(0.1, 0f, 0.0, 0)]
    [InlineData(1.0, 1.0f, 1.0 / 3.0, 10)]  // a stall: scaled time capped, physics capped at ten steps
    public void Scaled_delta_follows_the_time_scale_and_the_maximum(double frame, float scale, double expectedDelta, int expectedSteps)
    {
        var host = new HeadlessHost(frameSeconds: frame);
        var counter = new GameObject("c").AddComponent<Counter>();
        host.World.Time.TimeScale = scale;
        host.Step(); // starts the counter
        // Counting starts after the first frame, so only the second is measured.
        int before = counter.Steps;
        host.Step();
        Assert.Equal(expectedDelta, host.World.Time.DeltaTime, 5);
        Assert.Equal((float)frame, host.World.Time.UnscaledDeltaTime, 5);
        Assert.Equal(2 * frame, host.World.Time.RealTimeSeconds, 6);
        // Frames need not end on a physics step: 0.05 s at 0.02 s a step is 2.5 steps, so two or
        // three may fall in one frame.
        Assert.InRange(counter.Steps - before, Math.Max(0, expectedSteps - 1), expectedSteps + 1);
    }

    [Fact]
    public void Physics_steps_keep_pace_with_scaled_time()
    {
        var host = new HeadlessHost(frameSeconds: 1.0 / 60.0);
        var counter = new GameObject("c").AddComponent<Counter>();
        host.RunFrames(600);
        Assert.InRange(counter.Steps, 499, 500);
        Assert.Equal(10.0, host.World.Time.TimeSeconds, 4);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Time.TimeScale = -1);
    }
}
