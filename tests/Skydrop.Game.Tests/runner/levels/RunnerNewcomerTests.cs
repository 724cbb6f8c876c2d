using Skydrop.Content.Autoplay;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>
/// Shipped runner levels played as a newcomer plays them, with quick flicks of the pointer and
/// nothing held: the squad goes where each flick pointed, and a mistake costs followers before the run.
/// </summary>
public sealed class RunnerNewcomerTests
{
    private sealed class Newcomer : IDisposable
    {
        public Newcomer(int level)
        {
            World = new World();
            Session = AutoplayRunner.Prepare(World, level - 1, mode: GameModes.Runner);
            Host = new HeadlessHost(World, AutoplayRunner.FrameSeconds);
            // The pilot only taps START; from then on the newcomer's fingers steer.
            Assert.True(Host.RunUntil(() => PlayerScript.init is { StartPlaying: true }, 5));
            World.FindFirst<RunnerPilot>()!.Enabled = false;
            Host.KeyUp(Key.Left);
            Host.KeyUp(Key.Right);
            Host.Step();
        }

        public World World { get; }
        public AutoplaySession Session { get; }
        public HeadlessHost Host { get; }
        public PlayerScript Player => PlayerScript.init!;

        /// <summary>Runs on until the leader reaches <paramref name="z"/>, then flicks the finger sideways by a fraction of the screen over three frames.</summary>
        public void FlickAt(float z, float fraction)
        {
            Assert.True(Host.RunUntil(() => Player.Transform.Position.Z >= z || Session.Outcome is not null, 60), "the run did not reach z " + z);
            float width = World.Input.ScreenWidth, y = World.Input.ScreenHeight * 0.6f;
            Host.PointerDown(width / 2, y);
            Host.Step();
            Host.PointerMove(width * (0.5f + fraction / 2), y);
            Host.Step();
            Host.PointerMove(width * (0.5f + fraction), y);
            Host.Step();
            Host.PointerUp();
            Host.Step();
        }

        public LevelOutcome Finish()
        {
            Assert.True(Host.RunUntil(() => Session.Outcome is not null, AutoplayRunner.TimeoutSeconds), "the level did not end");
            return Session.Outcome!;
        }

        public void Dispose() => World.Shutdown();
    }

    [Fact]
    public void On_level_2_two_flicks_carry_the_squad_into_the_good_gates_lanes_and_round_the_barriers_to_a_win()
    {
        using var run = new Newcomer(2);
        // A twelfth of the screen moves the squad a unit: left into the x2 and +8 lane, later right into the x3 lane.
        run.FlickAt(1, -0.15f);
        run.FlickAt(62, 0.3f);

        var outcome = run.Finish();

        Assert.True(outcome.Won, outcome.Line);
        Assert.All(run.World.FindAll<RunnerGateRow>(), row => Assert.True(row.Chosen is { IsGood: true }, "a row at z " + row.Transform.Position.Z + " was missed"));
        // Three followers: x2, +8, x3.
        Assert.Equal((3 * 2 + 8) * 3, run.Player.Raw.Count);
    }

    [Fact]
    public void On_level_2_a_newcomer_who_never_steers_loses_the_followers_to_the_first_barrier_and_the_run_to_the_second()
    {
        using var run = new Newcomer(2);
        int afterFirst = -1;
        Assert.True(run.Host.RunUntil(() => run.Player.Transform.Position.Z > 50, 30));
        afterFirst = run.Player.Raw.Count;
        Assert.Equal(GameState.Playing, GameManager.inst.CurrentState);

        var outcome = run.Finish();

        Assert.Equal(0, afterFirst);
        Assert.False(outcome.Won);
        Assert.Matches(@"^level 2: lose at z 7\d with 1 in the squad", outcome.Line);
    }
}
