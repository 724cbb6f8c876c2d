/*
 * Checks how NavigationWorld.Bake turns a world's colliders into a NavGrid. The tests share the
 * level built by Level(), bake it over Area, then probe points for walkability or ground height,
 * or let an agent walk across the result. Shapes and probes are matched by hand, so moving a shape
 * or changing the cell size can invalidate rows in Cells. Grid is nullable and is read only after
 * Bake has filled it.
 */
using System.Numerics;

namespace Skydrop.Platform.Tests.Navigation;

public sealed class NavGridBakeTests
{
    /// <summary>Stands for a physics body: colliders under it move and are not baked.</summary>
    private sealed class Rigidbody : Component;

    private static readonly Bounds Area = new(new Vector3(-10, 0, -10), new Vector3(10, 3, 10));

    /// <summary>A level: floor, a low step, a wall, a pillar turned 45°, a ball, and colliders that must not block.</summary>
    private static World Level()
    {
        var world = new HeadlessHost().World;
        // Centre -0.5 with height 1 puts the top at y = 0, the ground height expected away from
        // the step.
        Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Box(world, "step", new Vector3(5, 0.15f, 5), new Vector3(2, 0.3f, 2));
        Box(world, "wall", new Vector3(0, 1, 0), new Vector3(10, 2, 1));
        // The 45° yaw points the 4-unit length along (+x, +z), so the world box is much wider than
        // the pillar: its half extent is (0.5 + 2) × 0.707 ≈ 1.77.
        Box(world, "pillar", new Vector3(-5, 1, 5), new Vector3(1, 2, 4)).Transform.Rotation = EulerAngles.ToQuaternion(0, 45, 0);
        new GameObject(world, "ball").AddComponent<SphereCollider>().Transform.Position = new Vector3(5, 1, -5);
        Box(world, "crate", new Vector3(-5, 1, -5), new Vector3(1, 1, 1)).AddComponent<Rigidbody>();
        var walker = new GameObject(world, "walker");
        walker.Transform.Position = new Vector3(0, 1, -5);
        walker.AddComponent<CapsuleCollider>();
        walker.AddComponent<NavAgent>();
        Box(world, "trigger", new Vector3(0, 1, 5), new Vector3(2, 2, 2)).GetComponent<BoxCollider>()!.IsTrigger = true;
        // The underside is at y = 4.5, above Area's top of 3, so it must not block the cells
        // below.
        Box(world, "roof", new Vector3(0, 5, 7), new Vector3(20, 1, 2));
        Box(world, "switched off", new Vector3(8, 1, 0), new Vector3(1, 2, 1)).GetComponent<BoxCollider>()!.Enabled = false;
        return world;
    }

    private static GameObject Box(World world, string name, Vector3 center, Vector3 size)
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>
    /// Probes sit on cell centres: 0.5 cells counted from -10 have centres at 0.25, 0.75, 1.25. The
    /// wall ends at z = 0.5 and the 0.4 margin carries it to 0.9, so 0.75 is blocked and 1.25 is
    /// free. The free probe beside the pillar is offset by (0.75, -0.75), which is 1.06 from the
    /// long axis and beyond 0.5 + 0.4.
    /// </summary>
    public static TheoryData<string, float, float, bool> Cells => new()
    {
        // what lies there, x, z, walkable
        { "open floor", -8.25f, -8.25f, true },
        { "the wall", 2.25f, 0.25f, false },
        { "the wall's margin", 2.25f, 0.75f, false },
        { "just past the wall's margin", 2.25f, 1.25f, true },
        { "the pillar's centre", -5.25f, 5.25f, false },
        { "along the pillar's length", -3.75f, 6.25f, false },
        { "beside the thin side of the turned pillar, inside its world box", -4.25f, 4.25f, true },
        { "the ball", 5.25f, -5.25f, false },
        { "beside the ball, inside its world box with margin", 6.25f, -6.25f, true },
        { "the low step", 5.25f, 5.25f, true },
        { "a body's collider", -5.25f, -5.25f, true },
        { "an agent's collider", 0.25f, -5.25f, true },
        { "a trigger", 0.25f, 5.25f, true },
        { "under a roof above the area", 0.25f, 7.25f, true },
        { "a disabled collider", 8.25f, 0.25f, true },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Static_solid_colliders_rising_above_a_step_block_their_cells_with_the_agent_margin(string what, float x, float z, bool walkable)
    {
        var navigation = Level().Module<NavigationWorld>();

        navigation.Bake(Area, cellSize: 0.5f, agentRadius: 0.4f);

        Assert.True(navigation.Grid!.IsWalkable(new Vector3(x, 0, z)) == walkable, what);
    }

    [Fact]
    public void Ground_shapes_give_their_cells_the_height_of_their_top()
    {
        var navigation = Level().Module<NavigationWorld>();
        navigation.Bake(Area);
        var grid = navigation.Grid!;

        Assert.Equal(0.3f, grid.GroundHeightAt(new Vector3(5.25f, 0, 5.25f)), 4);
        Assert.Equal(0f, grid.GroundHeightAt(new Vector3(-8, 0, -8)), 4);
    }

    [Fact]
    public void An_agent_walking_over_a_low_step_stands_on_it()
    {
        var world = Level();
        // Level() hands back just the world, so a new host is wrapped around it to step its
        // frames.
        var host = new HeadlessHost(world);
        world.Module<NavigationWorld>().Bake(Area);
        var agent = new GameObject(world, "visitor").AddComponent<NavAgent>();
        agent.Transform.Position = new Vector3(5, 0, 8);
        agent.Destination = new Vector3(5, 0, 2);

        // The step covers z from 4 to 6, so stopping just under 5 samples the height near its
        // middle.
        host.RunUntil(() => agent.Transform.Position.Z < 5, 10);

        Assert.Equal(0.3f, agent.Transform.Position.Y, 4);
        host.RunUntil(() => !agent.HasPath, 10);
        Assert.Equal(0f, agent.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_given_predicate_chooses_which_colliders_are_static()
    {
        var navigation = Level().Module<NavigationWorld>();

        // The predicate rejects the wall by name, so its cells open up, while the ball is still
        // accepted and keeps blocking.
        navigation.Bake(Area, isStatic: c => c.Name != "wall");

        Assert.True(navigation.Grid!.IsWalkable(new Vector3(2.25f, 0, 0.25f)));
        Assert.False(navigation.Grid.IsWalkable(new Vector3(5.25f, 0, -5.25f)));
    }
}
