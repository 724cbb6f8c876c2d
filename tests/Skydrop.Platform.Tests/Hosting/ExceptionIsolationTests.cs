/*
 * Puts one faulty component and one healthy one in a world, runs 10,000 frames and reads the log.
 * The test's kind goes into Faulty.Breaks, which selects the callback that throws; for an
 * interface event Faulty stays quiet and a button's click handler throws instead. The fault's text
 * finds the report in the log, and the healthy component's count shows that the loop kept running.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Hosting;

/// <summary>A fault in any kind of game callback is logged with its component and the game goes on.</summary>
public sealed class ExceptionIsolationTests
{
    private const string Fault = "the designer's typo";

    private sealed class Faulty : Behaviour
    {
        public required string Breaks;

        /// <summary>
        /// The last three kinds do not throw here. Start only sets them going, and they fail half a
        /// second later, outside this call.
        /// </summary>
        protected internal override void Start()
        {
            if (Breaks == "start") throw new InvalidOperationException(Fault);
            if (Breaks == "routine") StartRoutine(Later());
            if (Breaks == "scheduled call") Invoke(nameof(Scheduled), 0.5f);
            if (Breaks == "awaited delay") Await();
        }

        protected internal override void Update()
        {
            if (Breaks == "per-frame") throw new InvalidOperationException(Fault);
        }

        protected internal override void FixedUpdate()
        {
            if (Breaks == "physics step") throw new InvalidOperationException(Fault);
        }

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (Breaks == "contact") throw new InvalidOperationException(Fault);
        }

        public void Scheduled() => throw new InvalidOperationException(Fault);

        /// <summary>
        /// The wait comes before the throw, so the fault happens when the routine is resumed and
        /// not while it is being started.
        /// </summary>
        private IEnumerator<Wait> Later()
        {
            yield return Wait.ForSeconds(0.5);
            throw new InvalidOperationException(Fault);
        }

        /// <summary>
        /// An async void method has no task to carry its exception, which goes to the
        /// synchronization context that was current at the call.
        /// </summary>
        private async void Await()
        {
            await Delay.Milliseconds(500);
            throw new InvalidOperationException(Fault);
        }
    }

    private sealed class Healthy : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Theory]
    [InlineData("start", "Faulty.Start")]
    [InlineData("per-frame", "Faulty.Update")]
    [InlineData("physics step", "Faulty.FixedUpdate")]
    [InlineData("contact", "Faulty.OnTriggerEnter")]
    [InlineData("routine", "Faulty")]
    [InlineData("scheduled call", "Faulty")]
    [InlineData("awaited delay", "Faulty")]
    [InlineData("interface event", "Button/UiButton")]
    public void A_fault_is_logged_once_with_its_component_and_the_game_runs_on_for_10000_frames(string kind, string where)
    {
        // Strict calls would pass the exception on to the caller of the step instead of logging
        // it.
        var host = new HeadlessHost { World = { StrictCalls = false } };
        var faulty = new GameObject("Sabotage").AddComponent(new Faulty { Breaks = kind });
        // Both spheres have radius 1 and neither object is moved, so they overlap from the start
        // and the trigger contact comes about by itself.
        faulty.GameObject.AddComponent(new SphereCollider { Radius = 1, IsTrigger = true, IsMoving = true });
        new GameObject("Crate").AddComponent(new SphereCollider { Radius = 1 });
        var healthy = new GameObject("Bystander").AddComponent<Healthy>();
        if (kind == "interface event")
        {
            Button().Clicked += () => throw new InvalidOperationException(Fault);
            // A step between building, pressing and releasing lets the interface take in one
            // change at a time. The release is handled in the long run below.
            host.Step();
            host.PointerDown(200, 200);
            host.Step();
            host.PointerUp(200, 200);
        }

        host.RunFrames(10_000);

        // The interface case has already made two steps before the long run, hence the room for
        // two more updates.
        Assert.InRange(healthy.Updates, 10_000, 10_002);
        var reports = host.World.Log.Entries.Where(e => e.Message.StartsWith("Exception in ", StringComparison.Ordinal)).ToList();
        // A per-frame fault throws thousands of times, yet its full text may appear in one report
        // only.
        var report = Assert.Single(reports, e => e.Message.Contains(Fault, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains(where, report.Message);
        if (kind != "interface event") Assert.Contains("Sabotage/", report.Message);
    }

    /// <summary>
    /// The pivot at the middle centres the button on (200, 200), the point where the test presses
    /// and releases.
    /// </summary>
    private static UiButton Button()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = new GameObject("Button");
        obj.Transform.SetParent(canvas.Transform, false);
        obj.AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(200, 200), new Vector2(100, 100));
        obj.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        obj.AddComponent<UiImage>();
        return obj.AddComponent<UiButton>();
    }
}
