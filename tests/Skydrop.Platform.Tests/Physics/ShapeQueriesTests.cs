/*
 * Checks the overlap test for pairs of boxes: whether they meet, how deep, and along which normal.
 * Expected depths are the two half extents along the contact axis, added up, less the distance
 * between the centres. The normal points from the second shape towards the first, so swapping the
 * arguments must flip it and keep the depth.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Physics;

public sealed class ShapeQueriesTests
{
    private static WorldShape UnitBox(Vector3 center, float yawDegrees, float pitchDegrees = 0) =>
        WorldShape.Box(center, new Vector3(0.5f), EulerAngles.ToQuaternion(new Vector3(pitchDegrees, yawDegrees, 0)));

    /// <summary>A unit box at the origin against a unit box along +x, turned by yaw and pitch.</summary>
    [Theory]
    [InlineData(0.9f, 0f, 0f, true, 0.1f)]
    [InlineData(1.1f, 0f, 0f, false, 0f)]
    [InlineData(1.1f, 45f, 0f, true, 0.5f + 0.7071f - 1.1f)]
    [InlineData(1.25f, 45f, 0f, false, 0f)]
    [InlineData(1.1f, 45f, 45f, true, 0.5f + 0.8536f - 1.1f)]
    public void Boxes_overlap_by_the_right_depth_with_the_normal_between_them(float distance, float yaw, float pitch, bool overlaps, float depth)
    {
        var a = UnitBox(Vector3.Zero, 0);
        var b = UnitBox(new Vector3(distance, 0, 0), yaw, pitch);
        Assert.Equal(overlaps, ShapeQueries.Overlap(a, b, 0, out var contact));
        if (!overlaps) return;
        // Half extents along x: 0.5 straight, 0.7071 when yawed by 45 degrees, and 0.5 * (0.7071 +
        // 0.5 + 0.5) = 0.8536 when pitched as well. At distance 1.1 the yawed box thus overlaps by
        // about 0.107.
        Assert.Equal(depth, contact.Depth, 2);
        Assert.True(Vector3.Dot(contact.Normal, -Vector3.UnitX) > 0.99f, $"normal {contact.Normal}");

        Assert.True(ShapeQueries.Overlap(b, a, 0, out var flipped));
        Assert.Equal(depth, flipped.Depth, 2);
        Assert.True(Vector3.Dot(flipped.Normal, Vector3.UnitX) > 0.99f, $"normal {flipped.Normal}");
    }

    [Fact]
    public void Boxes_crossed_edge_to_edge_are_parted_along_the_edge_axis()
    {
        // Two long bars, one along x above, one along z below, their edges crossing.
        var below = WorldShape.Box(Vector3.Zero, new Vector3(0.1f, 0.1f, 2), EulerAngles.ToQuaternion(new Vector3(0, 0, 45)));
        var above = WorldShape.Box(new Vector3(0, 0.2f, 0), new Vector3(2, 0.1f, 0.1f), EulerAngles.ToQuaternion(new Vector3(45, 0, 0)));
        Assert.True(ShapeQueries.Overlap(above, below, 0, out var contact));
        Assert.True(contact.Normal.Y > 0.99f, $"normal {contact.Normal}");
        // A square bar turned by 45 degrees reaches 0.1 * sqrt(2) = 0.1414 up or down, so the two
        // edges overlap by 0.2828 - 0.2 = 0.0828.
        Assert.Equal(2 * 0.1f * MathF.Sqrt(2) - 0.2f, contact.Depth, 3);
    }
}
