/*
 * Tests when routines resume and what ends them. Runner and the Once routine write into the same
 * Marks list, each mark with its frame number, so the joined marks show where in a frame a routine
 * resumed relative to Update. Most tests use frames of 0.1 s, which makes the frame of each timed
 * wait easy to work out.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Routines;

public sealed class RoutineTests
{
    public sealed class Runner : Behaviour
    {
        public readonly List<string> Marks = new();
        public bool Flag;
        public int FixedSteps;
        protected internal override void FixedUpdate() => FixedSteps++;
        protected internal override void Update() => Marks.Add($"update@{World.Time.FrameCount}");
    }

    /// <summary>
    /// Marks its start, waits once and marks its end. StartRoutine runs it up to the yield at once,
    /// which is why "begin" carries frame 0.
    /// </summary>
    private static IEnumerator<Wait> Once(Runner r, Wait wait, string label)
    {
        r.Marks.Add($"begin@{r.World.Time.FrameCount}");
        yield return wait;
        r.Marks.Add($"{label}@{r.World.Time.FrameCount}");
    }

    // 1/10 s frames, so frame n ends at n/10 s; the routine starts before frame 1.
    public static TheoryData<string, Func<Runner, Wait>, string, int> Waits => new()
    {
        { "next frame resumes after the next frame's updates", r => Wait.NextFrame, "begin@0 update@1 resumed@1", 1 },
        { "0.25 scaled seconds resume in the first frame past them", r => Wait.ForSeconds(0.25), "begin@0 update@1 update@2 update@3 resumed@3", 3 },
        { "real seconds ignore the time scale", r => { r.World.Time.TimeScale = 0.1f; return Wait.ForRealSeconds(0.2); }, "begin@0 update@1 update@2 resumed@2", 2 },
        { "a physics step resumes before the frame's updates", r => Wait.ForPhysicsStep, "begin@0 resumed@1 update@1", 1 },
        { "end of frame resumes after the updates", r => Wait.ForEndOfFrame, "begin@0 update@1 resumed@1", 1 },
        { "until waits for the condition", r => Wait.Until(() => r.World.Time.FrameCount >= 2), "begin@0 update@1 update@2 resumed@2", 2 },
        { "while waits for the condition to end", r => Wait.While(() => r.World.Time.FrameCount < 3), "begin@0 update@1 update@2 update@3 resumed@3", 3 },
    };

    /// <summary>
    /// Frames end at 0.1, 0.2 and 0.3 s, so a wait of 0.25 s resumes in the third. The order within
    /// a frame matters too: a physics step resumes before "update@1", the next frame after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_in_its_phase(string name, Func<Runner, Wait> wait, string expected, int frames)
    {
        var host = new HeadlessHost(frameSeconds: 0.1);
        var runner = new GameObject("r").AddComponent<Runner>();
        // The wait is made here, before the routine starts, so the row for real seconds has
        // already slowed the time scale. By scaled time its 0.2 s would take 20 frames instead of
        // 2.
        runner.StartRoutine(Once(runner, wait(runner), "resumed"));
        host.RunFrames(frames);
        Assert.True(expected == string.Join(' ', runner.Marks), $"{name}: {string.Join(' ', runner.Marks)}");
    }

    [Fact]
    public void A_routine_waits_for_another()
    {
        var host = new HeadlessHost(frameSeconds: 0.1);
        var runner = new GameObject("r").AddComponent<Runner>();
        var inner = runner.StartRoutine(Once(runner, Wait.ForSeconds(0.15), "inner"));
        runner.StartRoutine(Once(runner, Wait.ForRoutine(inner), "outer"));
        host.RunFrames(3);
        // The inner wait of 0.15 s ends in frame 2, and the outer routine resumes in that same
        // frame, right after it and before the next update.
        Assert.Equal("begin@0 begin@0 update@1 update@2 inner@2 outer@2 update@3", string.Join(' ', runner.Marks));
    }

    [Theory]
    [InlineData("deactivated", true)]
    [InlineData("destroyed", true)]
    [InlineData("disabled", false)]
    public void Routines_stop_with_their_object_not_with_their_component(string how, bool stops)
    {
        var host = new HeadlessHost(frameSeconds: 0.1);
        var runner = new GameObject("r").AddComponent<Runner>();
        // Due in frame 4, which is the last one run: one step before the change and three after
        // it.
        var routine = runner.StartRoutine(Once(runner, Wait.ForSeconds(0.35), "resumed"));
        host.Step();
        switch (how)
        {
            case "deactivated": runner.GameObject.SetActive(false); break;
            case "destroyed": host.World.Destroy(runner.GameObject); break;
            case "disabled": runner.Enabled = false; break;
        }
        host.RunFrames(3);
        Assert.Equal(stops, !runner.Marks.Exists(m => m.StartsWith("resumed", StringComparison.Ordinal)));
        // True in every case: the routine was either stopped with its object or, with only the
        // component disabled, ran to its end.
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void An_inactive_object_cannot_start_a_routine()
    {
        var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        runner.GameObject.SetActive(false);
        var routine = runner.StartRoutine(Once(runner, Wait.NextFrame, "x"));
        Assert.True(routine.IsDone);
        // Not even "begin" is there, so no part of the routine's body has run.
        Assert.Empty(runner.Marks);
        Assert.True(host.World.Log.Contains("inactive"));
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        // The nested initializer sets StrictCalls on the world the host already has; it does not
        // replace that world.
        var host = new HeadlessHost(frameSeconds: 0.1) { World = { StrictCalls = false } };
        var runner = new GameObject("Shooter").AddComponent<Runner>();
        runner.StartRoutine(Throwing());
        runner.StartRoutine(Once(runner, Wait.ForSeconds(0.15), "other"));
        host.RunFrames(3);
        // Fails in frame 1, while the other routine on the same runner still finishes its 0.15 s
        // in frame 2.
        Assert.Contains("other@2", runner.Marks);
        // The log entry names the object and the component the routine was started on.
        Assert.True(host.World.Log.Contains("Shooter/Runner.routine"));

        static IEnumerator<Wait> Throwing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
    }
}
