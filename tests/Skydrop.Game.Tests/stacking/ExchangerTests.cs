/*
 * Runs a machine that takes crates from an input area, moves them along waypoints, changes or
 * replaces them at a chosen point and drops the results on an output area. Machine builds the two
 * areas, the path and the component, Packer is a slow version that makes packs, and Feed puts a
 * crate straight into the input. Some tests run for a fixed time and inspect the output. Others
 * step until isExchanging or the crate's active flag changes, to catch a moment on the belt.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

public class ExchangerTests
{
    private static readonly Vector3 Site = new(20, 0, 0);

    /// <summary>An input and an output area 4 apart with a machine between them along <paramref name="waypoints"/> points.</summary>
    private static ExchangeElements Machine(StackWorld depot, int waypoints, Action<ExchangeElements>? set = null)
    {
        var input = new GameObject("Input").AddComponent<DropArea>();
        input.Transform.Position = Site;
        // Twenty places are far more than a test fills, so a full area does not hold up the
        // machine.
        input.StackingSettgins.MaxStack = 20;
        var output = new GameObject("Output").AddComponent<DropArea>();
        output.Transform.Position = Site + new Vector3(4, 0, 0);
        output.StackingSettgins.MaxStack = 20;
        var points = new Transform[waypoints];
        for (int i = 0; i < waypoints; i++)
        {
            points[i] = new GameObject("Point " + i).Transform;
            // Points lie 0.8 apart, so four of them, up to 3.2, still fit in the gap of 4. With no
            // waypoints the array is empty and the crate has no belt to ride.
            points[i].Position = Site + new Vector3(0.8f * (i + 1), 1, 0);
        }
        var machine = new GameObject("Machine").AddComponent(new ExchangeElements { InputArea = input, OutPutArea = output, WayPoints = points });
        // The settings are changed after the component is added but before the world steps, so the
        // machine starts work with them.
        set?.Invoke(machine);
        return machine;
    }

    /// <summary>A slow machine of four waypoints making <paramref name="packs"/> packs of a crate at waypoint <paramref name="changeAt"/>.</summary>
    private static ExchangeElements Packer(StackWorld depot, int packs, int changeAt) => Machine(depot, 4, m =>
    {
        m.ChangeType = ExchangeType.NewObject;
        m.DroppedCount = packs;
        // Waypoints are counted from 1 here: a change at 2 happens at WayPoints[1].
        m.ApplayChangeAt = changeAt;
        m.NewElementName = "Pack";
        // The low speed spreads the ride over many frames, so a test can stop while something is
        // on the belt.
        m.ProcessSpeed = 2;
    });

    /// <summary>A crate put straight into the machine's input, as if dropped there.</summary>
    private static ElementScript Feed(StackWorld depot, ExchangeElements machine, int state = 0)
    {
        var crate = depot.Loose(machine.InputArea!.Transform.Position + new Vector3(0, 3, 0), state);
        // The area counts the crate at once, before its flight ends, so callers may rely on the
        // input count without a step.
        depot.Call(() => machine.InputArea.DropElement(crate.Transform, null));
        return crate;
    }

    [Theory]
    [InlineData(ExchangeType.none, 1, "Crate", 0, true)]
    [InlineData(ExchangeType.SeteElementValue, 1, "Crate", 1, true)]
    [InlineData(ExchangeType.NewObject, 2, "Pack", 0, false)]
    [InlineData(ExchangeType.NewObject_SetValue, 2, "Pack", 1, false)]
    public void Each_kind_turns_one_crate_into_its_results_on_the_output(ExchangeType kind, int made, string name, int state, bool same)
    {
        var depot = new StackWorld();
        // The same values are set for the four kinds, so the rows show which ones a kind uses: the
        // count of 2 matters only to the kinds that make new objects, the value 1 only to those
        // that set a value.
        var machine = Machine(depot, 3, m =>
        {
            m.ChangeType = kind;
            m.DroppedCount = 2;
            m.NewElementName = "Pack";
            m.NewElementValue = 1;
        });
        var crate = Feed(depot, machine);
        depot.Run(6);

        var output = machine.OutPutArea!;
        Assert.Equal(made, output.GetStackedCount());
        Assert.Empty(machine.InputArea!.Bricks);
        foreach (var result in output.Bricks)
        {
            var element = result.GetComponent<ElementScript>()!;
            Assert.Equal(name, element.ElementName);
            Assert.Equal(state, element.ElementState);
            Assert.True(result.GameObject.ActiveInHierarchy);
            Assert.Equal(name, result.GameObject.Tag);
        }
        // A kind that keeps the crate delivers that very object. One that makes new objects leaves
        // the crate inactive, ready for its pool.
        Assert.Equal(same, output.Bricks.Contains(crate.Transform));
        Assert.Equal(same, crate.GameObject.ActiveSelf);
        // The state picks which child object is visible, so the old one must be hidden as well as
        // the new one shown.
        if (kind == ExchangeType.SeteElementValue)
        {
            Assert.False(crate.StatesGameObject[0]!.ActiveSelf);
            Assert.True(crate.StatesGameObject[1]!.ActiveSelf);
        }
    }

    [Fact]
    public void The_first_crate_goes_in_after_the_warm_up_and_the_pause_and_the_next_a_pause_after_the_last_result()
    {
        var depot = new StackWorld();
        // Without waypoints there is no travel time, so the measured times are almost purely the
        // machine's waits.
        var machine = Machine(depot, 0);
        Feed(depot, machine);
        Feed(depot, machine);
        double start = depot.Now;
        var taken = new List<double>();
        var dropped = new List<double>();
        int inputCount = 2, outputCount = 0;
        for (int i = 0; i < 64 * 4; i++)
        {
            depot.Step();
            // A falling input count marks a crate going in, a rising output count marks a result
            // coming out.
            if (machine.InputArea!.GetStackedCount() < inputCount) taken.Add(depot.Now - start);
            if (machine.OutPutArea!.GetStackedCount() > outputCount) dropped.Add(depot.Now - start);
            inputCount = machine.InputArea.GetStackedCount();
            outputCount = machine.OutPutArea.GetStackedCount();
        }
        Assert.Equal(2, taken.Count);
        // The pause alone is the 0.5 s measured in the next check, which leaves about 1 s of this
        // for the warm-up.
        Assert.InRange(taken[0], 1.5, 1.6);
        // Measured from the first result and not from the first take, because the machine works on
        // one crate at a time.
        Assert.InRange(taken[1] - dropped[0], 0.5, 0.55);
    }

    [Fact]
    public void A_machine_held_by_its_reset_finishes_the_crate_inside_and_warms_up_again_before_the_next()
    {
        var depot = new StackWorld();
        var machine = Machine(depot, 3, m => m.ProcessSpeed = 2);
        Feed(depot, machine);
        Feed(depot, machine);
        while (!machine.isExchanging) depot.Step();
        // The reset is repeated on every frame while a crate is inside. It must not stop that
        // crate, only put off the next one.
        while (machine.isExchanging)
        {
            depot.Call(machine.ResetDelay);
            depot.Step();
        }
        Assert.Equal(1, machine.OutPutArea!.GetStackedCount());
        double released = depot.Now;
        while (machine.InputArea!.GetStackedCount() == 1) depot.Step();
        // The second crate waits the full 1.5 s again instead of the bare pause of 0.5 s, counted
        // from the last reset.
        Assert.InRange(depot.Now - released, 1.45, 1.6);
    }

    [Fact]
    public void New_elements_made_at_the_second_of_four_waypoints_ride_to_the_fourth_and_fill_consecutive_slots()
    {
        var depot = new StackWorld();
        var machine = Packer(depot, packs: 3, changeAt: 2);
        var crate = Feed(depot, machine);
        while (crate.GameObject.ActiveSelf) depot.Step();
        Assert.Equal(2, machine.ApplayChangeAt);
        // The crate keeps the position at which it was switched off, which shows where the change
        // took place.
        Assert.True(Vector3.Distance(crate.Transform.Position, machine.WayPoints[1].Position) <= 0.1f);
        // The packs still have two waypoints to ride, so none may be on the output yet.
        Assert.Empty(machine.OutPutArea!.Bricks);

        while (machine.isExchanging) depot.Step();
        var output = machine.OutPutArea;
        // Packs join the output's list when their drop begins, so the three are counted while
        // still near the last waypoint.
        Assert.Equal(3, output.GetStackedCount());
        // The drop's flight has taken its first step off the last waypoint.
        foreach (var pack in output.Bricks)
            Assert.True(Vector3.Distance(pack.Position, machine.WayPoints[3].Position) <= 0.3f);
        // Lets the flights end before the positions are compared with the slots.
        depot.Run(2);
        for (int i = 0; i < 3; i++) Assert.Equal(output.GetBrickPosition(i + 1), output.Bricks[i].Position);
    }

    [Fact]
    public void A_crate_replaced_on_the_belt_is_left_alone_once_its_pool_hands_it_out_again()
    {
        var depot = new StackWorld();
        var machine = Packer(depot, packs: 1, changeAt: 2);
        var crate = Feed(depot, machine);
        while (crate.GameObject.ActiveSelf) depot.Step();
        // The pad takes the same crate from the pool while the pack still rides the belt.
        var onThePad = new Vector3(-20, 0, 5);
        // Stands in for the pool giving the crate to someone else while the pack made from it is
        // still travelling.
        depot.Call(() =>
        {
            crate.GameObject.SetActive(true);
            crate.Transform.Position = onThePad;
        });
        while (machine.isExchanging) depot.Step();
        // Had the machine kept moving the old crate, it would have been pulled away from its new
        // place.
        Assert.Equal(onThePad, crate.Transform.Position);
        var pack = Assert.Single(machine.OutPutArea!.Bricks);
        Assert.Equal("Pack", pack.GetComponent<ElementScript>()!.ElementName);
    }

    [Theory]
    [InlineData(10, 4, 4)]
    [InlineData(0, 4, 0)]
    [InlineData(-3, 4, 0)]
    [InlineData(10, 0, 0)]
    public void The_change_point_is_kept_within_the_path(int asked, int waypoints, int kept)
    {
        var depot = new StackWorld();
        var machine = Machine(depot, waypoints, m =>
        {
            m.ApplayChangeAt = asked;
            m.ChangeType = ExchangeType.SeteElementValue;
            m.NewElementValue = 1;
        });
        var crate = Feed(depot, machine);
        depot.Run(8);
        Assert.Equal(kept, machine.ApplayChangeAt);
        // The change is applied even when the point is 0, so no crate passes through unchanged.
        Assert.Equal(1, crate.ElementState);
        Assert.Contains(crate.Transform, machine.OutPutArea!.Bricks);
    }

    [Fact]
    public void A_pool_that_does_not_exist_makes_nothing_and_the_crate_is_gone()
    {
        var depot = new StackWorld();
        var machine = Machine(depot, 2, m =>
        {
            m.ChangeType = ExchangeType.NewObject;
            m.NewElementName = "Nothing";
        });
        var crate = Feed(depot, machine);
        depot.Run(6);
        Assert.Empty(machine.OutPutArea!.Bricks);
        // The crate is used up although nothing could be made from it.
        Assert.False(crate.GameObject.ActiveSelf);
        // The message is compared word for word, so rewording the log text breaks this test.
        Assert.True(depot.World.Log.Contains("Pool With tage Nothing doen't exist"));
    }

    [Fact]
    public void A_result_taken_from_the_output_leaves_it_and_frees_no_place_of_the_pad_that_spawned_the_crate()
    {
        var depot = new StackWorld();
        var pad = new GameObject("Pad").AddComponent<DropArea>();
        pad.Transform.Position = new Vector3(-20, 0, 0);
        pad.StackingSettgins.MaxStack = 2;
        pad.SpawnSetting.EnableSpawning = true;
        pad.SpawnSetting.SpawnTag = "Crate";
        pad.SpawnSetting.SpawnInitially = true;
        var machine = Machine(depot, 2);
        depot.Step(2);
        var crate = pad.Bricks[0];
        // Taking the crate frees its place on the pad, and the spawn two lines below gives that
        // place to another crate.
        depot.Call(() => depot.Stack.AddBricks(crate));
        depot.Run(2);
        depot.Call(() => pad.SpawnElement(false, true));
        Assert.Equal(2, pad.GetStackedCount());
        depot.Call(() => depot.Stack.DropTo(machine.InputArea!.Transform));
        depot.Run(6);
        Assert.Contains(crate, machine.OutPutArea!.Bricks);

        // By now the crate belongs to the output. If it still pointed to the pad, this take would
        // free a place that the newer crate occupies.
        depot.Call(() => depot.Stack.AddBricks(crate));
        Assert.Empty(machine.OutPutArea.Bricks);
        Assert.Equal([true, true], pad.SpawnSetting.UsedPlaces);
    }

    [Fact]
    public void A_machine_switched_off_with_a_crate_inside_finishes_it_at_once()
    {
        var depot = new StackWorld();
        var machine = Machine(depot, 3, m => m.ProcessSpeed = 0.5f);
        var crate = Feed(depot, machine);
        // About 1.5 s pass before the crate goes in, so it has been on this very slow belt for
        // roughly a second.
        depot.Run(2.5);
        Assert.True(machine.isExchanging);
        depot.Call(() => machine.GameObject.SetActive(false));
        // No step is made after switching off, so the crate must be finished within that call; a
        // disabled machine could not be relied on to do it in later frames.
        Assert.False(machine.isExchanging);
        Assert.Contains(crate.Transform, machine.OutPutArea!.Bricks);
    }
}
