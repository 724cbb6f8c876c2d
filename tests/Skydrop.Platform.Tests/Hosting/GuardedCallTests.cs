/*
 * Covers the two ways a world treats a throwing callback, logging it or passing it on, and the
 * clearing of marked static members when a world is made. World.StrictCalls decides between the
 * two ways.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Hosting;

public sealed class GuardedCallTests
{
    private sealed class Faulty : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken aim");
    }

    private sealed class Healthy : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void A_throwing_update_is_logged_once_with_its_names_and_the_loop_goes_on()
    {
        var host = new HeadlessHost(frameSeconds: 0.1) { World = { StrictCalls = false } };
        new GameObject("Player").AddComponent<Faulty>();
        var healthy = new GameObject("Enemy").AddComponent<Healthy>();
        // Five frames are 0.5 s, so repeats are still being held back and a single error is in the
        // log. Ten more bring the time to 1.5 s, past the second after which the repeats are
        // summed up.
        host.RunFrames(5);
        Assert.Equal(5, healthy.Updates);
        var errors = host.World.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("Player/Faulty.Update", errors[0].Message);
        Assert.Contains("broken aim", errors[0].Message);

        host.RunFrames(10);
        Assert.Contains(host.World.Log.Entries, e => e.Message.Contains("more InvalidOperationException in the last second"));
    }

    [Fact]
    public void A_world_of_the_tests_rethrows_even_one_that_a_host_makes_inside()
    {
        // StrictCalls is left alone here, so the test depends on the value a world has by default
        // in this test run.
        var host = new HeadlessHost();
        new GameObject("Player").AddComponent<Faulty>();
        Assert.Throws<InvalidOperationException>(host.Step);
    }

    public static class Marked
    {
        [ResetOnNewWorld] public static object? Instance;
        [ResetOnNewWorld] public static event Action? Changed;
        /// <summary>
        /// An event can be compared with null only inside the type that declares it, so the test
        /// asks through this property.
        /// </summary>
        public static bool HasListeners => Changed is not null;
    }

    [Fact]
    public void A_new_world_resets_marked_statics()
    {
        _ = new World();
        Marked.Instance = new object();
        Marked.Changed += () => { };
        _ = new World();
        Assert.Null(Marked.Instance);
        Assert.False(Marked.HasListeners);
    }
}
