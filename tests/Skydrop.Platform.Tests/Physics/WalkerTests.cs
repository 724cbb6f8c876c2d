/*
 * Drives a capsule character through small box scenes and checks how it climbs, slides, falls,
 * jumps and follows the ground. Each test makes a headless host first, then builds ground and
 * boxes with Scene and the character with Character. The test then gives the walker an order and
 * lets the host run simulated time. Results are read from the controller's position, its grounded
 * state and its events, so no test calls the movement code directly.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Physics;

public sealed class WalkerTests
{
    /// <summary>A character whose feet are at its position: capsule 0.4 wide, 1.8 tall, step offset 0.3.</summary>
    private static (CharacterController Controller, Walker Walker) Character(Vector3 feet)
    {
        var obj = new GameObject("walker");
        obj.Transform.Position = feet;
        // The centre sits at half the height, so the capsule spans y 0 to 1.8 above its position
        // and a position's Y reads as the height of the feet.
        var controller = obj.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0), StepOffset = 0.3f });
        var walker = obj.AddComponent<Walker>();
        return (controller, walker);
    }

    /// <summary>
    /// The 0.3 case equals the controller's step offset, so the limit itself must still be
    /// climbable.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    [InlineData(1.5f, false)]
    public void The_walker_climbs_low_steps_and_is_stopped_by_tall_ones(float stepHeight, bool climbs)
    {
        var host = new HeadlessHost { World = { StrictCalls = true } };
        Scene.Ground();
        // Centred at x 4 and 4 wide, the step runs from x 2 to x 6; half its height as centre Y
        // puts its base on y 0.
        Scene.Box("step", new Vector3(4, stepHeight / 2, 0), new Vector3(4, stepHeight, 4));
        var (controller, walker) = Character(new Vector3(0, 0.05f, 0));
        // The character starts 0.05 above the ground, so it needs this time to settle before it
        // walks.
        host.Run(0.3);
        Assert.True(controller.IsGrounded);
        walker.Walk(Vector3.UnitX, 3);
        host.Run(2);

        var feet = controller.Transform.Position;
        Assert.True(controller.IsGrounded);
        if (climbs)
        {
            Assert.True(feet.X > 4, $"stopped at x {feet.X}");
            Assert.InRange(feet.Y, stepHeight, stepHeight + 0.05f);
        }
        else
        {
            // The face at x 2 less the radius 0.4 stops the centre at 1.6; the range allows a gap
            // of up to 0.05 but no overlap.
            Assert.InRange(feet.X, 2 - 0.4f - 0.05f, 2 - 0.4f);
            Assert.InRange(feet.Y, 0, 0.05f);
        }
        Assert.Equal(0f, feet.Z, 3);
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(30f)]
    [InlineData(70f)]
    public void Walking_into_a_wall_at_an_angle_slides_along_it(float angleToWall)
    {
        var host = new HeadlessHost { World = { StrictCalls = true } };
        Scene.Ground();
        // A wall whose face is the plane z = 1, running along x.
        Scene.Box("wall", new Vector3(0, 1.5f, 1.5f), new Vector3(40, 3, 1));
        var (controller, walker) = Character(new Vector3(0, 0.05f, 0));
        var log = controller.GameObject.AddComponent<ContactLog>();
        host.Run(0.3);
        // The angle is measured from the wall, so cosine is the part along x and sine the part
        // into the wall. At 45 degrees, speed 2 for 2 s gives 2.83 along x, and the test accepts
        // 2.55 to 2.97.
        float radians = angleToWall * MathF.PI / 180;
        walker.Walk(new Vector3(MathF.Cos(radians), 0, MathF.Sin(radians)), 2);
        host.Run(2);

        var feet = controller.Transform.Position;
        Assert.InRange(feet.Z, 1 - 0.4f - 0.05f, 1 - 0.4f);
        // Blocked across the wall, the character keeps the speed along it.
        Assert.InRange(feet.X, 2 * 2 * MathF.Cos(radians) * 0.9f, 2 * 2 * MathF.Cos(radians) * 1.05f);
        Assert.InRange(feet.Y, 0, 0.05f);
        Assert.True((controller.Flags & CollisionFlags.Sides) != 0);
        Assert.Equal("walker:CollisionEnter:ground", log.Lines[0]);
        Assert.Contains("walker:CollisionEnter:wall", log.Lines);
        Assert.DoesNotContain("walker:CollisionExit:wall", log.Lines);
    }

    [Fact]
    public void Falling_lands_once_and_a_jump_leaves_the_ground_and_lands_again()
    {
        var host = new HeadlessHost { World = { StrictCalls = true } };
        Scene.Ground();
        var (controller, walker) = Character(new Vector3(0, 2, 0));
        var events = new List<string>();
        // The labels carry the sign of the reported velocity, so one list checks order, count and
        // direction together.
        controller.Landed += v => events.Add(v.Y < -1 ? "land (falling)" : "land");
        controller.Jumped += v => events.Add(v.Y > 0 ? "jump (up)" : "jump");
        host.Run(1);
        Assert.Equal(new[] { "land (falling)" }, events);
        Assert.InRange(controller.Transform.Position.Y, 0, 0.05f);

        Assert.True(walker.Jump(1));
        // The accepted jump needs one step to lift the character off; only then must a second jump
        // be refused.
        host.Step();
        Assert.False(controller.IsGrounded);
        Assert.False(walker.Jump(1));
        host.Run(0.3);
        Assert.InRange(controller.Transform.Position.Y, 0.8f, 1.05f);
        host.Run(1);
        Assert.Equal(new[] { "land (falling)", "jump (up)", "land (falling)" }, events);
        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void Walking_off_a_low_step_follows_the_ground_down_without_landing_again()
    {
        var host = new HeadlessHost { World = { StrictCalls = true } };
        Scene.Ground();
        Scene.Box("ledge", new Vector3(0, 0.1f, 0), new Vector3(4, 0.2f, 4));
        var (controller, walker) = Character(new Vector3(0, 0.25f, 0));
        int landings = 0;
        host.Run(0.3);
        // Subscribing after the character has settled keeps its first landing out of the count.
        controller.Landed += _ => landings++;
        walker.Walk(Vector3.UnitX, 3);
        bool everAirborne = false;
        // Checking after each step catches a single airborne step that a check at the end would
        // miss.
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            everAirborne |= !controller.IsGrounded;
        }
        Assert.False(everAirborne);
        Assert.Equal(0, landings);
        Assert.InRange(controller.Transform.Position.Y, 0, 0.05f);
    }

    [Fact]
    public void A_disabled_walker_leaves_the_character_where_it_is()
    {
        var host = new HeadlessHost { World = { StrictCalls = true } };
        Scene.Ground();
        var (controller, walker) = Character(new Vector3(0, 3, 0));
        walker.Enabled = false;
        host.Run(1);
        // The comparison is exact, so even a little gravity while disabled would fail it.
        Assert.Equal(new Vector3(0, 3, 0), controller.Transform.Position);
        walker.Enabled = true;
        host.Run(1.5);
        Assert.True(controller.IsGrounded);
    }
}
