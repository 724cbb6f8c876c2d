/*
 * Checks the health component's events, limits and bar. Rig builds an owner with a health bar on a
 * headless host, records each event by name in order, and steps once so that the components start.
 * Tests then change health through AddHealth or TakeHit and run simulated time to watch the bar
 * catch up or hide.
 */
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public sealed class HealthTests
{
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly HealthScript Health;
        public readonly UiSlider Bar;
        public readonly List<string> Events = new();

        public Rig(int initHealth, bool autoHide = false)
        {
            Host.World.StrictCalls = true;
            var owner = new GameObject("Owner");
            var visuals = SkydiveLevel.Child(owner, "Visuals");
            Bar = visuals.AddComponent<UiSlider>();
            Bar.FillImage = SkydiveLevel.Child(visuals, "Fill").AddComponent<UiImage>();
            Health = owner.AddComponent(new HealthScript { InitHealth = initHealth, HealthBar = Bar, AutoHide = autoHide });
            // The listeners are attached before the first step, so an event raised during start-up
            // would also appear in the list and break the expected order.
            Health.HealthChanged.AddListener(() => Events.Add("changed"));
            Health.HealthAdded.AddListener(() => Events.Add("added"));
            Health.HealthDicreased.AddListener(() => Events.Add("decreased"));
            Health.Dead.AddListener(() => Events.Add("dead"));
            Host.Step();
        }
    }

    /// <summary>
    /// Health is held between 0 and its initial value: 10 - 25 gives 0, and 10 + 5 stays at 10. A
    /// change of zero counts as added, and death is reported after the other events whenever the
    /// result is 0, even from a start of 0.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10f, new[] { "changed", "added" })]
    [InlineData(10, -3, 7f, new[] { "changed", "decreased" })]
    [InlineData(10, -25, 0f, new[] { "changed", "decreased", "dead" })]
    [InlineData(10, 5, 10f, new[] { "changed", "added" })]
    [InlineData(0, 0, 0f, new[] { "changed", "added", "dead" })]
    public void A_change_raises_its_events_in_order_and_health_stays_within_its_range(int start, int change, float expected, string[] events)
    {
        var rig = new Rig(start);
        rig.Health.AddHealth(change);
        Assert.Equal(events, rig.Events);
        Assert.Equal(expected, rig.Health.CurrentHealth);
    }

    [Fact]
    public void Two_hits_a_tenth_of_a_second_apart_bring_the_bar_to_the_final_value_and_stop_there()
    {
        var rig = new Rig(10);
        Assert.Equal(10f, rig.Bar.Value);
        rig.Health.TakeHit(2);
        rig.Host.Run(0.1);
        rig.Health.TakeHit(3);
        rig.Host.Run(0.25);
        Assert.True(rig.Bar.Value > 5f, "the bar waits before it moves and then moves a full bar a second");
        // A full bar of 10 per second covers the 5 units in half a second, so one more second is
        // enough even with the wait.
        rig.Host.Run(1);
        Assert.Equal(5f, rig.Bar.Value);
        // Another second shows that the two overlapping hits do not carry the bar past its target.
        rig.Host.Run(1);
        Assert.Equal(5f, rig.Bar.Value);
    }

    [Fact]
    public void An_auto_hiding_bar_shows_on_a_change_and_hides_five_seconds_later()
    {
        var rig = new Rig(10, autoHide: true);
        var visuals = rig.Health.Transform.GetChild(0).GameObject;
        Assert.False(visuals.ActiveSelf);
        rig.Health.TakeHit(1);
        rig.Host.Step();
        Assert.True(visuals.ActiveSelf);
        // Together with the single step, the runs of 4.9 and 0.2 seconds fall on either side of
        // the five-second limit.
        rig.Host.Run(4.9);
        Assert.True(visuals.ActiveSelf);
        rig.Host.Run(0.2);
        Assert.False(visuals.ActiveSelf);
    }
}
