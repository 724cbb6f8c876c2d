/*
 * Plays runner levels on a headless host and checks how they end. AutoplayRunner.Prepare sets a
 * level up in a new World and returns a session whose Outcome stays null until the run is over, so
 * the tests step the host until it is set. Levels are numbered from 1 in names and messages, while
 * Prepare takes an index from 0. The tests also read static state such as PlayerScript.init,
 * GameManager.inst and Progress, and shut the world down in a finally block so that a failed check
 * does not leave it running.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>Every shipped runner level is won by the autoplay through the input alone, and a run into an obstacle is lost.</summary>
public sealed class RunnerLevelPlayTests
{
    /// <summary>
    /// The cases come from the number of JSON files beside the test binaries, so a level added
    /// there is played without a change here. Three files give the cases 1, 2 and 3.
    /// </summary>
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        int count = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", RunnerLevelKind.KindName), "*.json").Length;
        for (int n = 1; n <= count; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_autoplay_wins_the_level_taking_a_gate_in_every_row_and_is_paid_for_its_chain(int number)
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, number - 1, mode: GameModes.Runner);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            // Stays -1 if the payment never happens, which the check for more than 0 then catches.
            int paidFor = -1;
            // The chain is counted at the moment of payment, so a later change to it cannot upset
            // the comparison with the money.
            Progress.onLevelMoney += () => paidFor = PlayerScript.init!.Raw.Count;

            Assert.True(host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds), "level " + number + " did not end");

            var outcome = session.Outcome!;
            Assert.True(outcome.Won, outcome.Line);
            Assert.Matches("^level " + number + @": win in \d+\.\d s$", outcome.Line);
            // Chosen is null for a row passed between its gates, so this demands a gate taken in
            // each row.
            Assert.All(world.FindAll<RunnerGateRow>(), row => Assert.NotNull(row.Chosen));
            Assert.True(paidFor > 0, "the squad reached the aircraft without followers");
            Assert.Equal(paidFor * PlayerScript.LevelMoneyPerPiece, Progress.LevelMoney);
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void The_start_squad_upgrade_adds_two_followers_a_level_bought_to_the_next_run()
    {
        var world = new World();
        try
        {
            AutoplayRunner.Prepare(world, 0, mode: GameModes.Runner);
            // Stored after Prepare but before the host's first step, in time for the run's start
            // to read it.
            Prefs.SetInt(RunnerUpgrades.StartSquadUnit, 3);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            Assert.True(host.RunUntil(() => PlayerScript.init is { HasStarted: true }, 2));

            // The stored 3 counts as two levels bought on top of a squad of 2, hence 2 + 2 *
            // FollowersPerLevel.
            Assert.Equal(2 + 2 * RunnerUpgrades.FollowersPerLevel, PlayerScript.init!.Raw.Count);
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void A_leader_that_runs_into_a_barrier_loses_the_run_where_it_stopped()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skydrop-runner-lost-" + Guid.NewGuid().ToString("N"));
        var modeFolder = Path.Combine(folder, RunnerLevelKind.KindName);
        Directory.CreateDirectory(modeFolder);
        try
        {
            // Steering too slow to leave the middle in time for a barrier that stands there.
            File.WriteAllText(Path.Combine(modeFolder, "01-wall.json"), """
                { "kind": "runner", "name": "Wall", "road": { "length": 80 }, "gateRows": [],
                  "obstacles": [ { "type": "barrier", "z": 30, "x": 1.3, "width": 2 } ] }
                """);
            var world = new World();
            try
            {
                // The library holds only the wall level, so index 0 is that level. Its barrier
                // covers x 0.3..2.3, and a leader in the middle meets it with the side of its
                // body.
                var session = AutoplayRunner.Prepare(world, 0, new LevelLibrary(folder, LevelKinds.All()), GameModes.Runner);
                var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
                // The pilot is left on until play has begun, because it is the autoplay that gets
                // the run started.
                host.RunUntil(() => PlayerScript.init is { StartPlaying: true }, 5);
                // Whatever the pilot does, the leader keeps to the middle: the run meets the barrier there.
                world.FindFirst<RunnerPilot>()!.Enabled = false;
                Assert.True(host.RunUntil(() => session.Outcome is not null, 30));

                var outcome = session.Outcome!;
                Assert.False(outcome.Won);
                // The barrier's centre is at z 30, so a stop in the twenties means that the leader
                // was held in front of it.
                Assert.Matches(@"^level 1: lose at z 2\d with 4 in the squad after \d+\.\d s$", outcome.Line);
                Assert.Equal(GameState.Lose, GameManager.inst.CurrentState);
                float stopped = PlayerScript.init!.Transform.Position.Z;
                // One more second of frames must leave the position exactly equal, so even a slow
                // drift after the loss would fail.
                host.Run(1);
                Assert.Equal(stopped, PlayerScript.init.Transform.Position.Z);
            }
            finally
            {
                world.Shutdown();
            }
        }
        finally
        {
            // Runs after the inner block has shut the world down, so the level's folder outlasts
            // the world that was loaded from it.
            Directory.Delete(folder, recursive: true);
        }
    }
}
