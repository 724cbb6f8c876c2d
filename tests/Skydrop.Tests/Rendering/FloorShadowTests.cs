/*
 * Checks the shadow quad that FloorShadow.Under derives from a shape and its matrix. The first
 * test takes each row of Props and compares the floor height found, the centre, the two half axes
 * and the roundness with values worked out by hand. The second checks that PlaneToWorld lays the
 * plane mesh over that same quad without mirroring it.
 */
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

public sealed class FloorShadowTests
{
    /// <summary>
    /// Boxes gain the whole margin on each half side, the round shapes in Props half of it.
    /// </summary>
    private const float Margin = FloorShadow.FootMargin;

    /// <summary>
    /// The floor is the centre's height less half the prop's height: the crate at 1.5 gives 1, the
    /// ball of radius 1 at height 3 gives 2. The box on its side is 3 long across the floor after
    /// its turn, hence half sides of 1.5 and 0.5.
    /// </summary>
    public static TheoryData<string, Shape, Matrix4x4, float, Vector2, bool> Props => new()
    {
        // name, shape, mesh to world, floor under it, half sides of the shadow, round
        { "a wall 4 long, 2 high on the floor", Shape.Box, Matrix4x4.CreateScale(4, 2, 0.5f) * Matrix4x4.CreateTranslation(3, 1, 5), 0, new(2 + Margin, 0.25f + Margin), false },
        { "the same wall turned a quarter", Shape.Box, Matrix4x4.CreateScale(4, 2, 0.5f) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(3, 1, 5), 0, new(2 + Margin, 0.25f + Margin), false },
        { "a crate on a crate", Shape.Box, Matrix4x4.CreateTranslation(0, 1.5f, 0), 1, new(0.5f + Margin, 0.5f + Margin), false },
        { "a box lying on its side", Shape.Box, Matrix4x4.CreateScale(1, 3, 1) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.5f, 0), 0, new(1.5f + Margin, 0.5f + Margin), false },
        { "a barrel", Shape.Cylinder, Matrix4x4.CreateScale(1.2f, 0.6f, 1.2f) * Matrix4x4.CreateTranslation(-2, 0.6f, 0), 0, new(0.6f + Margin / 2, 0.6f + Margin / 2), true },
        { "a ball resting on the floor", Shape.Sphere, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 3, 0), 2, new(1 + Margin / 2, 1 + Margin / 2), true },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void A_prop_s_shadow_lies_at_its_foot_and_reaches_past_its_footprint(string name, Shape shape, Matrix4x4 meshToWorld, float floor, Vector2 halfSides, bool round)
    {
        var shadow = FloorShadow.Under(shape, meshToWorld, 0.4f, out float found);

        Assert.True(MathF.Abs(floor - found) < 1e-4f, name + ": floor at " + found);
        // Lifted off the floor by a set amount, so the centre is not level with the height
        // returned in `found`.
        Assert.Equal(floor + FloorShadow.Lift, shadow.Centre.Y, 4);
        Assert.Equal(meshToWorld.Translation.X, shadow.Centre.X, 4);
        Assert.Equal(meshToWorld.Translation.Z, shadow.Centre.Z, 4);
        // Sorted on both sides, because which axis is the longer depends on how the prop is
        // turned, and only the pair of lengths matters.
        var sides = new[] { shadow.AxisX.Length(), shadow.AxisZ.Length() }.Order().ToArray();
        var expected = new[] { halfSides.X, halfSides.Y }.Order().ToArray();
        Assert.Equal(expected[0], sides[0], 3);
        Assert.Equal(expected[1], sides[1], 3);
        Assert.Equal(0, shadow.AxisX.Y);
        Assert.Equal(0, shadow.AxisZ.Y);
        // Level and square to each other, so the two axes span a flat rectangle.
        Assert.Equal(0, Vector3.Dot(shadow.AxisX, shadow.AxisZ), 4);
        Assert.Equal(round, shadow.Round > 0);
        // A box's core is its own footprint, so the fade starts at its edges.
        if (!round) Assert.Equal(shadow.AxisX.Length() - Margin, shadow.CoreX * shadow.AxisX.Length(), 3);
    }

    [Fact]
    public void The_plane_mesh_is_laid_flat_on_the_shadow_facing_up()
    {
        // The turn of 0.7 radians keeps the axes off the world's own, so swapped or unrotated axes
        // would show.
        var shadow = FloorShadow.Under(Shape.Box, Matrix4x4.CreateScale(4, 2, 1) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1, 1, 2), 0.4f, out _);
        var plane = shadow.PlaneToWorld;

        // The mesh runs -5..5 in x and z.
        Assert.Equal(shadow.Centre + shadow.AxisX, Vector3.Transform(new Vector3(5, 0, 0), plane));
        Assert.Equal(shadow.Centre + shadow.AxisZ, Vector3.Transform(new Vector3(0, 0, 5), plane));
        // The two points above fix only where x and z go; the sign of the determinant also ties
        // down the side the plane faces.
        Assert.True(plane.GetDeterminant() > 0, "a mirrored plane would face down and be culled");
    }
}
