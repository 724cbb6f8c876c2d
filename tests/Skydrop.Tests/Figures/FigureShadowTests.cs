/*
 * Checks the floor shadow that `FigureShadow.TryMake` works out from a figure's pose and the
 * physics world below it. The `Figure` helper builds a headless host with or without a floor, and
 * the tests set an animator flag and run ten frames, half a second, before asking for the shadow.
 * A standing or dead figure needs no floor collider, while one in the air gets a shadow only from
 * ground within reach.
 */
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Figures;

public sealed class FigureShadowTests
{
    private static (HeadlessHost Host, Animator Animator, CharacterFigure Figure) Figure(Vector3 at, bool ground)
    {
        var host = new HeadlessHost(frameSeconds: 0.05);
        if (ground)
        {
            var floor = new GameObject("floor");
            // The box is 1 thick and centred at -0.5, so its top is at y = 0 and a figure's y is
            // its height above ground.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100) });
        }
        var body = new GameObject("figure");
        body.Transform.Position = at;
        var animator = body.AddComponent<Animator>();
        var figure = body.AddComponent(new CharacterFigure());
        host.Step();
        return (host, animator, figure);
    }

    [Fact]
    public void A_standing_figure_s_shadow_lies_at_its_feet_and_a_lying_one_s_is_wider()
    {
        // There is no collider here, so the shadow's height can only come from the figure's own
        // origin at y = 1.
        var (host, animator, figure) = Figure(new Vector3(2, 1, 3), ground: false);
        Assert.True(FigureShadow.TryMake(figure, host.World.Module<PhysicsWorld>(), out var standing));
        Assert.Equal(new Vector3(2, 1 + FigureShadow.Lift, 3), standing.Centre);
        Assert.Equal(FigureShadow.Darkness, standing.Darkness);

        animator.SetBool("Dead", true);
        host.RunFrames(10);
        Assert.True(FigureShadow.TryMake(figure, host.World.Module<PhysicsWorld>(), out var lying));
        // Long along the body, which lies along the figure's facing, and as wide as it stands.
        Assert.True(lying.AxisZ.Length() > standing.AxisZ.Length() * 2.5f, "lying " + lying.AxisZ.Length());
        // At least nine tenths of the long axis must run along world z, the way the figure faces.
        Assert.True(MathF.Abs(lying.AxisZ.Z) > 0.9f * lying.AxisZ.Length(), "along " + lying.AxisZ);
        Assert.Equal(standing.AxisX.Length(), lying.AxisX.Length(), 3);
    }

    [Theory]
    [InlineData("Falling", 3f)]
    [InlineData("Falling", 20f)]
    [InlineData("Parachute", 6f)]
    public void A_figure_in_the_air_casts_its_shadow_on_the_ground_below_fainter_with_the_height(string pose, float height)
    {
        var (host, animator, figure) = Figure(new Vector3(1, height, 0), ground: true);
        animator.SetBool(pose, true);
        host.RunFrames(10);

        Assert.True(FigureShadow.TryMake(figure, host.World.Module<PhysicsWorld>(), out var shadow));
        Assert.Equal(FigureShadow.Lift, shadow.Centre.Y, 3);
        Assert.Equal(1, shadow.Centre.X, 3);
        // Darkness falls in a straight line with height, from `Darkness` at the ground to nothing
        // at `ReachAbove`. The starting height can be used because the pose flag does not move the
        // body.
        Assert.Equal(FigureShadow.Darkness * (1 - height / FigureShadow.ReachAbove), shadow.Darkness, 3);
    }

    [Fact]
    public void A_figure_falling_high_above_the_ground_or_over_nothing_casts_none()
    {
        var (host, animator, figure) = Figure(new Vector3(0, FigureShadow.ReachAbove + 5, 0), ground: true);
        animator.SetBool("Falling", true);
        host.RunFrames(10);
        Assert.False(FigureShadow.TryMake(figure, host.World.Module<PhysicsWorld>(), out _));

        // A height of 4 is low enough for a shadow, as the 6 and 20 above show, so here only the
        // missing ground can prevent it.
        var (overNothing, falling, alone) = Figure(new Vector3(0, 4, 0), ground: false);
        falling.SetBool("Falling", true);
        overNothing.RunFrames(10);
        Assert.False(FigureShadow.TryMake(alone, overNothing.World.Module<PhysicsWorld>(), out _));
    }
}
