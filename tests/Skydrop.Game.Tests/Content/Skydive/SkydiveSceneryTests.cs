using System.Numerics;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Skydive;
using Skydrop.Content.Skydive.Scenery;
using Skydrop.Game.Tests.Skydive.Levels;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

/// <summary>
/// The places around the fight of every shipped level, and of some composed after them, are drawn
/// only: nothing of them collides, nothing that stands up stands on the walkable ground or in the
/// level's walls and buildings, and the near side, where the landed camera stands, is kept low.
/// </summary>
public sealed class SkydiveSceneryTests
{
    /// <summary>A flat mark lies lower than this.</summary>
    private const float Flat = 0.05f;

    /// <summary>How far before the walkable ground the camera's side is kept low, and how low.</summary>
    private const float NearSide = 16, Low = 1;

    /// <summary>The shipped levels, and a few of the levels composed after them, whose walls may stand anywhere.</summary>
    public static TheoryData<int> Levels()
    {
        var data = SkydiveLevelPlayTests.ShippedLevels();
        int shipped = data.Count;
        foreach (int later in new[] { 1, 7, 30 }) data.Add(shipped + later);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_scenery_collides_with_nothing_and_stands_clear_of_the_fight(int number)
    {
        var world = new World();
        try
        {
            AutoplayRunner.Prepare(world, number - 1);
            new HeadlessHost(world, AutoplayRunner.FrameSeconds).Step();
            var scenery = world.FindAll<SkyOnlyScenery>(includeInactive: true).Single().GameObject;
            var navigation = world.FindFirst<NavigationArea>()!;
            var offset = navigation.Transform.Position;
            var walkable = new Bounds(navigation.Area.Min + offset, navigation.Area.Max + offset);

            Assert.Empty(scenery.GetComponentsInChildren<Collider>(includeInactive: true));
            var faults = new List<string>();
            var blocks = world.FindAll<BoxCollider>().Where(c => c.GameObject.Name is "Wall" or "Building")
                .Select(c => Box(Matrix4x4.CreateScale(c.Size) * Matrix4x4.CreateTranslation(c.Center) * c.Transform.LocalToWorld, 0.5f)).ToList();
            var renderers = scenery.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            Assert.NotEmpty(renderers);
            foreach (var renderer in renderers)
            {
                var box = WorldBox(renderer);
                bool overGround = box.Min.X < walkable.Max.X && box.Max.X > walkable.Min.X && box.Min.Z < walkable.Max.Z && box.Max.Z > walkable.Min.Z;
                if (overGround && box.Max.Y > Flat) faults.Add($"{renderer.GameObject.Name} {box.Max.Y:0.00} high on the walkable ground");
                bool nearSide = box.Max.Z < walkable.Min.Z && box.Max.Z > walkable.Min.Z - NearSide && box.Min.X < walkable.Max.X && box.Max.X > walkable.Min.X;
                if (nearSide && box.Max.Y > Low) faults.Add($"{renderer.GameObject.Name} {box.Max.Y:0.00} high before the camera");
                if (box.Max.Y > Flat && blocks.Any(b => b.Intersects(box))) faults.Add($"{renderer.GameObject.Name} through one of the level's walls or buildings");
            }
            Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>The world-space box round a renderer's unit mesh (a cylinder's and a capsule's run two units along y).</summary>
    private static Bounds WorldBox(MeshRenderer renderer) =>
        Box(renderer.MeshToWorld, renderer.Shape is Shape.Cylinder or Shape.Capsule ? 1 : 0.5f);

    private static Bounds Box(Matrix4x4 m, float halfY)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -0.5f : 0.5f, i / 2 % 2 == 0 ? -halfY : halfY, i < 4 ? -0.5f : 0.5f);
            var p = Vector3.Transform(corner, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }
}
