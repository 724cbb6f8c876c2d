/*
 * Tests DropArea in two roles: as a source that spawns and refills crates, and as a pile that
 * places dropped elements in slots. Source builds a pad, whose settings have to be final before
 * the first Step because the initial crates appear then. TakeOne adds the pad's last crate to the
 * player's stack, and that is how the pad learns of a take. The saving tests build several worlds
 * over one InMemoryStore, so each new world acts as a later session that sees what the earlier
 * ones stored.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

public class DropAreaTests
{
    private static DropArea Source(StackWorld depot, int places, bool oneTime = false, string id = "")
    {
        var pad = new GameObject("Pad");
        pad.Transform.Position = new Vector3(40, 0, 0);
        // Without an id the pad gets no saving component, and takes are then forgotten between
        // worlds.
        if (id != "") pad.AddComponent(new DynamicSaving { EnableSaving = true, SaveHash = "Pad", ID = id });
        var area = pad.AddComponent<DropArea>();
        area.StackingSettgins.MaxStack = places;
        var s = area.SpawnSetting;
        s.EnableSpawning = true;
        s.SpawnTag = "Crate";
        s.SpawnInitially = true;
        // A pad made here either refills or spawns one time, never both.
        s.AutoRefill = !oneTime;
        s.OneTimeSpawn = oneTime;
        s.StartRespawningDelay = 2;
        s.AutoFillDelay = 0.2f;
        return area;
    }

    /// <summary>
    /// Takes the last element, so the highest used place is freed first. The pad must not be empty,
    /// or the index throws.
    /// </summary>
    private static void TakeOne(StackWorld depot, DropArea area) =>
        depot.Call(() => depot.Stack.AddBricks(area.Bricks[^1]));

    [Fact]
    public void A_full_refilling_source_waits_two_seconds_after_a_take_then_refills_the_freed_place()
    {
        var depot = new StackWorld();
        var pad = Source(depot, 6);
        depot.Step(2);
        Assert.Equal(6, pad.GetStackedCount());
        // Running on while full shows that refilling stops at the six places.
        depot.Run(3);
        Assert.Equal(6, pad.GetStackedCount());

        TakeOne(depot, pad);
        Assert.Equal(5, pad.GetStackedCount());
        Assert.False(pad.SpawnSetting.UsedPlaces[5]);
        // The new crate comes between 2.1 and 2.3 s after the take, which fits the 2 s wait plus
        // one fill delay of 0.2 s.
        depot.Run(2.1);
        Assert.Equal(5, pad.GetStackedCount());
        depot.Run(0.2);
        Assert.Equal(6, pad.GetStackedCount());
        Assert.True(pad.SpawnSetting.UsedPlaces[5]);
        // UsedPlaces counts from 0 and GetBrickPosition from 1, so place 5 is position 6.
        Assert.Equal(pad.GetBrickPosition(6), pad.Bricks[^1].Position);
    }

    [Fact]
    public void A_second_take_postpones_the_refill_to_two_seconds_after_it()
    {
        var depot = new StackWorld();
        var pad = Source(depot, 6);
        depot.Step(2);
        TakeOne(depot, pad);
        depot.Run(1.5);
        TakeOne(depot, pad);
        // This is 3.4 s after the first take but 1.9 s after the second, so a wait counted from
        // the first would already have refilled. The next 0.7 s cover the rest of the wait and two
        // fills.
        depot.Run(1.9);
        Assert.Equal(4, pad.GetStackedCount());
        depot.Run(0.7);
        Assert.Equal(6, pad.GetStackedCount());
    }

    [Fact]
    public void A_one_time_saved_source_remembers_its_takes_and_once_emptied_stays_empty()
    {
        var store = new InMemoryStore();
        var first = new StackWorld(store: store);
        var pad = Source(first, 5, oneTime: true, id: "1234567");
        first.Step(2);
        TakeOne(first, pad);
        TakeOne(first, pad);
        // The key is SaveHash, then ID, then "take"; the same key without "take" becomes 1 once
        // the source is emptied.
        Assert.Equal(2, store.GetInt("Pad1234567take"));

        var second = new StackWorld(store: store);
        pad = Source(second, 5, oneTime: true, id: "1234567");
        second.Step(2);
        // Five places less the two stored takes leave three crates.
        Assert.Equal(3, pad.GetStackedCount());
        for (int i = 0; i < 3; i++) TakeOne(second, pad);
        Assert.Equal(1, store.GetInt("Pad1234567"));

        var third = new StackWorld(store: store);
        pad = Source(third, 5, oneTime: true, id: "1234567");
        third.Run(3);
        Assert.Equal(0, pad.GetStackedCount());
    }

    [Fact]
    public void A_one_time_source_without_saving_fills_at_every_start()
    {
        var store = new InMemoryStore();
        var first = new StackWorld(store: store);
        // No id is passed, so the shared store does not hold back the second world's crates.
        var pad = Source(first, 3, oneTime: true);
        first.Step(2);
        for (int i = 0; i < 3; i++) TakeOne(first, pad);
        var second = new StackWorld(store: store);
        pad = Source(second, 3, oneTime: true);
        second.Step(2);
        Assert.Equal(3, pad.GetStackedCount());
    }

    [Theory]
    [InlineData(false, 7, 0, 0.5f, 0)]
    [InlineData(false, 4, 1, 0, 1)]
    [InlineData(false, 1, 0, 0, 0)]
    [InlineData(true, 7, -0.5f, 0.5f, -1)]
    [InlineData(true, 4, 0.5f, 0, 0)]
    public void Slots_of_a_grid_pile_lie_along_the_world_axes(bool adjust, int slot, float x, float y, float z)
    {
        var depot = new StackWorld();
        var area = new GameObject("Area").AddComponent<DropArea>();
        area.Transform.Position = new Vector3(10, 1, 20);
        // The turn of 45 degrees must not show in the results, as slots follow the world axes.
        area.Transform.EulerAnglesDegrees = new Vector3(0, 45, 0);
        var s = area.StackingSettgins;
        // Two places along X and three along Z make six per layer, counted from 1. Slot 4 is
        // second in X and second in Z, (1, 0, 1); slot 7 starts the next layer at height 0.5.
        // Adjusting centres the grid by shifting it -0.5 in X and -1 in Z.
        s.Ranging = new Vector2(2, 3);
        s.RangingGap = new Vector2(1, 1);
        s.StackGap = 0.5f;
        s.AdjustPositions = adjust;
        depot.Step();
        var p = area.GetBrickPosition(slot) - area.Transform.Position;
        Assert.Equal(new Vector3(x, y, z), p);
    }

    [Fact]
    public void Elements_dropped_in_quick_succession_rise_above_the_last_placed_one_and_settle_in_consecutive_slots()
    {
        var depot = new StackWorld();
        depot.Carry(4);
        var shelf = new GameObject("Shelf").AddComponent<DropArea>();
        shelf.Transform.Position = new Vector3(5, 0, 0);
        shelf.StackingSettgins.StackGap = 0.5f;
        depot.Step();
        // The stack gives its last element first, so the reversed list is in dropping order and
        // index i lands in slot i + 1.
        var dropped = depot.Stack.Bricks.AsEnumerable().Reverse().ToList();
        var highest = new float[4];
        var sent = dropped.Select(d => d.Position.Y).ToArray();
        depot.Call(() => depot.Stack.DropTo(shelf.Transform));
        depot.Call(() => depot.Stack.DropTo(shelf.Transform));
        for (int f = 0; f < 200; f++)
        {
            // Two crates go together and two follow twenty frames later, so the later ones have to
            // rise over a pile that has already begun.
            if (f == 20)
            {
                depot.Call(() => depot.Stack.DropTo(shelf.Transform));
                depot.Call(() => depot.Stack.DropTo(shelf.Transform));
            }
            depot.Step();
            // The peak is passed in mid-flight, so the height is sampled on each frame.
            for (int i = 0; i < 4; i++) highest[i] = MathF.Max(highest[i], dropped[i].Position.Y);
        }
        for (int i = 0; i < 4; i++) Assert.True(Vector3.Distance(shelf.GetBrickPosition(i + 1), dropped[i].Position) < 1e-4f, $"{i}: {dropped[i].Position}");
        Assert.Equal(dropped, shelf.Bricks);
        // Each rose 1.5 above the higher of its own height and the element placed last before it.
        for (int i = 0; i < 4; i++) Assert.True(highest[i] >= sent[i] + 1.49f, $"{i}: {highest[i]} from {sent[i]}");
        // The last crate has to clear the element in slot 2 as well as its own start. Asking for
        // 1.49 instead of 1.5 leaves room for a peak that falls between two frames.
        Assert.True(highest[3] >= shelf.GetBrickPosition(2).Y + 1.49f);
    }

    [Fact]
    public void A_carrier_standing_in_a_stay_source_gets_elements_spawned_into_its_reach()
    {
        var depot = new StackWorld();
        var pad = Source(depot, 4);
        // Turned off before the first step, so that crates can only come from the carrier standing
        // on the pad.
        pad.SpawnSetting.SpawnInitially = false;
        pad.SpawnSetting.AutoRefill = false;
        pad.SpawnSetting.SpownWhenPlayerStay = true;
        // The trigger is what lets the pad notice the carrier.
        pad.GameObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 1, 2) });
        depot.Step(2);
        Assert.Equal(0, pad.GetStackedCount());
        depot.MoveCarrier(pad.Transform.Position);
        depot.Run(2);
        Assert.True(depot.Stack.CollectCount >= 3, $"{depot.Stack.CollectCount}");
    }
}
