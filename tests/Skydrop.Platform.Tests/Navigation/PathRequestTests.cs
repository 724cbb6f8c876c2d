/*
 * Tests how NavigationWorld spreads path searches over frames. Setting an agent's Destination
 * makes a request, and each step of the host spends at most ExpansionsPerFrame on the waiting
 * ones, so a small budget forces searches to queue or to be resumed. The tests lower that budget,
 * change destinations during a search, and measure allocations while many agents replan.
 */
using System.Numerics;

namespace Skydrop.Platform.Tests.Navigation;

public sealed class PathRequestTests
{
    /// <summary>
    /// The first wall leaves a gap at x 6 to 10, the second at x -10 to -6. A way from z -8 to z 8
    /// has to pass right and then left, which makes the search long enough to be split.
    /// </summary>
    private static NavScene WalledScene() => new(
        NavScene.WallAlongX(-10, 6, -3), NavScene.WallAlongX(-6, 10, 3));

    [Fact]
    public void Requests_beyond_the_frame_budget_wait_for_later_frames()
    {
        var scene = WalledScene();
        scene.Navigation.ExpansionsPerFrame = 150;
        var agents = new List<NavAgent>();
        for (int i = 0; i < 10; i++)
        {
            var agent = scene.Agent(new Vector3(-8 + i, 0, -8));
            agent.Destination = new Vector3(-8 + i, 0, 8);
            agents.Add(agent);
        }

        scene.Host.Step();
        int served = agents.Count(a => a.HasPath);
        Assert.InRange(served, 0, 3);
        // Served and pending requests must add up to ten, so none is lost when the budget runs
        // out.
        Assert.Equal(10 - served, scene.Navigation.PendingRequests);

        Assert.True(scene.Host.RunUntil(() => agents.All(a => !a.PathPending), 5));
        // An agent without a path is accepted only if it has arrived, close to its goal at z 8.
        Assert.All(agents, a => Assert.True(a.HasPath || a.Transform.Position.Z > 7.9f));
    }

    [Fact]
    public void A_search_resumed_over_frames_finds_the_same_path_as_one_done_at_once()
    {
        var scene = WalledScene();
        var from = new Vector3(-8, 0, -8);
        var to = new Vector3(8, 0, 8);
        var atOnce = new List<Vector3>();
        scene.Navigation.CalculatePath(from, to, atOnce);
        scene.Navigation.ExpansionsPerFrame = 20;
        // Almost no speed, so the agent stays at the start and its corners can be compared with
        // those found at once.
        var agent = scene.Agent(from, speed: 0.0001f);
        agent.Destination = to;

        int frames = 0;
        // The limit lets a search that never ends fail the range check below instead of hanging
        // the test.
        while (agent.PathPending && frames < 1000)
        {
            scene.Host.Step();
            frames++;
        }

        // At least five frames proves that the search was really interrupted and resumed.
        Assert.InRange(frames, 5, 999);
        Assert.Equal(atOnce.Count, agent.Corners.Count);
        for (int i = 0; i < atOnce.Count; i++) Assert.InRange(Vector3.Distance(atOnce[i], agent.Corners[i]), 0f, 0.01f);
    }

    [Fact]
    public void A_destination_changed_while_its_search_runs_is_searched_next()
    {
        var scene = WalledScene();
        scene.Navigation.ExpansionsPerFrame = 20;
        var agent = scene.Agent(new Vector3(-8, 0, -8));
        agent.Destination = new Vector3(8, 0, 8);
        scene.Host.Step();
        // Makes sure the first search is still unfinished when the destination changes.
        Assert.True(agent.PathPending);

        var second = new Vector3(8, 0, -8);
        agent.Destination = second;
        scene.Navigation.ExpansionsPerFrame = 6000;

        Assert.True(scene.WalkToEnd(agent));
        Assert.InRange(Vector3.Distance(agent.Transform.Position, second), 0f, 0.01f);
    }

    [Fact]
    public void Walking_and_replanning_agents_allocate_nothing_in_steady_frames()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            var scene = WalledScene();
            var agents = new List<NavAgent>();
            // Three rows of ten: i / 10 is a whole-number division, so z is -9, -8.2 or -7.4.
            for (int i = 0; i < 30; i++) agents.Add(scene.Agent(new Vector3(-9 + (i % 10) * 2, 0, -9 + i / 10 * 0.8f), speed: 2f));
            var targets = new Vector3[] { new(8, 0, 8), new(-8, 0, 8), new(8, 0, -8), new(0, 0, 0), new(-8, 0, -8) };

            void Head(int round)
            {
                // Each round moves every agent on to the next target, so all of them ask for a new
                // path in the same frame.
                for (int i = 0; i < agents.Count; i++) agents[i].Destination = targets[(i + round) % targets.Length] + new Vector3(i % 3, 0, 0);
            }

            // A first pass over every destination lets the reused buffers reach their sizes.
            for (int round = 0; round < targets.Length; round++)
            {
                Head(round);
                scene.Host.RunFrames(40);
            }
            // The same rounds again, this time counted.
            for (int round = 0; round < targets.Length; round++)
            {
                Head(round);
                frames.Count(scene.Host, 40);
            }

            Assert.Contains(agents, a => a.Velocity != Vector3.Zero);
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }
}
