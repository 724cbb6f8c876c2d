/*
 * Checks when RoadTilesSystem lays a tile, where it puts it and which one it gives up. SpowenReadZ
 * is the laying point: it starts at -4, each tile is placed RoadOffset beyond it, and it then
 * moves on by RoadLength. A tile is laid while that point is less than (MaxRoadOnScreen - 1)
 * lengths ahead of the target, at most one per frame. The tests move the target by hand, run
 * frames and compare the tile positions and the laying point. Pool, target and holder are built
 * afresh for each test.
 */
using System.Numerics;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner;

/// <summary>The endless road: tiles laid one length apart ahead of the target, one a frame, the oldest put away.</summary>
public sealed class RoadTilesTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 1.0 / 64);
    private readonly Transform target;
    private readonly Transform holder;

    public RoadTilesTests()
    {
        host.World.StrictCalls = true;
        var pooler = new GameObject("Pool");
        // The pool object is inactive while its list is filled, because a pool with StartT set to
        // Awake is built on waking and would otherwise find no entry. The size of 4 is below what
        // some tests lay, so they depend on Expand.
        pooler.SetActive(false);
        pooler.AddComponent<ObjectPooler>().Pools.Add(new Pool
        {
            tag = "Road",
            prefab = new Template("Road", _ => { }),
            size = 4,
            StartT = Pool.StartingTime.Awake,
            expansion = Pool.Expansion.Expand,
        });
        pooler.SetActive(true);
        target = new GameObject("Runner").Transform;
        holder = new GameObject("Level").Transform;
    }

    public void Dispose() => host.World.Shutdown();

    private RoadTilesSystem Road(int onScreen, bool remove = false, float length = 10)
    {
        var system = new GameObject("Road").AddComponent(new RoadTilesSystem());
        system.Road = new road
        {
            Target = target,
            RoadIndexInPooler = "Road",
            RoadLength = length,
            MaxRoadOnScreen = onScreen,
            RoadOffset = 1,
            LevelHolder = holder,
            RemoveRoad = remove,
        };
        return system;
    }

    private static float[] Zs(RoadTilesSystem system) => system.Road.ActiveRoads.Select(t => t.Transform.Position.Z).ToArray();

    [Fact]
    public void Tiles_are_laid_one_a_frame_a_length_apart_until_the_set_number_lies_ahead()
    {
        var system = Road(onScreen: 5);
        host.RunFrames(3);
        Assert.Equal(new[] { -3f, 7, 17 }, Zs(system));
        host.RunFrames(10);
        // Laid while the laying point is less than four tile lengths ahead of the target.
        Assert.Equal(new[] { -3f, 7, 17, 27, 37 }, Zs(system));
        Assert.All(system.Road.ActiveRoads, t =>
        {
            Assert.Equal(RoadTilesSystem.TileHeight, t.Transform.Position.Y);
            Assert.Same(holder, t.Transform.Parent);
        });

        // The laying point is 46 after five tiles. With the target at 12 the limit becomes 12 + 40
        // = 52, so one more tile fits and moves the point to 56, where laying stops.
        target.Position = new Vector3(0, 0, 12);
        host.RunFrames(5);
        Assert.Equal(6, system.Road.ActiveRoads.Count);
        Assert.Equal(56f, system.Road.SpowenReadZ);
    }

    [Fact]
    public void With_one_tile_on_screen_a_tile_is_laid_whenever_the_laying_point_is_behind_the_target()
    {
        var system = Road(onScreen: 1);
        host.RunFrames(3);
        Assert.Equal(new[] { -3f }, Zs(system));
        // With one tile on screen the limit is the target itself. The point is at 6 after the
        // first tile, so a target at 5.9 lays nothing and one at 6.1 lays the tile at 7.
        target.Position = new Vector3(0, 0, 5.9f);
        host.RunFrames(3);
        Assert.Single(system.Road.ActiveRoads);
        target.Position = new Vector3(0, 0, 6.1f);
        host.RunFrames(3);
        Assert.Equal(new[] { -3f, 7 }, Zs(system));
    }

    [Fact]
    public void A_target_that_jumps_far_ahead_is_caught_up_one_tile_a_frame()
    {
        var system = Road(onScreen: 2);
        host.RunFrames(3);
        int before = system.Road.ActiveRoads.Count;
        target.Position = new Vector3(0, 0, 200);
        host.RunFrames(5);
        Assert.Equal(before + 5, system.Road.ActiveRoads.Count);
        host.RunFrames(30);
        // The limit is 200 + 10 = 210. The point climbs in tens from -4, is still below the limit
        // at 206, and comes to rest at 216.
        Assert.Equal(216, system.Road.SpowenReadZ);
    }

    [Fact]
    public void Putting_away_keeps_the_count_and_the_only_tile_laid_is_the_one_put_away()
    {
        var system = Road(onScreen: 3, remove: true);
        host.Step();
        // The list was empty, so the tile just laid was also the oldest and was put away in the
        // same frame. The laying point moved on regardless, from -4 to 6.
        Assert.Empty(system.Road.ActiveRoads);
        Assert.Equal(6f, system.Road.SpowenReadZ);

        // This second road keeps its own list and laying point. Its limit is 20, so it lays at the
        // points -4, 6 and 16 and stops at 26.
        var laid = Road(onScreen: 3, remove: true);
        var placed = Enumerable.Range(0, 4).Select(i => new GameObject("Placed " + i)).ToList();
        laid.Road.ActiveRoads.AddRange(placed);
        host.RunFrames(10);
        Assert.Equal(4, laid.Road.ActiveRoads.Count);
        // Three tiles bring the road to its length ahead; each puts away the oldest placed one.
        Assert.All(placed.Take(3), p => Assert.False(p.ActiveSelf));
        Assert.True(placed[3].ActiveSelf);
        Assert.Same(placed[3], laid.Road.ActiveRoads[0]);
    }

    [Fact]
    public void Without_a_target_nothing_is_laid()
    {
        var system = Road(onScreen: 3);
        system.Road.Target = null;
        host.RunFrames(5);
        Assert.Empty(system.Road.ActiveRoads);
        // The laying point keeps its starting value, so a target assigned later would begin the
        // road at the usual place.
        Assert.Equal(-4f, system.Road.SpowenReadZ);
    }
}
