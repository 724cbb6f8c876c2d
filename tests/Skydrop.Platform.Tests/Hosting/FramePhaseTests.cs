/*
 * Records the order in which one frame runs its phases, from input to destruction. InputProbe,
 * Probe and the Render callback append names to the shared Calls list. The first step only arms
 * Probe's waits; the list is then cleared, and the second step produces the sequence that is
 * compared.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Hosting;

public sealed class FramePhaseTests
{
    /// <summary>
    /// Static so that the module, the component and the static routines can all write to it. It is
    /// cleared before the measured frame.
    /// </summary>
    private static readonly List<string> Calls = new();

    private sealed class InputProbe : WorldModule
    {
        protected internal override void DispatchInput() => Calls.Add("input");
        protected internal override void PhysicsStep(float seconds) => Calls.Add("physics");
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Keeps LateUpdate from arming again in the second frame, which would start further waits.
        /// </summary>
        private bool armed;

        // Armed late in the first frame, so that every kind of wait falls due in the second.
        private void Arm()
        {
            armed = true;
            StartRoutine(Phase(Wait.NextFrame, "routine"));
            StartRoutine(Phase(Wait.ForPhysicsStep, "physics routine"));
            StartRoutine(EndOfNextFrame());
            Invoke(nameof(Called), 0);
            Delayed();
        }

        /// <summary>
        /// Arming happens in LateUpdate, before the first frame has ended. Without the NextFrame
        /// wait, the end-of-frame wait could finish in that same frame and its entry would be
        /// cleared.
        /// </summary>
        private static IEnumerator<Wait> EndOfNextFrame()
        {
            yield return Wait.NextFrame;
            yield return Wait.ForEndOfFrame;
            Calls.Add("end of frame");
        }

        protected internal override void FixedUpdate() => Calls.Add("fixed");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate()
        {
            Calls.Add("late");
            if (!armed) Arm();
        }
        protected internal override void OnDestroy() => Calls.Add("destroyed");
        private void Called() => Calls.Add("scheduled");

        private async void Delayed()
        {
            // One millisecond is shorter than the 20 ms frame, so the delay is due in the second
            // frame.
            await Delay.Milliseconds(1);
            Calls.Add("delay");
        }

        private static IEnumerator<Wait> Phase(Wait wait, string name)
        {
            yield return wait;
            Calls.Add(name);
        }
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        var host = new HeadlessHost(frameSeconds: 0.02);
        // Asking for the module creates it in this world, so its input and physics hooks take part
        // in the frames.
        host.World.Module<InputProbe>();
        var probe = new GameObject("probe").AddComponent<Probe>();
        host.World.Render = _ => Calls.Add("render");
        host.Step();
        Calls.Clear();
        // Destruction is requested before the step, yet the probe still goes through the whole
        // frame and "destroyed" comes last.
        host.World.Destroy(probe.GameObject);
        host.Step();
        Assert.Equal(new[]
        {
            "input", "fixed", "physics", "physics routine", "update", "routine", "scheduled", "delay", "late", "render", "end of frame", "destroyed",
        }, Calls);
    }
}
