/*
 * Stations that take payment unit by unit are driven here in a simulated StackWorld, where
 * depot.Call runs an action and Step or Run moves time on. The Station helper builds the object
 * under test, and each test then pays it either by dropping carried elements on it or by calling
 * Pay directly. Results are read from the cost label, the fill bar, the tag and BuildEvent. Tests
 * of saving open two worlds, one after the other, on a single InMemoryStore, so only what the
 * first world stored can reach the second.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

public class StationTests
{
    private static readonly Vector3 Place = new(20, 0, 0);

    /// <summary>
    /// Only a call that passes an id gets the DynamicSaving component, so stations in tests that
    /// are not about saving carry none. The tag starts as "Station" and the build events are set to
    /// turn it into "Built", which lets a test see from the tag that the reactions ran.
    /// </summary>
    private static BuildScript Station(StackWorld depot, BuildType type, int cost, string id = "", int increase = 0, int max = 0)
    {
        var station = new GameObject("Station") { Tag = "Station" };
        station.Transform.Position = Place;
        if (id != "") station.AddComponent(new DynamicSaving { EnableSaving = true, SaveHash = "Station", ID = id });
        var build = station.AddComponent(new BuildScript
        {
            Type = type,
            Events = true,
            Building = new BuildingSettings { Cost = cost },
            Upgrades = new UpgradeValues { IncreaseCost = increase, UpgradeMax = max },
            _OnBuildEvents = new OnBuildEvents { ChangeTagOnBuild = true, SetTagOnBuild = "Built" },
        });
        build.Visual.BuildingCost = new GameObject("Cost").AddComponent<TextLabel>();
        build.Visual.PayingValue = new GameObject("Bar").AddComponent(new UiImage { FillAmount = 0 });
        return build;
    }

    private static int Count(EventList list)
    {
        int count = 0;
        list.AddListener(() => count++);
        return count;
    }

    [Fact]
    public void A_station_books_each_unit_when_its_flight_starts_and_builds_once_however_many_arrive_after_completion()
    {
        var depot = new StackWorld();
        depot.Carry(4);
        var station = Station(depot, BuildType.Build, 3);
        var level = new GameObject("Level").AddComponent(new LevelScript { Tasks = [new PlayerTask { Bulding = station }] });
        int builds = 0;
        station.BuildEvent.AddListener(() => builds++);
        depot.Run(0.2);
        var labels = new List<string>();
        var given = new List<bool>();
        // All four drops happen inside one call, before any flight can land. The refusal of the
        // fourth therefore has to come from units booked at take-off, since none has arrived.
        depot.Call(() =>
        {
            for (int i = 0; i < 4; i++) given.Add(depot.Stack.DropTo(station.Transform));
        });
        Assert.Equal([true, true, true, false], given);
        // No frame has run since the drops, so the station already counts as paid while its three
        // units are still in the air.
        Assert.True(station.CheckForBuild());
        for (int f = 0; f < 200; f++)
        {
            depot.Step();
            string text = station.Visual.BuildingCost!.Text;
            // Only changes of text are recorded. The cost goes straight from "3$" to "0$" because
            // all three units were booked in one call; a label that followed the arrivals would
            // also show "2$" and "1$".
            if (labels.Count == 0 || labels[^1] != text) labels.Add(text);
        }
        Assert.Equal(["3$", "0$"], labels);
        Assert.Equal(1, builds);
        Assert.Equal("Built", station.GameObject.Tag);
        Assert.Equal(1, level.CompletedTasks);
        Assert.Equal(1, depot.Stack.CollectCount);
    }

    [Fact]
    public void An_upgrade_station_costs_more_each_level_and_at_its_maximum_says_max_and_takes_nothing()
    {
        var depot = new StackWorld();
        var station = Station(depot, BuildType.Upgrade, 10, increase: 5, max: 2);
        depot.Step(2);
        int upgrades = 0;
        station.BuildEvent.AddListener(() => upgrades++);
        Assert.Equal(10, station.CurrentCost());
        depot.Call(() => station.Pay(10, false));
        Assert.Equal(1, station.UpgradeVal);
        Assert.True(station.CheckForBuild());
        // Right after the payment the station still reports itself built. It opens for the next
        // level within these 1.6 seconds, so the second payment has to come after them.
        depot.Run(1.6);
        Assert.False(station.CheckForBuild());
        // The base cost of 10 plus one level times the increase of 5 gives 15.
        Assert.Equal(15, station.CurrentCost());
        Assert.Equal(1, upgrades);
        depot.Call(() => station.Pay(15, false));
        depot.Run(1.6);
        Assert.Equal("Max", station.Visual.BuildingCost!.Text);
        Assert.True(station.CheckForBuild());
        Assert.Equal(2, station.UpgradeVal);
    }

    [Fact]
    public void A_half_paid_upgrade_station_comes_back_with_its_level_and_what_is_left()
    {
        var store = new InMemoryStore();
        var first = new StackWorld(store: store);
        var station = Station(first, BuildType.Upgrade, 10, "42", increase: 5, max: 3);
        first.Step(2);
        first.Call(() => station.Pay(10, false));
        first.Run(1.6);
        // Level one costs 15, so seven single units leave 8 to pay, which is the label expected in
        // the second world.
        for (int i = 0; i < 7; i++) first.Call(() => station.Pay(1, false));

        // Nothing in the test asks for a save, so the level and the partial payment must have
        // reached the store while the first world ran.
        var second = new StackWorld(store: store);
        station = Station(second, BuildType.Upgrade, 10, "42", increase: 5, max: 3);
        second.Step(2);
        Assert.Equal(1, station.UpgradeVal);
        Assert.Equal(7, station.Payed);
        Assert.Equal("8$", station.Visual.BuildingCost!.Text);
    }

    [Fact]
    public void A_station_built_in_an_earlier_game_runs_its_build_reactions_at_start_without_waiting()
    {
        var store = new InMemoryStore();
        var first = new StackWorld(store: store);
        var station = Station(first, BuildType.Build, 2, "7");
        first.Step(2);
        first.Call(() => station.Pay(2, false));
        // The stored key is the SaveHash followed by the ID, here "Station" and "7".
        Assert.Equal(1, store.GetInt("Station7"));

        var second = new StackWorld(store: store);
        station = Station(second, BuildType.Build, 2, "7");
        int builds = 0;
        // The listener has to be attached before the first step, because a station restored as
        // built raises its event during that step.
        station.BuildEvent.AddListener(() => builds++);
        second.Step();
        Assert.Equal(1, builds);
        Assert.Equal("Built", station.GameObject.Tag);
        Assert.True(station.CheckForBuild());
    }

    /// <summary>
    /// The short format drops the fraction instead of rounding: 1500 is 1.5 thousand and reads
    /// "1K$", not "2K$".
    /// </summary>
    [Theory]
    [InlineData(false, "1500$")]
    [InlineData(true, "1K$")]
    public void The_remaining_cost_reads_in_the_short_format_when_asked(bool dynamic, string text)
    {
        var depot = new StackWorld();
        var station = Station(depot, BuildType.Build, 1500);
        station.Visual.DynamicNumbers = dynamic;
        depot.Step(2);
        Assert.Equal(text, station.Visual.BuildingCost!.Text);
    }

    [Fact]
    public void The_fill_bar_eases_toward_the_paid_fraction()
    {
        var depot = new StackWorld();
        var station = Station(depot, BuildType.Build, 4);
        depot.Step(2);
        depot.Call(() => station.Pay(2, false));
        depot.Run(0.1);
        // Two of four units are paid, so the bar is heading for 0.5. A value still under 0.1 after
        // 0.1 seconds shows that it does not jump there.
        Assert.True(station.Visual.PayingValue!.FillAmount < 0.1f);
        depot.Run(1);
        // The last argument compares to one decimal place, so the easing may still be slightly
        // short of one half.
        Assert.Equal(0.5f, station.Visual.PayingValue.FillAmount, 1);
    }

    [Fact]
    public void Flights_whose_element_or_target_is_destroyed_on_the_way_end_without_touching_it()
    {
        var depot = new StackWorld();
        depot.Carry(2);
        var station = Station(depot, BuildType.Build, 2);
        var pile = new GameObject("Pile").AddComponent(new CollectMoneyArea { MaxCount = 1, SpawnInitially = true });
        pile.Transform.Position = new Vector3(-10, 0, 10);
        depot.Step(2);
        // The top element is remembered before the drop, since it is the one the stack gives away
        // and the test needs it later to destroy it in flight.
        var paid = depot.Stack.Bricks[^1];
        depot.Call(() => depot.Stack.DropTo(station.Transform));
        var flying = depot.Loose(new Vector3(3, 0, 3));
        depot.Call(() => depot.Stack.AddBricks(flying.Transform));
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(-20, 0, 0);
        depot.Call(() => pile.Money[0].GetComponent<MoneyAnimationScript>()!.StartAnimation(target.Transform, Vector3.Zero, false, false, true, true, 0, false));
        // A few frames let all three flights get going, so the objects are destroyed under running
        // routines.
        depot.Step(3);
        depot.Call(() =>
        {
            depot.World.Destroy(paid.GameObject);
            depot.World.Destroy(flying.GameObject);
        });
        depot.Run(1);
        depot.Call(() => depot.World.Destroy(target));
        depot.Run(3);
        // The world runs strict: a routine touching a destroyed object would have thrown.
        Assert.Equal(1, station.Payed);
        Assert.Equal(0, Progress.Money);
        // Two carried, one given to the station and one picked up make two. The picked-up element
        // stays counted although it was destroyed before landing.
        Assert.Equal(2, depot.Stack.CollectCount);
    }
}
