/*
 * Walks agents over a navigation grid and checks their path, speed, facing and resting place.
 * NavScene supplies the host, the grid with its walls, and the agents; a test sets a destination,
 * advances the host's clock and then inspects the agent. Setting a destination only requests a
 * path, so walking begins in later steps. Most expectations are ranges, because positions depend
 * on frame steps and on grid cells.
 */
using System.Numerics;

namespace Skydrop.Platform.Tests.Navigation;

public sealed class NavAgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void An_agent_walks_around_a_wall_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        var scene = new NavScene(NavScene.WallAlongX(-5, 5, 0));
        var agent = scene.Agent(new Vector3(0, 0, -5), speed: 4f, stoppingDistance: stoppingDistance);
        var goal = new Vector3(0, 0, 5);
        agent.Destination = goal;
        // The clock is read before walking, so that the duration below covers only this trip.
        double started = scene.Host.Clock.NowSeconds;

        Assert.True(scene.WalkToEnd(agent));

        float left = Vector3.Distance(agent.Transform.Position, goal);
        Assert.InRange(left, 0f, stoppingDistance + 0.05f);
        // It brakes to stop at the stopping distance rather than walking on to the end.
        if (stoppingDistance > 0) Assert.InRange(left, stoppingDistance - 0.3f, stoppingDistance + 0.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
        // Around the wall is about 16.5 units, at no more than 4 units a second.
        Assert.InRange(scene.Host.Clock.NowSeconds - started, (16.5 - stoppingDistance) / 4, 8);
    }

    [Fact]
    public void Speed_never_exceeds_the_top_speed_and_rises_by_the_acceleration()
    {
        var scene = new NavScene();
        var agent = scene.Agent(new Vector3(-8, 0, 0), speed: 5f);
        agent.Acceleration = 10f;
        agent.Destination = new Vector3(8, 0, 0);
        scene.Host.Step();
        float previous = agent.Velocity.Length();
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step();
            float speed = agent.Velocity.Length();
            Assert.InRange(speed, 0f, 5.0001f);
            // An acceleration of 10 adds at most 10 / 60, about 0.167, per frame; the small extra
            // absorbs float error.
            Assert.InRange(speed - previous, -1f, 10f / 60f + 1e-4f);
            previous = speed;
        }
        // Reaching 5 takes about 30 frames, so after 61 the agent is at full speed and still far
        // from its goal 16 units away.
        Assert.Equal(5f, previous, 3);
    }

    [Fact]
    public void A_new_destination_mid_path_is_followed()
    {
        var scene = new NavScene(NavScene.WallAlongX(-5, 5, 0));
        var agent = scene.Agent(new Vector3(0, 0, -5));
        agent.Destination = new Vector3(0, 0, 5);
        scene.Host.Run(1.5);
        Assert.True(agent.HasPath);

        var second = new Vector3(-8, 0, -8);
        agent.Destination = second;
        // The new path is pending as soon as the destination is set, before any step has run.
        Assert.True(agent.PathPending);
        Assert.True(scene.WalkToEnd(agent));

        Assert.InRange(Vector3.Distance(agent.Transform.Position, second), 0f, 0.01f);
    }

    [Fact]
    public void A_destination_inside_a_wall_ends_at_the_nearest_walkable_point()
    {
        var scene = new NavScene(new Bounds(new Vector3(-5, 0, -1), new Vector3(5, 2, 1)));
        var agent = scene.Agent(new Vector3(0, 0, 6));
        // z = 0.4 lies inside the wall, which spans -1 to 1, and nearer to the side the agent
        // starts on.
        agent.Destination = new Vector3(0, 0, 0.4f);

        Assert.True(scene.WalkToEnd(agent));

        // The wall's near face with the agent's margin is at z = 1.4; walkable cells begin at 1.5.
        var at = agent.Transform.Position;
        Assert.InRange(at.Z, 1.4f, 1.6f);
        Assert.InRange(at.X, -0.1f, 0.1f);
    }

    [Fact]
    public void Two_agents_sent_to_one_spot_keep_apart()
    {
        var scene = new NavScene();
        var a = scene.Agent(new Vector3(-6, 0, 0));
        var b = scene.Agent(new Vector3(6, 0, 0.5f));
        var spot = new Vector3(0, 0, 3);
        a.Destination = b.Destination = spot;

        // A fixed time is used because both agents have to settle, not just the first one to
        // arrive.
        scene.Host.Run(8);

        // One takes the spot, the other stands beside it, their two radii apart; both have settled.
        float apart = NavScene.Flat(a.Transform.Position - b.Transform.Position).Length();
        Assert.InRange(apart, 0.95f, 1.1f);
        // Either agent may win the spot, so the check takes the smaller of the two distances.
        float nearer = MathF.Min(Vector3.Distance(a.Transform.Position, spot), Vector3.Distance(b.Transform.Position, spot));
        Assert.InRange(nearer, 0f, 0.05f);
        Assert.False(a.HasPath || b.HasPath);
        Assert.Equal(Vector3.Zero, a.Velocity + b.Velocity);
    }

    [Fact]
    public void A_disabled_agent_or_one_on_an_inactive_object_stays_until_enabled()
    {
        var scene = new NavScene();
        var disabled = scene.Agent(new Vector3(-5, 0, 0));
        var hidden = scene.Agent(new Vector3(5, 0, 0));
        disabled.Enabled = false;
        hidden.GameObject.SetActive(false);
        // Destinations are set while the agents cannot move. They must be remembered, since
        // nothing sets them again after enabling.
        disabled.Destination = new Vector3(-5, 0, 8);
        hidden.Destination = new Vector3(5, 0, 8);

        scene.Host.Run(2);
        Assert.Equal(new Vector3(-5, 0, 0), disabled.Transform.Position);
        Assert.Equal(new Vector3(5, 0, 0), hidden.Transform.Position);

        disabled.Enabled = true;
        hidden.GameObject.SetActive(true);
        Assert.True(scene.WalkToEnd(disabled));
        Assert.True(scene.WalkToEnd(hidden));
        Assert.Equal(8f, disabled.Transform.Position.Z, 2);
        Assert.Equal(8f, hidden.Transform.Position.Z, 2);
    }

    [Fact]
    public void Disabling_an_agent_mid_walk_stops_it_at_once()
    {
        var scene = new NavScene();
        var agent = scene.WalkingAcross(1);

        agent.Enabled = false;
        // The position is read straight after disabling, with no frame between, so even one frame
        // of coasting would fail the test.
        var at = agent.Transform.Position;
        scene.Host.Run(1);

        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_keeps_its_path()
    {
        var scene = new NavScene();
        var agent = scene.WalkingAcross(2);

        agent.IsStopped = true;
        // Stopping is gradual here, unlike disabling, so one second is allowed for braking before
        // the resting position is taken.
        scene.Host.Run(1);
        var at = agent.Transform.Position;
        scene.Host.Run(1);

        Assert.Equal(at, agent.Transform.Position);
        Assert.True(agent.HasPath);
        // The destination is not set again; the agent resumes on the path it kept.
        agent.IsStopped = false;
        Assert.True(scene.WalkToEnd(agent));
        Assert.Equal(8f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void The_object_turns_toward_its_direction_of_travel_at_the_angular_speed()
    {
        var scene = new NavScene();
        var agent = scene.Agent(new Vector3(-8, 0, 0));
        agent.AngularSpeed = 120f;
        agent.Destination = new Vector3(8, 0, 0);

        scene.Host.Run(0.25);
        // At 120 degrees a second, a quarter of a second turns it 30 degrees from its initial
        // facing along z. Travel along +x is a heading of 90, which it must then hold without
        // turning further.
        Assert.Equal(30f, agent.Transform.EulerAnglesDegrees.Y, 0);

        scene.Host.Run(1);
        Assert.Equal(90f, agent.Transform.EulerAnglesDegrees.Y, 1);
    }

    [Fact]
    public void Warp_places_the_agent_on_the_nearest_walkable_point_and_drops_its_path()
    {
        var scene = new NavScene(new Bounds(new Vector3(-5, 0, -1), new Vector3(5, 2, 1)));
        var agent = scene.Agent(new Vector3(0, 0, 6));
        agent.Destination = new Vector3(0, 0, -6);
        scene.Host.Run(0.5);

        // The point is inside the wall, just on the negative side of its middle, so the nearest
        // walkable cells are those near z = -1.5.
        agent.Warp(new Vector3(0, 0, -0.3f));

        Assert.False(agent.HasPath || agent.PathPending);
        Assert.True(scene.Grid.IsWalkable(agent.Transform.Position));
        Assert.InRange(agent.Transform.Position.Z, -1.6f, -1.4f);
    }

    [Fact]
    public void An_agent_starting_inside_a_wall_margin_walks_out_and_arrives()
    {
        var scene = new NavScene(NavScene.WallAlongX(-5, 5, 0));
        var agent = scene.Agent(new Vector3(0, 0, -0.75f));
        Assert.False(scene.Grid.IsWalkable(agent.Transform.Position));
        agent.Destination = new Vector3(0, 0, 5);

        // One step lets the destination be taken up before the wait for both path flags to clear.
        scene.Host.Step();
        Assert.True(scene.Host.RunUntil(() => !agent.HasPath && !agent.PathPending, 20));

        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 5)), 0f, 0.01f);
    }

    [Fact]
    public void Without_rotation_updates_the_object_keeps_its_facing()
    {
        var scene = new NavScene();
        var agent = scene.Agent(new Vector3(-8, 0, 0));
        agent.UpdateRotation = false;
        agent.Destination = new Vector3(8, 0, 0);

        scene.Host.Run(1);

        // Moving at least two units shows that the agent really walked, so its unchanged rotation
        // means something.
        Assert.True(agent.Transform.Position.X > -6);
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
    }

    [Fact]
    public void Remaining_distance_is_the_length_of_the_path_still_to_walk()
    {
        var scene = new NavScene(NavScene.WallAlongX(-5, 5, 0));
        var agent = scene.Agent(new Vector3(0, 0, -5));
        agent.Destination = new Vector3(0, 0, 5);
        // No path has been worked out yet, so this is the straight line from z = -5 to z = 5,
        // ignoring the wall.
        Assert.Equal(10f, agent.RemainingDistance, 3);

        scene.Host.Run(2);

        var at = agent.Transform.Position;
        Assert.True(agent.HasPath);
        // Once a path exists, the distance is the sum from the current position through the
        // corners not yet reached; those already passed are skipped.
        Assert.Equal(NavScene.Length(at, agent.Corners.Skip(agent.NextCornerIndex).ToList()), agent.RemainingDistance, 3);
        Assert.InRange(agent.RemainingDistance, 5f, 12f);
    }
}
