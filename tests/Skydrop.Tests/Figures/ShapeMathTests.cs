/*
 * Tests the matrices from ShapeMath by sending points and axes of the unit mesh through them and
 * measuring where they land, so no matrix entry is compared directly.
 */
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Figures;

public sealed class ShapeMathTests
{
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 4)]
    [InlineData(1, 2, 3, 1, 7, 3)]
    [InlineData(-2, 1, 0, 3, -1, 2)]
    public void ASegmentBoxRunsFromItsStartToItsEnd(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        var box = ShapeMath.Segment(from, to, 0.1f);
        // The unit box runs from -0.5 to 0.5 in z, so the centres of its two end faces must land
        // on the segment's ends.
        Assert.True(Vector3.Distance(from, Vector3.Transform(new Vector3(0, 0, -0.5f), box)) < 1e-4f);
        Assert.True(Vector3.Distance(to, Vector3.Transform(new Vector3(0, 0, 0.5f), box)) < 1e-4f);
        Assert.Equal(0.1f, Vector3.TransformNormal(Vector3.UnitX, box).Length(), 4);
    }

    [Theory]
    [InlineData(Shape.Box, 1f)]
    [InlineData(Shape.Capsule, 2f)]
    public void InflatingGrowsEachSideByTheWidth(Shape shape, float unitHeight)
    {
        var mesh = Matrix4x4.CreateScale(2, 0.5f, 1) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5, 0, 0);
        var grown = ShapeMath.Inflate(shape, mesh, 0.1f);
        Assert.Equal(2.2f, Vector3.TransformNormal(Vector3.UnitX, grown).Length(), 4);
        // The width is added in world units, not to the scale: a capsule 2 units tall gives 0.5 *
        // 2 + 0.2 = 1.2, a y scale of 0.6.
        Assert.Equal(0.5f * unitHeight + 0.2f, Vector3.TransformNormal(Vector3.UnitY, grown).Length() * unitHeight, 4);
        Assert.Equal(mesh.Translation, grown.Translation);
    }
}
