using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

/// <summary>
/// Round shapes are drawn with fewer triangles where they are small on screen, never so few that
/// their outline shows it, and never with more than they had before sizes on screen were known.
/// </summary>
public sealed class MeshDetailTests
{
    [Theory]
    // A head, 0.34 wide: the full mesh up close, coarser as it shrinks on screen.
    [InlineData(Shape.Sphere, 0.34f, 0.34f, 0.34f, 2000f, false, 16, 10)]
    [InlineData(Shape.Sphere, 0.34f, 0.34f, 0.34f, 40f, false, 12, 6)]
    [InlineData(Shape.Sphere, 0.34f, 0.34f, 0.34f, 18f, false, 8, 4)]
    [InlineData(Shape.Sphere, 0.34f, 0.34f, 0.34f, 5f, false, 4, 2)]
    // A squashed sphere goes by its widest axis.
    [InlineData(Shape.Sphere, 0.1f, 0.34f, 0.1f, 40f, false, 12, 6)]
    // Eyes and hands, and the parts of small figures, keep to the coarse mesh however near.
    [InlineData(Shape.Sphere, 0.05f, 0.05f, 0.05f, 1e4f, false, 6, 4)]
    [InlineData(Shape.Sphere, 0.34f, 0.34f, 0.34f, 1e4f, true, 6, 4)]
    [InlineData(Shape.Sphere, 0.05f, 0.05f, 0.05f, 20f, false, 4, 2)]
    // Where nothing is known of the view, the finest the shape had before.
    [InlineData(Shape.Sphere, 0.34f, 0.34f, 0.34f, float.PositiveInfinity, false, 16, 10)]
    // A body's thickness decides, not its length; limbs keep to the thin mesh.
    [InlineData(Shape.Capsule, 0.48f, 0.33f, 0.3f, 200f, false, 16, 4)]
    [InlineData(Shape.Capsule, 0.48f, 0.33f, 0.3f, 30f, false, 12, 3)]
    [InlineData(Shape.Capsule, 0.48f, 5f, 0.3f, 10f, false, 8, 2)]
    [InlineData(Shape.Capsule, 0.19f, 0.44f, 0.19f, 1e4f, false, 8, 2)]
    [InlineData(Shape.Capsule, 0.48f, 0.33f, 0.3f, 1e4f, true, 8, 2)]
    // A ring by its diameter, whatever its thickness.
    [InlineData(Shape.Ring, 4f, 4f, 1f, 100f, false, 40, 10)]
    [InlineData(Shape.Ring, 4f, 4f, 1f, 20f, false, 32, 10)]
    [InlineData(Shape.Ring, 4f, 4f, 1f, 12f, false, 24, 8)]
    [InlineData(Shape.Ring, 4f, 4f, 1f, 5f, false, 16, 6)]
    [InlineData(Shape.Ring, 1f, 4f, 0.1f, 5f, false, 16, 6)]
    public void A_round_shape_takes_the_fewest_triangles_its_size_on_screen_allows(
        Shape shape, float x, float y, float z, float pixelsPerUnit, bool coarse, int slices, int steps)
    {
        var level = MeshDetail.Levels(shape)[MeshDetail.Level(shape, new Vector3(x, y, z), pixelsPerUnit, coarse)];

        Assert.Equal((slices, steps), (level.Slices, level.Steps));
    }

    [Theory]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Plane)]
    [InlineData(Shape.Cylinder)]
    public void Shapes_of_one_mesh_have_no_levels(Shape shape)
    {
        Assert.True(MeshDetail.Levels(shape).IsEmpty);
        Assert.Equal(0, MeshDetail.Level(shape, Vector3.One, 1, false));
    }

    /// <summary>
    /// Seen from any side, the outline of each sphere and capsule mesh, at the widest its level is
    /// drawn, stays within the tolerance of the true outline: the gap between the true shape's
    /// edge and the mesh's, measured across the picture in every direction.
    /// </summary>
    [Theory]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Capsule)]
    [InlineData(Shape.Ring)]
    public void Each_level_keeps_its_outline_within_the_tolerance_up_to_its_widest(Shape shape)
    {
        var random = new Random(3);
        var levels = MeshDetail.Levels(shape);
        for (int i = 0; i < levels.Length - 1; i++)
        {
            var level = levels[i];
            var mesh = shape switch
            {
                Shape.Sphere => LatheGeometry.Build(ShapeProfiles.Sphere(level.Steps), level.Slices),
                Shape.Capsule => LatheGeometry.Build(ShapeProfiles.Capsule(level.Steps), level.Slices),
                _ => LatheGeometry.Build(ShapeProfiles.Ring(level.Steps), level.Slices, standUp: true),
            };
            float worst = 0;
            for (int view = 0; view < 300; view++)
            {
                var toEye = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
                var across = Vector3.Normalize(Vector3.Cross(toEye, new Vector3(0.3f, 0.7f, 0.1f)));
                var up = Vector3.Cross(toEye, across);
                for (int k = 0; k < 180; k++)
                {
                    float angle = MathF.PI * 2 * k / 180;
                    var direction = MathF.Cos(angle) * across + MathF.Sin(angle) * up;
                    // How far the true shape reaches: a sphere 0.5 every way, a capsule 0.5 more along
                    // its axis, a ring its circle in x-y and its tube every way.
                    float truth = shape switch
                    {
                        Shape.Sphere => 0.5f,
                        Shape.Capsule => 0.5f + 0.5f * MathF.Abs(direction.Y),
                        _ => ShapeProfiles.RingRadius * new Vector2(direction.X, direction.Y).Length() + ShapeProfiles.TubeRadius,
                    };
                    float reached = mesh.Positions.Max(p => Vector3.Dot(p, direction));
                    worst = MathF.Max(worst, truth - reached);
                }
            }
            Assert.True(worst * level.MostPixels <= MeshDetail.Tolerance * 1.01f,
                $"{shape} {level.Slices}x{level.Steps}: the outline falls {worst * level.MostPixels:0.00} px inside at {level.MostPixels:0.0} px");
        }
    }
}
