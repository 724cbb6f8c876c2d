/*
 * Checks calls scheduled by method name: their delay, repetition, cancelling and what ends them.
 * Target records the scaled time of each call, and Make pairs it with a host running frames of 0.1
 * s, so a call lands on the first frame at or after its due time.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Routines;

public sealed class ScheduledCallTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<double> Calls = new();
        /// <summary>
        /// Rounding to milliseconds removes the error of summed frame times, so exact values can be
        /// compared.
        /// </summary>
        public void Ring() => Calls.Add(Math.Round(World.Time.TimeSeconds, 3));
    }

    private static (HeadlessHost, Target) Make()
    {
        var host = new HeadlessHost(frameSeconds: 0.1);
        return (host, new GameObject("t").AddComponent<Target>());
    }

    [Theory]
    [InlineData(1.0f, 0.3f, new[] { 0.3 })]
    [InlineData(0.5f, 0.3f, new[] { 0.3 })]
    [InlineData(2.0f, 0.3f, new[] { 0.3 })]
    public void A_call_comes_after_its_delay_in_scaled_time(float timeScale, float delay, double[] expected)
    {
        var (host, target) = Make();
        host.World.Time.TimeScale = timeScale;
        target.Invoke(nameof(Target.Ring), delay);
        host.Run(1.0);
        Assert.Single(target.Calls);
        // The call may be late by up to one scaled frame. At scale 2 a frame advances 0.2, so a
        // 0.3 delay is met at 0.4, below the limit of 0.5.
        Assert.True(target.Calls[0] >= expected[0] - 1e-6 && target.Calls[0] < expected[0] + 0.1 * timeScale + 1e-6, $"called at {target.Calls[0]}");
    }

    [Fact]
    public void Cancel_stops_a_call_and_repeating_calls_repeat()
    {
        var (host, target) = Make();
        target.Invoke(nameof(Target.Ring), 0.2f);
        Assert.True(target.IsInvoking(nameof(Target.Ring)));
        target.CancelInvoke(nameof(Target.Ring));
        Assert.False(target.IsInvoking());
        target.InvokeRepeating(nameof(Target.Ring), 0.1f, 0.2f);
        // The run ends at 0.75, between the call at 0.7 and the next one due at 0.9.
        host.Run(0.75);
        Assert.Equal(new[] { 0.1, 0.3, 0.5, 0.7 }, target.Calls);
    }

    [Fact]
    public void Deactivation_does_not_stop_a_call_but_destruction_does()
    {
        var (host, target) = Make();
        target.Invoke(nameof(Target.Ring), 0.2f);
        target.GameObject.SetActive(false);
        host.Run(0.3);
        Assert.Single(target.Calls);

        // This call is scheduled while the object is inactive; the count staying at one shows that
        // destruction dropped it.
        target.Invoke(nameof(Target.Ring), 0.2f);
        host.World.Destroy(target.GameObject);
        host.Run(0.5);
        Assert.Single(target.Calls);
    }

    /// <summary>
    /// The name is looked up when the call is scheduled, so a misspelling fails at the caller and
    /// not later in a frame.
    /// </summary>
    [Fact]
    public void An_unknown_name_fails_when_scheduled()
    {
        var (_, target) = Make();
        var e = Assert.Throws<MissingMethodException>(() => target.Invoke("Rnig", 1));
        Assert.Contains("Rnig", e.Message);
    }
}
