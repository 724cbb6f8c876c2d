using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

/// <summary>Opaque shapes are drawn so that the ground comes after what stands on it.</summary>
public sealed class OpaqueOrderTests
{
    [Theory]
    // The ground and wide floors, however they lie, once wider than half the window.
    [InlineData(Shape.Box, float.PositiveInfinity, true)]
    [InlineData(Shape.Box, 481f, true)]
    [InlineData(Shape.Plane, 2000f, true)]
    // A building, a gate panel, a crate: drawn with the rest.
    [InlineData(Shape.Box, 479f, false)]
    [InlineData(Shape.Box, 40f, false)]
    // Round shapes stand on the ground, however near.
    [InlineData(Shape.Sphere, float.PositiveInfinity, false)]
    [InlineData(Shape.Cylinder, 5000f, false)]
    public void Only_boxes_and_planes_wider_than_half_the_window_wait_for_the_rest(Shape shape, float pixelsAcross, bool late)
    {
        Assert.Equal(late, OpaqueOrder.Late(shape, pixelsAcross, 960));
    }

    [Fact]
    public void Every_mesh_is_drawn_once_the_round_ones_before_the_flat_faced()
    {
        int slots = ShapeMeshes.Slot(Shape.Ring) + 1;
        var order = OpaqueOrder.Slots(slots);

        Assert.Equal(Enumerable.Range(0, slots), order.Order());
        int firstFaceted = Array.FindIndex(order, ShapeMeshes.Faceted);
        Assert.All(order[..firstFaceted], slot => Assert.False(ShapeMeshes.Faceted(slot)));
        Assert.All(order[firstFaceted..], slot => Assert.True(ShapeMeshes.Faceted(slot)));
        Assert.Contains(ShapeMeshes.Slot(Shape.Box), order[firstFaceted..]);
    }
}
