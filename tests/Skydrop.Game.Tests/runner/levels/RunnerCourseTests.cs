/*
 * Places gates and barriers on the road ahead of a RunnerWorld player, lets it run into them and
 * checks the chain and the game state. Raw holds the followers still in the chain, front first,
 * and Trash those taken out of it. Row, Gate and MiddleBarrier build the pieces, mostly before the
 * first tap so that they stand ready when the run begins. The last test does not run at all: it
 * checks which followers the camera leaves out.
 */
using System.Numerics;
using Skydrop.Content.Runner;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>The course acting on the runner: the gate it runs through, obstacles taking followers or the run, and the followers left out of the picture.</summary>
public sealed class RunnerCourseTests
{
    /// <summary>
    /// Returns the script, not the object, because the tests read Taken and Chosen from it after
    /// the run.
    /// </summary>
    private static RunnerGateRow Row(float z, params RunnerGate[] gates)
    {
        var row = new GameObject("Row");
        row.Transform.Position = new Vector3(0, 0, z);
        var script = row.AddComponent<RunnerGateRow>();
        script.Gates.AddRange(gates);
        return script;
    }

    /// <summary>
    /// Covers x -1 to 1 and 0.4 either side of z, so a leader that is not steered away from x 0
    /// runs into it.
    /// </summary>
    private static void MiddleBarrier(float z)
    {
        var barrier = new GameObject("Barrier");
        barrier.Transform.Position = new Vector3(0, 0, z);
        barrier.AddComponent(new RunnerObstacle { Type = ObstacleType.Barrier, HalfWidth = 1, HalfDepth = 0.4f });
    }

    /// <summary>
    /// A reach of 1.3 makes a gate at 1.8 cover x 0.5 to 3.1, which leaves a gap around the middle
    /// of a pair at ±1.8. The burst has no steady emission and does not play on awake, so its
    /// EmittedCount stays 0 until the gate is triggered.
    /// </summary>
    private static RunnerGate Gate(float x, GateOperation op, int value)
    {
        var visuals = new GameObject("Gate");
        var burst = visuals.AddComponent(new ParticleSystem { EmissionRate = 0, Looping = false, PlayOnAwake = false });
        burst.Bursts.Add(new ParticleBurst(0, 10));
        return new() { X = x, Reach = 1.3f, Op = op, Value = value, Visuals = visuals, Burst = burst };
    }

    /// <summary>
    /// Multiplying counts the followers without the leader: 6 × 2 gives 12. At x 0 the leader
    /// passes between the two gates and the chain stays at 6.
    /// </summary>
    [Theory]
    [InlineData(-1.8f, 6, 10)]
    [InlineData(1.8f, 6, 12)]
    [InlineData(0f, 6, 6)]
    [InlineData(-1.8f, 0, 4)]
    // A lone leader multiplied: the squad of one becomes two.
    [InlineData(1.8f, 0, 1)]
    public void The_gate_the_leader_runs_through_acts_on_the_chain_and_the_others_close(float x, int chain, int after)
    {
        var run = new RunnerWorld(p => p.InitialCount = chain);
        var add = Gate(-1.8f, GateOperation.Add, 4);
        var twice = Gate(1.8f, GateOperation.Multiply, 2);
        var row = Row(2, add, twice);
        run.Player.Transform.Position = new Vector3(x, 0, 0);
        // Xpos is where steering is heading; set with the position, it keeps the leader from
        // drifting back to the middle before it reaches the row.
        run.Player.Xpos = x;
        run.TapToRun();
        run.Seconds(1.2);

        // The row counts as taken even when the leader passed between the gates. Chosen is then
        // null, both visuals are closed and neither burst plays.
        Assert.True(row.Taken);
        Assert.Equal(after, run.Player.Raw.Count);
        Assert.Same(x < 0 ? add : x > 0 ? twice : null, row.Chosen);
        Assert.Equal(row.Chosen is null ? 0 : 1, row.Gates.Count(g => g.Visuals!.ActiveSelf));
        Assert.All(row.Gates, g => Assert.Equal(g == row.Chosen, g.Burst!.EmittedCount > 0));
    }

    /// <summary>
    /// Whole-number division on the followers alone: 7 / 2 = 3, 9 / 3 = 3 and 1 / 2 = 0.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 3)]
    [InlineData(9, 3, 3)]
    [InlineData(1, 2, 0)]
    [InlineData(0, 4, 0)]
    public void A_dividing_gate_keeps_one_follower_in_its_value_rounded_down_and_never_takes_the_leader(int chain, int by, int after)
    {
        var run = new RunnerWorld(p => p.InitialCount = chain);
        var row = Row(2, Gate(0, GateOperation.Divide, by));
        // Copied before the run, since a lazy Take would read the chain only after the gate had
        // changed it. Comparing with it later shows that the front followers stay, in their order.
        var kept = run.Player.Raw.Take(after).ToList();
        run.TapToRun();
        run.Seconds(0.6);

        Assert.Same(row.Gates[0], row.Chosen);
        Assert.False(row.Chosen!.IsGood);
        Assert.Equal(kept, run.Player.Raw);
        // The calculation on level data must agree with what the gate did in play, so a change to
        // one has to be made in the other.
        Assert.Equal(after, RunnerCourse.After(new RunnerGateData { Op = GateOperation.Divide, Value = by }, chain));
        Assert.Equal(chain - after, run.Player.Trash.Count);
        Assert.True(run.Player.GameObject.ActiveSelf);
        Assert.Equal(GameState.Playing, run.Game.CurrentState);
    }

    [Fact]
    public void A_bad_gate_takes_followers_from_the_end_of_the_chain_but_never_the_leader()
    {
        var run = new RunnerWorld(p => p.InitialCount = 3);
        // Five from three stops at none; the two left over are not charged to the leader.
        Row(2, Gate(0, GateOperation.Subtract, 5));
        var front = run.Player.Raw[0];
        run.TapToRun();
        run.Seconds(0.6);

        Assert.Empty(run.Player.Raw);
        Assert.False(front.GameObject.ActiveSelf);
        Assert.True(run.Player.GameObject.ActiveSelf);
        Assert.Equal(GameState.Playing, run.Game.CurrentState);
    }

    [Fact]
    public void A_barrier_the_leader_runs_into_costs_the_follower_nearest_it_and_those_that_follow_through()
    {
        var run = new RunnerWorld(p => p.InitialCount = 6);
        MiddleBarrier(3);
        var nearest = run.Player.Raw[0];
        run.TapToRun();
        // Stops on the first frame the front follower is gone, so the checks below see the chain
        // before the next follower reaches the barrier.
        Assert.True(run.Host.RunUntil(() => !run.Player.Raw.Contains(nearest), 2));
        // The leader is at the barrier: the follower behind it took the blow, the others have not reached it.
        Assert.InRange(run.PlayerPosition.Z, 3 - 0.4f - RunnerLevelChecks.BodyReach, 3 + 0.4f + RunnerLevelChecks.BodyReach);
        Assert.Equal(5, run.Player.Raw.Count);

        run.Seconds(2);

        // The chain ran through where the leader did: every follower is gone, the run goes on.
        Assert.Empty(run.Player.Raw);
        Assert.Equal(GameState.Playing, run.Game.CurrentState);
        Assert.False(run.Player.CantMove);
        Assert.True(run.PlayerPosition.Z > 10);
    }

    [Fact]
    public void A_leader_with_no_follower_left_touching_a_barrier_loses_the_run_where_it_stopped()
    {
        // With no follower to take the blow, the same barrier ends the run.
        var run = new RunnerWorld(p => p.InitialCount = 0);
        MiddleBarrier(3);
        run.TapToRun();
        Assert.True(run.Host.RunUntil(() => run.Game.CurrentState == GameState.Lose, 2));

        var player = run.Player;
        Assert.True(player.CantMove);
        float stopped = player.Transform.Position.Z;
        // The upper bound is the barrier's centre, so the leader must have stopped on the near
        // side. The lower bound is the barrier's front edge less the body's reach, with 0.2 to
        // spare.
        Assert.InRange(stopped, 3 - 0.4f - RunnerLevelChecks.BodyReach - 0.2f, 3);
        run.Seconds(1);
        Assert.Equal(stopped, player.Transform.Position.Z);
    }

    [Fact]
    public void A_follower_that_swings_into_a_barrier_the_leader_missed_leaves_the_chain()
    {
        var run = new RunnerWorld(p =>
        {
            p.InitialCount = 6;
            p.Gap = 1;
        });
        var barrier = new GameObject("Barrier");
        // Covers x -3.5 to -1.5 and z -6 to 6: clear of the leader at x 0, but long enough to
        // stand beside the followers behind it.
        barrier.Transform.Position = new Vector3(-2.5f, 0, 0);
        barrier.AddComponent(new RunnerObstacle { Type = ObstacleType.Barrier, HalfWidth = 1, HalfDepth = 6 });
        run.TapToRun();
        // The followers stand at the leader's old x: out on the left, where the barrier stands.
        run.Player.PosHisto.Clear();
        // Replaced after the tap, so the frames the tap runs do not add to the planted history
        // before it is used.
        run.Player.PosHisto.AddRange(Enumerable.Repeat(-2.5f, 10));
        run.Seconds(0.1);

        Assert.Equal(GameState.Playing, run.Game.CurrentState);
        Assert.True(run.Player.Raw.Count < 6);
        run.Seconds(0.5);
        // The chain is shorter after a tenth of a second; half a second later the followers taken
        // out must be inactive as well.
        Assert.NotEmpty(run.Player.Trash);
        Assert.All(run.Player.Trash, t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void Followers_outside_the_camera_are_neither_drawn_nor_posed()
    {
        var run = new RunnerWorld(p => p.InitialCount = 60);
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 10, -12);
        camera.Transform.LookAt(new Vector3(0, 0, 6));
        camera.AddComponent(new Camera { FieldOfView = 60 });
        // The body template here is plain, so each follower is given the figure whose Enabled flag
        // shows whether it is drawn. One step is then enough for the flags to be set.
        foreach (var piece in run.Player.Raw) piece.GameObject.AddComponent<CharacterFigure>();
        run.Player.GameObject.AddComponent(new SquadBehindCamera { Player = run.Player });
        run.Host.Step();

        bool Drawn(int i) => run.Player.Raw[i].GameObject.GetComponent<CharacterFigure>()!.Enabled;
        Assert.True(Drawn(0));
        Assert.True(Drawn(5));
        Assert.False(Drawn(59));
        Assert.Contains(Enumerable.Range(0, 60), i => !Drawn(i));
    }
}
