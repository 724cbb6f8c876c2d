/*
 * Compares the physics world's ray casts and sphere overlaps with a plain loop over the colliders
 * in a random scene. SteppedScenery sets the cell size, builds the scene and steps it once, then
 * hands back the world, the colliders and the generator. The tests go on drawing rays and spheres
 * from that same generator, so one seed fixes both scene and queries. NearestByTestingAll and
 * ShapeQueries.Overlap supply the expected answers.
 */
using System.Numerics;

namespace Skydrop.Platform.Tests.Physics;

/// <summary>Ray casts walk the static hash cell by cell and overlap queries read its cells; both must find what testing every collider finds.</summary>
public sealed class HashedQueryTests
{
    [Theory]
    [InlineData(4f, 1)]
    [InlineData(1f, 2)]
    [InlineData(0.35f, 3)]
    [InlineData(16f, 4)]
    public void The_nearest_hit_is_the_one_testing_every_collider_finds(float cellSize, int seed)
    {
        var physics = SteppedScenery(cellSize, seed, out var random, out var colliders);

        for (int ray = 0; ray < 600; ray++)
        {
            var origin = RandomVector(random, 45);
            // Every seventh ray runs along an axis, leaving two direction components at zero; the
            // rest are drawn from a cube and are not scaled to unit length. The moduli 7, 3 and 5
            // share no factor, so the special cases also meet: ray 105 is axis-aligned, endless
            // and masked.
            var direction = ray % 7 == 0 ? AxisDirection(random) : RandomVector(random, 1);
            float length = ray % 3 == 0 ? float.PositiveInfinity : (float)random.NextDouble() * 60;
            int mask = ray % 5 == 0 ? 1 << 1 : ~0;
            bool expected = NearestByTestingAll(colliders, origin, direction, length, mask, out var nearest, out float distance);
            bool found = physics.Raycast(origin, direction, out var hit, length, mask);
            Assert.Equal(expected, found);
            if (!found) continue;
            Assert.Equal(distance, hit.Distance, 4);
            // Equally near colliders may be reported either way; otherwise it is the same one.
            if (hit.Collider != nearest) Assert.True(NearestByTestingAll(new List<Collider> { hit.Collider! }, origin, direction, length, mask, out _, out float other) && MathF.Abs(other - distance) < 1e-4f);
        }
    }

    [Theory]
    [InlineData(4f, 5)]
    [InlineData(0.5f, 6)]
    public void Overlap_sphere_finds_what_testing_every_collider_finds(float cellSize, int seed)
    {
        var physics = SteppedScenery(cellSize, seed, out var random, out var colliders);
        var found = new List<Collider>();
        for (int query = 0; query < 300; query++)
        {
            var center = RandomVector(random, 30);
            float radius = query % 10 == 0 ? 30 : (float)random.NextDouble() * 6;
            found.Clear();
            physics.OverlapSphere(center, radius, found, includeTriggers: false);
            var sphere = WorldShape.Sphere(center, radius);
            // Names are sorted on both sides because the query's order is not under test; a
            // collider reported twice would still make the lists differ.
            var expected = colliders.Where(c => ShapeQueries.Overlap(sphere, c.GetShape(), 0, out _)).Select(c => c.Name).Order();
            Assert.Equal(expected, found.Select(c => c.Name).Order());
        }
    }

    private static PhysicsWorld SteppedScenery(float cellSize, int seed, out Random random, out List<Collider> colliders)
    {
        var host = Scene.StepHost();
        var physics = host.World.Module<PhysicsWorld>();
        physics.CellSize = cellSize;
        random = new Random(seed);
        colliders = Scenery(random);
        host.Step();
        return physics;
    }

    /// <summary>Rotated boxes, spheres and capsules on two layers, some far off, a ground slab and a long wall too big to hash, and two triggers.</summary>
    private static List<Collider> Scenery(Random random)
    {
        // The two triggers created further down are left out of this list, so a query that reports
        // one fails the comparison.
        var colliders = new List<Collider> { Scene.Ground(80), Scene.Box("wall", new Vector3(0, 5, 38), new Vector3(80, 10, 1)) };
        for (int i = 0; i < 240; i++)
        {
            // Layer and shape both follow from i % 3, so layer 1 holds just the 80 boxes, and the
            // ray mask 1 << 1 leaves out the spheres, capsules, ground and wall.
            var obj = new GameObject("piece" + i) { Layer = i % 3 == 0 ? 1 : 0 };
            obj.Transform.Position = i % 40 == 0 ? RandomVector(random, 400) : RandomVector(random, 20);
            obj.Transform.EulerAnglesDegrees = RandomVector(random, 180);
            // Sides run from 0.2 up to 5.2 and are drawn independently, so a capsule can be
            // shorter than its diameter: X 5 and Y 1 give radius 1.5 and height 1.
            var size = new Vector3(0.2f + (float)random.NextDouble() * 5, 0.2f + (float)random.NextDouble() * 5, 0.2f + (float)random.NextDouble() * 5);
            Collider collider = (i % 3) switch
            {
                0 => obj.AddComponent(new BoxCollider { Size = size }),
                1 => obj.AddComponent(new SphereCollider { Radius = size.X * 0.5f }),
                _ => obj.AddComponent(new CapsuleCollider { Radius = size.X * 0.3f, Height = size.Y }),
            };
            colliders.Add(collider);
        }
        Scene.Sphere("trigger", Vector3.Zero, 6, trigger: true);
        Scene.Box("trigger box", new Vector3(10, 1, 0), new Vector3(4, 4, 4), trigger: true);
        return colliders;
    }

    private static bool NearestByTestingAll(List<Collider> colliders, Vector3 origin, Vector3 direction, float length, int mask, out Collider? nearest, out float distance)
    {
        nearest = null;
        distance = float.PositiveInfinity;
        // Scaled as the ray cast scales it: a ray along a capsule's axis is sensitive to the last bit.
        direction /= direction.Length();
        foreach (var collider in colliders)
        {
            if ((mask & (1 << collider.Layer)) == 0) continue;
            // An equal distance does not replace the earlier hit, so ties go to the collider that
            // comes first in the list.
            if (!ShapeRaycasts.Cast(collider.GetShape(), origin, direction, length, out float d, out _) || d >= distance) continue;
            distance = d;
            nearest = collider;
        }
        return nearest is not null;
    }

    private static Vector3 RandomVector(Random random, float half) =>
        new(((float)random.NextDouble() * 2 - 1) * half, ((float)random.NextDouble() * 2 - 1) * half, ((float)random.NextDouble() * 2 - 1) * half);

    private static Vector3 AxisDirection(Random random)
    {
        var axis = random.Next(3) switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        return random.Next(2) == 0 ? axis : -axis;
    }
}
