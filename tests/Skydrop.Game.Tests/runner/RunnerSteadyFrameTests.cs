/*
 * Measures allocations while a chain of 200 runs, first steering left and then with the key let
 * go. FrameAllocations.Steady is handed a scene that builds its own world, warms it up and marks
 * the frames to count. The road system draws its tiles from a pool made here, so laying the road
 * is part of what is measured.
 */
using System.Numerics;
using Skydrop.Content.Runner;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner;

/// <summary>A long chain running past an obstacle that misses it, on a road being laid, allocates nothing frame by frame.</summary>
public sealed class RunnerSteadyFrameTests
{
    [Fact]
    public void Two_hundred_followers_running_and_steering_allocate_nothing_in_steady_frames()
    {
        // Set inside the lambda and checked at the end: had the barrier taken followers, the
        // counted frames would have been those of a shorter chain.
        int followers = 0;
        var counted = FrameAllocations.Steady(frames =>
        {
            var run = new RunnerWorld(p => p.InitialCount = 200);
            // A pooler of its own with the road's tiles takes the place of the rig's.
            var pool = new GameObject("Road Pool");
            // The pool is set to fill at Awake, so the object stays inactive until its list of
            // pools is complete.
            pool.SetActive(false);
            pool.AddComponent<ObjectPooler>().Pools.Add(new Pool
            {
                tag = RunnerPools.RoadTag,
                prefab = new Template("Tile", _ => { }),
                size = 24,
                StartT = Pool.StartingTime.Awake,
                expansion = Pool.Expansion.Expand,
            });
            pool.SetActive(true);
            var road = new GameObject("Road").AddComponent(new RoadTilesSystem());
            road.Road = new road { Target = run.Player.Transform, RoadIndexInPooler = RunnerPools.RoadTag, RoadLength = 10, MaxRoadOnScreen = 10, RemoveRoad = true };
            var barrier = new GameObject("Barrier");
            // Covers x 3.2 to 3.8, while the held Left key takes the leader toward negative x,
            // away from it.
            barrier.Transform.Position = new Vector3(3.5f, 0, 30);
            barrier.AddComponent(new RunnerObstacle { Type = ObstacleType.Barrier, HalfWidth = 0.3f });
            run.TapToRun();
            run.Host.KeyDown(Key.Left);
            // This second is not counted, which leaves one-time work at the start of the run out
            // of the figures.
            run.Seconds(1);

            frames.Count(run.Host, 60);
            run.Host.KeyUp(Key.Left);
            frames.Count(run.Host, 60);
            followers = run.Player.Raw.Count;
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
        Assert.Equal(200, followers);
    }
}
