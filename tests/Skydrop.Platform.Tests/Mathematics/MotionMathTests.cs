/*
 * Checks the stepping, smoothing and rotation helpers that move a value toward a goal. The step
 * tests require both a limit on each call and an exact landing, so callers can compare with the
 * goal directly. Smoothing carries its velocity between calls through a ref argument, which the
 * caller must keep.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Mathematics;

public sealed class MotionMathTests
{
    [Theory]
    [InlineData(10f, 3f, 3f)]
    [InlineData(10f, 12f, 10f)]
    [InlineData(0f, 1f, 0f)]
    public void A_straight_step_moves_at_most_its_length_and_lands_exactly_on_a_near_target(float distance, float step, float moved)
    {
        var target = new Vector3(0, 0, distance);
        var result = MotionMath.MoveTowards(Vector3.Zero, target, step);
        Assert.Equal(moved, result.Z, 5);
        // When the step covers the whole distance, the target itself must come back, with no
        // rounding error.
        if (moved == distance) Assert.Equal(target, result);
    }

    [Fact]
    public void A_rotation_step_turns_at_most_its_angle_and_then_lands_exactly()
    {
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var current = Quaternion.Identity;
        current = MotionMath.RotateTowards(current, goal, 30);
        Assert.Equal(30f, MotionMath.Angle(Quaternion.Identity, current), 2);
        // With the first step this allows 120 degrees of turning toward a goal 90 degrees away, so
        // the surplus must not carry it past.
        for (int i = 0; i < 3; i++) current = MotionMath.RotateTowards(current, goal, 30);
        Assert.Equal(goal, current);
    }

    [Fact]
    public void Smoothing_approaches_without_overshoot_and_keeps_its_velocity_between_calls()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(4, 0, 0);
        float last = 0;
        // 120 calls of 1/60 second make two seconds, ten times the smoothing time, which is enough
        // to come within 0.01 of the target.
        for (int i = 0; i < 120; i++)
        {
            position = MotionMath.SmoothDamp(position, target, ref velocity, 0.2f, float.PositiveInfinity, 1 / 60f);
            Assert.True(position.X >= last && position.X <= 4f);
            last = position.X;
        }
        Assert.InRange(position.X, 3.99f, 4f);

        velocity = new Vector3(5, 0, 0);
        position = MotionMath.SmoothDamp(Vector3.Zero, Vector3.Zero, ref velocity, 0.2f, float.PositiveInfinity, 1 / 60f);
        Assert.True(position.X > 0, "a held target still lets the carried velocity move on");
    }

    [Fact]
    public void From_to_turns_one_direction_onto_another_even_when_opposite()
    {
        var up = Vector3.UnitY;
        // The opposite direction is the special case: its cross product with up is zero and gives
        // no rotation axis. (1, 1, 0) is not of unit length, which is why the comparison
        // normalises it.
        foreach (var to in new[] { Vector3.UnitX, new Vector3(1, 1, 0), -Vector3.UnitY, Vector3.UnitY })
        {
            var turned = Vector3.Transform(up, MotionMath.FromToRotation(up, to));
            Assert.True(Vector3.Distance(Vector3.Normalize(to), turned) < 1e-4f);
        }
    }
}
