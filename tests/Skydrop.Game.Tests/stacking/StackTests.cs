/*
 * Checks DynamicCollection, the carried stack: what it accepts, where elements land, which one it
 * hands to a drop area, and when its reactions sound. Crates come from StackWorld.Loose, or from
 * Carry when they should already have landed. An accepted element counts in CollectCount at once
 * but joins Bricks when its flight ends, so tests run the clock before they look at Bricks. Stack
 * methods are called inside depot.Call. The last test covers the starting state of ElementScript
 * by itself.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

public class StackTests
{
    [Fact]
    public void A_stack_holds_the_smaller_of_its_anchors_and_its_limit_and_says_so_at_most_once_a_second()
    {
        // Ten anchors but a limit of 3, so the smaller number, 3, is the capacity.
        var depot = new StackWorld(maxStack: 3);
        for (int i = 0; i < 3; i++) depot.Loose(depot.Carrier.Position);
        depot.Step(3);
        Assert.Equal(3, depot.Stack.CollectCount);
        Assert.False(depot.Stack.CanComment);

        var fourth = depot.Loose(depot.Carrier.Position);
        depot.Step(3);
        Assert.Equal(3, depot.Stack.CollectCount);
        Assert.True(depot.Stack.CanComment);
        // The refused crate keeps its tag, whereas an accepted one becomes "Untagged"; it can
        // still be offered again.
        Assert.Equal("Crate", fourth.GameObject.Tag);

        depot.Run(0.5);
        // A second refusal while the message is showing must not prolong it. By the last check
        // about 1.1 s have passed since the first refusal but only 0.55 s since this one, and the
        // message is gone.
        depot.Call(() => depot.Stack.AddBricks(fourth.Transform));
        Assert.True(depot.Stack.CanComment);
        depot.Run(0.55);
        Assert.False(depot.Stack.CanComment);
    }

    [Fact]
    public void Elements_touched_in_one_frame_land_one_after_another_on_consecutive_anchors()
    {
        var depot = new StackWorld();
        // All three lie within the carrier's trigger radius of 1, so they are touched in the same
        // frame.
        var touched = new[] { depot.Loose(new Vector3(0.3f, 0, 0)), depot.Loose(new Vector3(-0.3f, 0, 0)), depot.Loose(new Vector3(0, 0, 0.3f)) };
        depot.Step(2);
        Assert.Equal(3, depot.Stack.CollectCount);
        // All are accepted but still flying.
        Assert.Empty(depot.Stack.Bricks);
        depot.Run(1.5);
        Assert.Equal(3, depot.Stack.Bricks.Count);
        for (int i = 0; i < 3; i++)
        {
            var brick = depot.Stack.Bricks[i];
            // Which crate takes which anchor is left open; the position check below ties the order
            // in Bricks to the order of the anchors.
            Assert.Contains(touched, t => t.Transform == brick);
            Assert.True(Vector3.Distance(depot.Stack.DynamicFollowers[i].Position, brick.Position) < 0.01f, $"{i}: {brick.Position}");
            // Tag and collider are both switched off on a carried crate, so it cannot be picked up
            // again.
            Assert.Equal("Untagged", brick.GameObject.Tag);
            Assert.False(brick.GetComponent<ElementScript>()!.ObjectCollider!.Enabled);
        }
    }

    [Fact]
    public void A_same_state_stack_ignores_other_states_silently_until_it_has_been_emptied()
    {
        var depot = new StackWorld(stack: s => s.Settings.SameState = true);
        depot.Carry(2, state: 1);
        var other = depot.Loose(depot.Carrier.Position, state: 2);
        depot.Step(3);
        Assert.Equal(2, depot.Stack.CollectCount);
        // A crate of the wrong state is passed over without the message that a full stack gives.
        Assert.False(depot.Stack.CanComment);

        var shelf = depot.Target("Shelf", "Shelf", new Vector3(20, 0, 0)).AddComponent<DropArea>();
        depot.Step();
        depot.Call(() =>
        {
            // Both carried crates must go before the other one is offered: the stack takes on a
            // new state when it is empty, here state 2.
            depot.Stack.DropTo(shelf.Transform);
            depot.Stack.DropTo(shelf.Transform);
            depot.Stack.AddBricks(other.Transform);
        });
        Assert.Equal(1, depot.Stack.CollectCount);
        Assert.Equal(2, depot.Stack.ElementState);
    }

    /// <summary>
    /// A 2 by 2 grid with a gap of 0.5 puts cells at -0.25 and 0.25 around the anchor. X fills
    /// first: index 1 is (0.25, -0.25) and index 2 is (-0.25, 0.25). Four cells fill a layer, so
    /// index 4 starts again in the first cell of anchor 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -0.25f, -0.25f)]
    [InlineData(1, 0, 0.25f, -0.25f)]
    [InlineData(2, 0, -0.25f, 0.25f)]
    [InlineData(3, 0, 0.25f, 0.25f)]
    [InlineData(4, 1, -0.25f, -0.25f)]
    public void A_grid_lays_each_layer_around_its_anchor(int index, int anchor, float x, float z)
    {
        var depot = new StackWorld(stack: s =>
        {
            s.Settings.Ranging = new Vector2(2, 2);
            s.Settings.RangingGap = new Vector2(0.5f, 0.5f);
        });
        depot.Carry(5);
        depot.Run(1);
        var a = depot.Stack.DynamicFollowers[anchor].Position;
        var p = depot.Stack.Bricks[index].Position;
        Assert.Equal(x, p.X - a.X, 3);
        Assert.Equal(z, p.Z - a.Z, 3);
        Assert.Equal(a.Y, p.Y, 2);
    }

    [Fact]
    public void A_grid_turns_with_its_anchor_heading()
    {
        var depot = new StackWorld(stack: s =>
        {
            s.Settings.Ranging = new Vector2(2, 1);
            s.Settings.RangingGap = new Vector2(1, 0);
        });
        depot.Carry(2);
        // The turn comes after the crates have landed, so they have to follow the anchor while
        // they are carried.
        depot.Carrier.EulerAnglesDegrees = new Vector3(0, 90, 0);
        depot.Run(1);
        var a = depot.Stack.DynamicFollowers[0].Position;
        var offset = depot.Stack.Bricks[1].Position - a;
        // Two cells with a gap of 1 put the second one at 0.5 along X. The expected offset is
        // turned with the platform's own EulerAngles, so both sides use the same sense of
        // rotation.
        var expected = Vector3.Transform(new Vector3(0.5f, 0, 0), EulerAngles.ToQuaternion(0, 90, 0));
        Assert.True(Vector3.Distance(expected, offset) < 0.01f, $"{offset} vs {expected}");
    }

    // Stack, bottom first: states 0, 1, 0, 2, 0.
    [Theory]
    [InlineData(DropCondition.Any, 0, 4)]
    [InlineData(DropCondition.EqualTo, 1, 1)]
    [InlineData(DropCondition.MoreThan, 0, 3)]
    [InlineData(DropCondition.LessThan, 1, 4)]
    [InlineData(DropCondition.EqualTo, 5, -1)]
    [InlineData(DropCondition.NoDrop, 0, -1)]
    public void A_drop_area_gets_the_element_its_condition_picks_nearest_the_top(DropCondition condition, int index, int expected)
    {
        var depot = new StackWorld();
        // The search runs from the top down. MoreThan 0 fits indices 1 and 3 and gives 3; LessThan
        // 1 fits 0, 2 and 4 and gives 4. No element has state 5 and NoDrop refuses all, so those
        // cases expect -1.
        foreach (int state in new[] { 0, 1, 0, 2, 0 }) depot.Carry(1, state);
        // Copied before the drop, because the given element leaves Bricks and the indices above it
        // shift.
        var before = depot.Stack.Bricks.ToList();
        var area = depot.Target("Area", "Area", new Vector3(20, 0, 0)).AddComponent(new DropArea
        {
            DropAreaSettings = new DropAreaSettings { Condition = condition, DropIndex = index },
        });
        depot.Step();
        bool given = false;
        depot.Call(() => given = depot.Stack.DropTo(area.Transform));
        Assert.Equal(expected >= 0, given);
        if (expected < 0) return;
        Assert.Equal(before[expected], Assert.Single(area.Bricks));
        Assert.DoesNotContain(before[expected], depot.Stack.Bricks);
        Assert.Equal(4, depot.Stack.CollectCount);
        // A given element no longer hangs under the stack but under the pool's object.
        Assert.Equal(depot.Pooler.Transform, before[expected].Parent);
    }

    [Fact]
    public void A_full_drop_area_refuses_with_the_drop_message()
    {
        var depot = new StackWorld();
        depot.Carry(2);
        var area = depot.Target("Area", "Area", new Vector3(20, 0, 0)).AddComponent(new DropArea());
        area.StackingSettgins.MaxStack = 1;
        depot.Step();
        var given = new List<bool>();
        depot.Call(() => given.Add(depot.Stack.DropTo(area.Transform)));
        depot.Call(() => given.Add(depot.Stack.DropTo(area.Transform)));
        // The refused crate stays on the stack: two carried, one given, one left.
        Assert.Equal([true, false], given);
        Assert.True(depot.Stack.CanComment);
        Assert.Equal(1, depot.Stack.CollectCount);
    }

    [Fact]
    public void Reaction_sounds_of_successive_collections_climb_to_one_point_eight_and_wrap_to_seven_tenths()
    {
        var depot = new StackWorld(stack: s => s.Reactions.Add(new DynamicReactions { ApplayTime = ReactionTime.AfterCollect, SoundFxName = "Collect" }));
        var pitches = new List<float>();
        for (int i = 0; i < 19; i++)
        {
            // Read before the collection, so the first entry is the starting pitch of 1.
            pitches.Add(depot.Stack.Pitch);
            var crate = depot.Loose(depot.Carrier.Position);
            // Long enough for the crate to land and for the AfterCollect reaction, which follows
            // 0.2 s later.
            depot.Run(0.6);
            // Makes room again; the stack holds ten and would be full long before the nineteenth
            // round.
            depot.Call(() => depot.Stack.EmediatDropTo(crate.Transform, crate.Transform));
        }
        // Steps of 0.05: sixteen of them lead from 1 to 1.8, and the next one wraps to 0.7.
        // Rounding below hides the float error that builds up.
        float[] expected = [1, 1.05f, 1.1f, 1.15f, 1.2f, 1.25f, 1.3f, 1.35f, 1.4f, 1.45f, 1.5f, 1.55f, 1.6f, 1.65f, 1.7f, 1.75f, 1.8f, 0.7f, 0.75f];
        Assert.Equal(expected, pitches.Select(p => MathF.Round(p, 3)));
    }

    [Fact]
    public void Reactions_fire_when_an_element_is_taken_when_it_lands_and_a_fifth_of_a_second_later()
    {
        var depot = new StackWorld(stack: s =>
        {
            // Each reaction raises the pitch by 0.05, so the pitch tells how many have fired:
            // 1.05, 1.1, then 1.15.
            foreach (var time in new[] { ReactionTime.BeforeCollect, ReactionTime.WhileCollect, ReactionTime.AfterCollect })
                s.Reactions.Add(new DynamicReactions { ApplayTime = time, SoundFxName = "Collect" });
        });
        // Three units away, out of the carrier's trigger, so the explicit AddBricks is what
        // collects it.
        var crate = depot.Loose(depot.Carrier.Position + new Vector3(0, 0, 3));
        depot.Call(() => depot.Stack.AddBricks(crate.Transform));
        Assert.Equal(1.05f, depot.Stack.Pitch, 3);
        depot.Host.RunUntil(() => depot.Stack.Bricks.Count == 1, 5);
        Assert.Equal(1.1f, depot.Stack.Pitch, 3);
        double landed = depot.Now;
        // 1.12 lies between the second and the third value, so this waits for the AfterCollect
        // reaction. Two frames of slack are allowed below.
        depot.Host.RunUntil(() => depot.Stack.Pitch > 1.12f, 5);
        Assert.InRange(depot.Now - landed, 0.2, 0.2 + 2 * StackWorld.Frame);
    }

    [Fact]
    public void An_element_first_enabled_uninitialised_starts_in_its_initial_state_and_in_state_zero_afterwards()
    {
        var depot = new StackWorld();
        var holder = new GameObject("Crate");
        // Switched off before the component is added, so that its first enabling happens under the
        // test's control.
        holder.SetActive(false);
        var visuals = new[] { new GameObject("0"), new GameObject("1"), new GameObject("2") };
        foreach (var v in visuals) v.Transform.SetParent(holder.Transform, false);
        var element = holder.AddComponent(new ElementScript { _Initilized = false, ItialValue = 2, StatesGameObject = visuals });
        depot.Call(() => holder.SetActive(true));
        Assert.Equal(2, element.GetState());
        Assert.Equal([false, false, true], visuals.Select(v => v.ActiveSelf));
        // Off and on again, as for a pooled element in its second use: the initial value 2 no
        // longer applies and it starts at 0.
        depot.Call(() => holder.SetActive(false));
        depot.Call(() => holder.SetActive(true));
        Assert.Equal(0, element.GetState());
        Assert.Equal([true, false, false], visuals.Select(v => v.ActiveSelf));
    }
}
