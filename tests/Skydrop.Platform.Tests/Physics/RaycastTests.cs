/*
 * Tests ray casts and sphere overlaps against colliders whose surfaces can be worked out by hand.
 * Most tests start from Row, which places three shapes on separate layers along +z and steps the
 * host once before handing back its physics world. Queries then start at the origin, inside the
 * box or between the shapes, and differ in mask, length or the state of the box. The rotated boxes
 * get a scene of their own.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>Along +z from the origin: a box on layer 1 at z 5, a sphere on layer 2 at z 10, a capsule on layer 3 at z 15.</summary>
    private static PhysicsWorld Row()
    {
        var host = Scene.StepHost();
        Scene.Box("box", new Vector3(0, 0, 5), Vector3.One, layer: 1);
        Scene.Sphere("sphere", new Vector3(0, 0, 10), 0.5f, layer: 2);
        var capsule = new GameObject("capsule") { Layer = 3 };
        capsule.Transform.Position = new Vector3(0, 0, 15);
        capsule.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2 });
        host.Step();
        return host.World.Module<PhysicsWorld>();
    }

    /// <summary>
    /// Each shape reaches 0.5 towards the origin, so the hits lie at 5 - 0.5 = 4.5, 9.5 and 14.5.
    /// Lengths 14 and 4.4 end just short of the capsule and the box, and no collider is on layer 5.
    /// </summary>
    [Theory]
    [InlineData(~0, 100f, "box", 4.5f)]
    [InlineData(1 << 2, 100f, "sphere", 9.5f)]
    [InlineData((1 << 2) | (1 << 3), 100f, "sphere", 9.5f)]
    [InlineData(1 << 3, 100f, "capsule", 14.5f)]
    [InlineData(1 << 3, 14f, null, 0f)]
    [InlineData(1 << 5, 100f, null, 0f)]
    [InlineData(~0, 4.4f, null, 0f)]
    public void The_nearest_hit_on_the_mask_within_the_length(int mask, float length, string? expected, float distance)
    {
        var physics = Row();
        bool hit = physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var result, length, mask);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, result.Collider!.Name);
        Assert.Equal(distance, result.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), result.Point);
        Assert.Equal(-Vector3.UnitZ, result.Normal);
        Assert.Same(result.Collider.Transform, result.Transform);
    }

    public enum Change { Disable, Deactivate, MakeTrigger }

    [Theory]
    [InlineData(Change.Disable)]
    [InlineData(Change.Deactivate)]
    [InlineData(Change.MakeTrigger)]
    public void A_ray_passes_through_disabled_inactive_and_trigger_colliders(Change change)
    {
        var physics = Row();
        var box = physics.World.Find("box")!.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case Change.Disable: box.Enabled = false; break;
            case Change.Deactivate: box.GameObject.SetActive(false); break;
            case Change.MakeTrigger: box.IsTrigger = true; break;
        }
        // No step follows the change, so the ray cast has to see it at once rather than after the
        // next physics step.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100));
        Assert.Equal("sphere", hit.Collider!.Name);
        if (change == Change.MakeTrigger)
        {
            Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, hitTriggers: true));
            Assert.Equal("box", hit.Collider!.Name);
        }
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        Row();
        // The name is written out because plain Physics would mean the enclosing namespace here.
        // The ray starts at the box's centre, so the next shape along it is the sphere.
        Assert.True(Skydrop.Platform.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out var hit, 100));
        Assert.Equal("sphere", hit.Collider!.Name);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, "box")]
    [InlineData(0.8f, 0f, 0f, "box")]
    [InlineData(0f, 45f, 0f, "box")]
    [InlineData(30f, 20f, 10f, "box")]
    public void Rotated_boxes_are_hit_on_their_faces(float pitch, float yaw, float roll, string expected)
    {
        var host = Scene.StepHost();
        var box = Scene.Box("box", new Vector3(0, 0, 5), Vector3.One);
        box.Transform.EulerAnglesDegrees = new Vector3(pitch, yaw, roll);
        host.Step();
        var physics = host.World.Module<PhysicsWorld>();
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100));
        Assert.Equal(expected, hit.Collider!.Name);
        // The hit lies on the surface: the box's closest point to it is itself, and a nudge along the normal leaves the box.
        Assert.True(Vector3.Distance(box.ClosestPoint(hit.Point), hit.Point) < 1e-4f);
        // The normal must be of about unit length and point outwards: were it to point into the
        // box, the nudged point would be its own closest point and the distance 0.
        Assert.True(Vector3.Distance(box.ClosestPoint(hit.Point + hit.Normal * 0.01f), hit.Point + hit.Normal * 0.01f) > 0.009f);
    }

    [Fact]
    public void Overlap_sphere_finds_touching_colliders_on_the_mask()
    {
        var physics = Row();
        var results = new List<Collider>();
        // Around z 8, radius 2 reaches from 6 to 10 and misses the box, which ends at 5.5; radius
        // 2.6 reaches down to 5.4 and takes it in.
        Assert.Equal(1, physics.OverlapSphere(new Vector3(0, 0, 8), 2f, results, ~0));
        Assert.Equal("sphere", results[0].Name);
        results.Clear();
        Assert.Equal(2, physics.OverlapSphere(new Vector3(0, 0, 8), 2.6f, results, ~0));
        results.Clear();
        // The two colliders in reach are on layers 1 and 2, and the capsule on layer 3 starts at
        // 14.5, well past 10.6.
        Assert.Equal(0, physics.OverlapSphere(new Vector3(0, 0, 8), 2.6f, results, LayerMask.GetMask(3)));
    }
}
