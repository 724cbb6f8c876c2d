/*
 * Puts a carrier with a stack of crates, or a money balance, at a drop target and checks how much
 * it gives and at what pace. A test builds a StackWorld whose callback sets the delays and adds
 * the drop rows, fills the stack or the balance, sets up a Shelf or a Station at Away and moves
 * the carrier there. Dropping and paying happen while the world steps, so results are read after
 * Run, or frame by frame through Watch. Shelf and Station pass the same target strings to Target
 * as the drop rows name, which is what ties a row to its target.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

public class CollectorTests
{
    /// <summary>
    /// Far enough from the origin that a carrier moved back to Vector3.Zero is out of the target's
    /// reach.
    /// </summary>
    private static readonly Vector3 Away = new(30, 0, 0);

    private static DropSettings Row(string element, string target, DropType type) => new() { Element = element, DropTo = target, Type = type };

    /// <summary>Times (since the carrier stepped in) at which the area's count changed, and the counts.</summary>
    private static List<(double Time, int Count)> Watch(StackWorld depot, DropArea area, double seconds)
    {
        // Counts are compared once per frame, so elements landing in the same frame make one
        // entry: three at once show as a jump from 0 to 3. Call it right after MoveCarrier,
        // because times are measured from the call.
        var changes = new List<(double, int)>();
        double start = depot.Now;
        int last = area.GetStackedCount();
        for (double t = 0; t < seconds; t += StackWorld.Frame)
        {
            depot.Step();
            if (area.GetStackedCount() == last) continue;
            last = area.GetStackedCount();
            changes.Add((depot.Now - start, last));
        }
        return changes;
    }

    private static DropArea Shelf(StackWorld depot)
    {
        var area = depot.Target("Shelf", "Shelf", Away).AddComponent<DropArea>();
        // Thirty places exceed the ten crates carried at most in this class, so a full shelf is
        // never what ends a give-away.
        area.StackingSettgins.MaxStack = 30;
        return area;
    }

    [Fact]
    public void Unstacking_gives_drop_at_once_elements_per_interval()
    {
        var depot = new StackWorld(collect: c =>
        {
            c.DroppingDelay = 0.2f;
            c.DropAtOnce = 3;
            c.Drops.Add(Row("Crate", "Shelf", DropType.Unstack));
        });
        depot.Carry(10);
        var shelf = Shelf(depot);
        depot.MoveCarrier(Away);
        var changes = Watch(depot, shelf, 2);
        // Ten crates at three a time make three full drops and a last one of the single crate left
        // over.
        Assert.Equal([3, 6, 9, 10], changes.Select(c => c.Count));
        // The 1e-6 absorbs floating-point rounding in the subtraction. Only a lower bound is
        // checked, as a drop may come some frames late.
        for (int i = 1; i < changes.Count; i++) Assert.True(changes[i].Time - changes[i - 1].Time >= 0.2 - 1e-6, $"{changes[i - 1]} {changes[i]}");
    }

    [Theory]
    [InlineData(10, 0.1)]
    [InlineData(2, 0.5)]
    public void A_dynamic_rhythm_spreads_a_whole_give_away_over_the_delay(int carried, double interval)
    {
        // The one-second delay is shared out over the whole load: ten crates leave 0.1 s apart,
        // two leave 0.5 s apart.
        var depot = new StackWorld(collect: c =>
        {
            c.DroppingDelay = 1;
            c.DynamicDroppingTime = true;
            c.Drops.Add(Row("Crate", "Shelf", DropType.Unstack));
        });
        depot.Carry(carried);
        var shelf = Shelf(depot);
        depot.MoveCarrier(Away);
        var changes = Watch(depot, shelf, 3);
        // One change per crate also proves that no two left in the same frame, and it guarantees
        // the two last entries read below.
        Assert.Equal(carried, changes.Count);
        // The timer advances by the physics step, so a give comes a step or two past the interval.
        Assert.InRange(changes[^1].Time - changes[^2].Time, interval - 0.001, interval + 0.05);
    }

    [Fact]
    public void A_carrier_on_the_move_gives_nothing_until_it_slows_down_when_it_gives_only_standing_still()
    {
        var depot = new StackWorld(collect: c =>
        {
            c.DestackOnStop = true;
            c.Drops.Add(Row("Crate", "Shelf", DropType.Unstack));
        });
        depot.Carry(3);
        var shelf = Shelf(depot);
        depot.MoveCarrier(Away);
        // Speed alone holds the crates back: the same carrier gives all three once its velocity is
        // zero, with no second MoveCarrier.
        depot.Body.Velocity = new Vector3(1, 0, 0);
        depot.Run(1);
        Assert.Equal(0, shelf.GetStackedCount());
        depot.Body.Velocity = Vector3.Zero;
        depot.Run(1.5);
        Assert.Equal(3, shelf.GetStackedCount());
    }

    [Fact]
    public void Stepping_out_of_the_target_ends_the_give_away_and_stepping_back_in_resumes_it()
    {
        var depot = new StackWorld(collect: c =>
        {
            c.DroppingDelay = 0.2f;
            c.Drops.Add(Row("Crate", "Shelf", DropType.Unstack));
        });
        depot.Carry(6);
        var shelf = Shelf(depot);
        depot.MoveCarrier(Away);
        // Half a second at 0.2 s per crate is too short for six crates, so the give-away is still
        // under way when it is checked.
        depot.Run(0.5);
        Assert.True(depot.Collector.isDropping);
        depot.MoveCarrier(Vector3.Zero);
        depot.Step(3);
        Assert.False(depot.Collector.isDropping);
        Assert.Null(depot.Collector.ElementCollection);
        // Read after the carrier has left, so the count must stay the same through the following
        // second.
        int given = shelf.GetStackedCount();
        depot.Run(1);
        Assert.Equal(given, shelf.GetStackedCount());
        depot.MoveCarrier(Away);
        // Even six crates would need about 1.2 s at this pace, so two seconds cover the rest.
        depot.Run(2);
        Assert.Equal(6, shelf.GetStackedCount());
    }

    private static BuildScript Station(StackWorld depot, int cost, out TextLabel label)
    {
        var station = depot.Target("Station", "Station", Away);
        label = new GameObject("Cost").AddComponent<TextLabel>();
        var build = station.AddComponent(new BuildScript { Building = new BuildingSettings { Cost = cost } });
        // The label shows the cost still open, not the sum paid: a cost of 5 with 3 paid reads
        // "2$".
        build.Visual.BuildingCost = label;
        return build;
    }

    [Fact]
    public void Paying_with_money_stops_when_the_money_runs_out_and_the_station_shows_what_is_left()
    {
        var depot = new StackWorld(collect: c => c.Drops.Add(Row("Cash", "Station", DropType.Pay)));
        var station = Station(depot, 5, out var label);
        depot.MoveCarrier(Away);
        depot.Run(2);
        Assert.Equal(0, station.Payed);
        Assert.Equal("5$", label.Text);

        // The carrier has not moved since the first run, so money that arrives while it stands in
        // the station must start the payment by itself.
        depot.Call(() => Progress.AddMoney(3));
        depot.Run(3);
        Assert.Equal(3, station.Payed);
        Assert.Equal(0, Progress.Money);
        Assert.Equal("2$", label.Text);
        Assert.False(station.CheckForBuild());
    }

    [Fact]
    public void Paying_with_the_stack_lowers_its_count_so_it_fills_to_capacity_again()
    {
        var depot = new StackWorld(maxStack: 4, collect: c => c.Drops.Add(Row("Crate", "Station", DropType.Pay)));
        depot.Carry(4);
        var station = Station(depot, 2, out var label);
        depot.MoveCarrier(Away);
        depot.Run(3);
        Assert.True(station.IsBuilt);
        // The counter and the list are checked separately because a counter left at 4 would make
        // the stack look full although two crates are gone. The refill to 4 below depends on it.
        Assert.Equal(2, depot.Stack.CollectCount);
        Assert.Equal(2, depot.Stack.Bricks.Count);
        Assert.Equal("0$", label.Text);
        depot.MoveCarrier(Vector3.Zero);
        depot.Step(2);
        depot.Carry(2);
        Assert.Equal(4, depot.Stack.CollectCount);
    }

    [Fact]
    public void Paying_under_a_dynamic_rhythm_before_any_unstacking_spreads_the_cost_over_the_delay()
    {
        var depot = new StackWorld(collect: c =>
        {
            c.DynamicDroppingTime = true;
            c.DroppingDelay = 1;
            c.Drops.Add(Row("Cash", "Station", DropType.Pay));
        });
        var station = Station(depot, 4, out _);
        depot.Call(() => Progress.AddMoney(10));
        depot.MoveCarrier(Away);
        // Nothing was unstacked before, so the pace has to come from the cost: 1 s over 4 payments
        // is 0.25 s each. The 1.3 s leave some room, and 10 - 4 = 6 stays in the balance.
        depot.Run(1.3);
        Assert.Equal(4, station.Payed);
        Assert.Equal(6, Progress.Money);
    }
}
