/*
 * Covers the Tavrel helper: timed moves and turns, random draws, delayed calls, a limited look-at
 * and the render type switch. Rig supplies a started Tavrel and a mover at the origin, with one
 * frame already run. Moves, turns and delayed calls only progress as frames are stepped, so tests
 * start them, advance the host and then read the transform or the recorded calls. An empty
 * World.Routines shows that a move or turn has really ended rather than merely stopped changing
 * things.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.utility;

public sealed class TavrelTests
{
    private static (ToolRig Rig, Tavrel Tavrel, Transform Mover) Rig()
    {
        var rig = new ToolRig();
        var tavrel = rig.Add(new Tavrel(), "Tavrel");
        var mover = new GameObject(rig.World, "Mover").Transform;
        rig.Host.Step();
        return (rig, tavrel, mover);
    }

    [Fact]
    public void A_smooth_move_runs_at_distance_over_time_and_ends_exactly_on_the_target()
    {
        var (rig, tavrel, mover) = Rig();
        var target = new Vector3(10, 0, 0);
        // Rig has already run a frame, so times are measured from here and not from zero.
        double start = rig.World.Time.TimeSeconds;
        tavrel.SmoothMoveTo(mover, target, 2, 0, false);
        rig.RunTo(start + 1.0);
        // 10 units in 2 s is 5 units per second, or 0.1 per frame; the range around 5 allows two
        // frames either way.
        Assert.InRange(mover.Position.X, 4.8f, 5.2f);
        rig.RunTo(start + 2.1);
        Assert.Equal(target, mover.Position);
        rig.Host.RunFrames(5);
        Assert.Equal(target, mover.Position);
    }

    [Fact]
    public void A_local_smooth_move_under_a_moving_parent_ends_when_the_local_position_arrives()
    {
        var (rig, tavrel, mover) = Rig();
        var parent = new GameObject(rig.World, "Parent").Transform;
        mover.SetParent(parent, false);
        var target = new Vector3(0, 2, 0);
        tavrel.SmoothMoveTo(mover, target, 0.5f, 0, true);
        for (int i = 0; i < 40; i++)
        {
            // The parent shifts by one unit in each of the 40 frames, so the mover's world
            // position never settles. Arrival has to be judged in local space for the move to end.
            parent.Position += new Vector3(1, 0, 0);
            rig.Host.Step();
        }
        Assert.Equal(target, mover.LocalPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_move_or_turn_of_no_time_arrives_in_the_first_step_after_the_delay(float time)
    {
        var (rig, tavrel, mover) = Rig();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        tavrel.SmoothMoveTo(mover, new Vector3(3, 0, 0), time, 0.1f, false);
        tavrel.SmoothRotTo(mover, turn, time, 0.1f, false);
        // The 0.1 s delay lasts five frames: after four nothing may have moved, after seven the
        // whole move and turn must be done. A zero or negative time must not be used as a divisor
        // or run the motion backwards.
        rig.Host.RunFrames(4);
        Assert.Equal(Vector3.Zero, mover.Position);
        rig.Host.RunFrames(3);
        Assert.Equal(new Vector3(3, 0, 0), mover.Position);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, mover.Rotation)) > 0.99999f);
    }

    [Fact]
    public void A_small_turn_closes_a_fixed_share_of_the_gap_each_step()
    {
        var (rig, tavrel, mover) = Rig();
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 5f * MathF.PI / 180f);
        tavrel.SmoothRotTo(mover, target, 1, 0, false);
        rig.Host.RunFrames(2);
        // The delay ends in the first frame, the first step is taken in the second: 0.02 s × 5° / 1 s = a tenth of the gap.
        Assert.InRange(MotionMath.Angle(mover.Rotation, target), 4.4f, 4.6f);
        rig.Host.RunFrames(400);
        Assert.True(Quaternion.Dot(mover.Rotation, target) > 0.999999f);
    }

    [Fact]
    public void A_turn_toward_the_current_rotation_or_its_negated_form_ends_at_once()
    {
        var (rig, tavrel, mover) = Rig();
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        mover.Rotation = rotation;
        tavrel.SmoothRotTo(mover, rotation, 1, 0, false);
        // The negated form has a dot product of -1 with the current rotation although it is the
        // same turn; a check without the absolute value would start a needless rotation.
        tavrel.SmoothRotTo(mover, Quaternion.Negate(rotation), 1, 0, false);
        rig.Host.Step();
        Assert.Equal(0, rig.World.Routines.Count);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, mover.Rotation)) > 0.999999f);
    }

    [Fact]
    public void A_destroyed_transform_ends_its_move()
    {
        var (rig, tavrel, mover) = Rig();
        tavrel.SmoothMoveTo(mover, new Vector3(100, 0, 0), 10, 0, false);
        rig.Host.RunFrames(3);
        rig.World.Destroy(mover.GameObject);
        rig.Host.RunFrames(3);
        // The move had nearly 10 s left, so its routine is gone only because the transform was
        // destroyed.
        Assert.Equal(0, rig.World.Routines.Count);
    }

    [Theory]
    [InlineData(2, 0, 10, 3)]
    [InlineData(0, 5, 6, 1)]
    [InlineData(4, 0, 3, 3)]
    [InlineData(1, 4, 4, 0)]
    public void Random_numbers_are_count_plus_one_distinct_draws_or_every_candidate_once(int count, int from, int to, int expected)
    {
        // The upper bound is exclusive and count + 1 numbers are wanted: count 2 gives 3. For 4
        // from 0 to 3 only three candidates exist, so each comes once; from 4 to 4 there are none
        // and the list is empty.
        var (_, tavrel, _) = Rig();
        var numbers = tavrel.GetRandomNumber(count, from, to);
        Assert.Equal(expected, numbers.Count);
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        Assert.All(numbers, n => Assert.InRange(n, from, to - 1));
    }

    [Fact]
    public void Delayed_calls_pass_their_captured_values_in_order_and_a_missing_callback_does_nothing()
    {
        var (rig, tavrel, mover) = Rig();
        var calls = new List<string>();
        string name = "gate";
        // Arguments are passed when the call is scheduled, so changing the variable afterwards
        // must not reach the callback. The two calls fall due together and must run in the order
        // they were made.
        tavrel.CallFunctionAfterTime((string s, int i) => calls.Add(s + ":" + i), name, 3, 0.5f);
        tavrel.CallFunctionAfterTime((int i, string s) => calls.Add(i + ":" + s), 4, "kill", 0.5f);
        tavrel.CallFunctionAfterTime((Action?)null, 0.1f);
        tavrel.UnctiveAfterTime(mover.GameObject, 0.3f);
        name = "changed";
        // One frame had passed before scheduling, so the 0.3 s deactivation falls due at about
        // 0.32 s and the object is still active here.
        rig.RunTo(0.3);
        Assert.True(mover.GameObject.ActiveSelf);
        Assert.Empty(calls);
        rig.RunTo(0.6);
        Assert.False(mover.GameObject.ActiveSelf);
        Assert.Equal(["gate:3", "4:kill"], calls);
    }

    [Fact]
    public void The_smoothed_look_at_is_limited_by_the_budget_and_changes_nothing()
    {
        var (rig, tavrel, mover) = Rig();
        mover.Position = new Vector3(0, 0, 0);
        rig.RunTo(1.0);
        // The budget is 10°/s × 1 s against a 90° turn to the right.
        var rotation = tavrel.SmoothLookAt(mover, new Vector3(10, 3, 0), 10, true);
        Assert.InRange(MotionMath.Angle(Quaternion.Identity, rotation), 9.5f, 10.5f);
        // The method only returns the limited rotation; applying it is left to the caller.
        Assert.Equal(Quaternion.Identity, mover.Rotation);
    }

    [Fact]
    public void The_render_type_switch_moves_a_solid_mesh_into_the_translucent_pass_and_back()
    {
        var (rig, tavrel, _) = Rig();
        var mesh = rig.Add(new MeshRenderer());
        tavrel.MaterialToTransparent(mesh, true);
        // The type name and the flag are both checked because they must change together, in either
        // direction.
        Assert.Equal("Transparent", mesh.RenderType);
        Assert.True(mesh.Transparent);
        tavrel.MaterialToTransparent(mesh, false);
        Assert.Equal("Opaque", mesh.RenderType);
        Assert.False(mesh.Transparent);
    }
}
