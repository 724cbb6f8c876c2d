/*
 * Checks that a world's clock can be captured mid-run and restored into a new world without
 * changing what follows. Both worlds then run the same frames through RunOn, which records the
 * game time at every physics step and the final snapshot.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Timing;

/// <summary>A clock set from another's snapshot runs on exactly as that one does: the same totals and physics steps frame by frame.</summary>
public sealed class TimeSnapshotTests
{
    [Fact]
    public void A_clock_restored_mid_run_steps_on_alike()
    {
        var first = new World();
        first.Time.TimeScale = 0.5f;
        double[] steps = [0.013, 0.031, 0.017, 0.029, 0.011];
        foreach (double step in steps) first.RunFrame(step);
        // Captured before the first world runs on; half speed is never set on the second, so it
        // must arrive with the snapshot.
        var snapshot = first.Time.Capture();
        var (firstEnd, firstSteps) = RunOn(first, steps);

        var second = new World();
        second.Time.Restore(snapshot);
        var (secondEnd, secondSteps) = RunOn(second, steps);

        Assert.Equal(firstEnd, secondEnd);
        Assert.Equal(firstSteps, secondSteps);
    }

    private static (TimeSnapshot End, List<double> PhysicsTimes) RunOn(World world, double[] steps)
    {
        var times = new List<double>();
        // Added only after the capture, so both lists start at the same point.
        new GameObject(world, "Stepper").AddComponent(new StepWatch(times));
        foreach (double step in steps) world.RunFrame(step);
        return (world.Time.Capture(), times);
    }

    private sealed class StepWatch(List<double> times) : Behaviour
    {
        protected internal override void FixedUpdate() => times.Add(World.Time.TimeSeconds);
    }
}
