/*
 * Plays runner levels on the headless host and checks the outcome line, the money and the squad.
 * Each test makes its own World, prepares a session in it, steps the host until a condition or a
 * time limit is met, and shuts the world down in a finally block. The player, the game state and
 * the money are read through static members, so the checks come before that shutdown.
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
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        // Counts the level files beside the test assembly, so another shipped level is covered
        // without a change here. Only the count matters: the numbers run from 1 to it, whatever
        // the files are called.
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
            // Prepare counts levels from zero, hence number - 1.
            var session = AutoplayRunner.Prepare(world, number - 1, mode: GameModes.Runner);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            // Stays -1 if the money event never fires, which the check for more than zero then
            // catches. The handler notes the followers at the moment of the event, and the money
            // is compared with that count.
            int paidFor = -1;
            Progress.onLevelMoney += () => paidFor = PlayerScript.init!.Raw.Count;

            Assert.True(host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds), "level " + number + " did not end");

            var outcome = session.Outcome!;
            Assert.True(outcome.Won, outcome.Line);
            Assert.Matches("^level " + number + @": win in \d+\.\d s \(.+\)$", outcome.Line);
            // A row passed between its gates keeps Chosen null, so this demands a gate from each
            // row even in a run that was won.
            Assert.All(world.FindAll<RunnerGateRow>(), row => Assert.NotNull(row.Chosen));
            Assert.True(paidFor > 0, "the squad reached the aircraft without followers");
            Assert.Equal(paidFor * RunnerStage.MoneyPerFollower, Progress.LevelMoney);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// The first stored level adds nothing: 3 counts as two bought, 2 + 2 * 2 = 6 followers. The
    /// larger values are held at ten, which is nine bought: 2 + 9 * 2 = 20.
    /// </summary>
    [Theory]
    [InlineData(3, 2 + 2 * 2)]
    // A stored level past the shop's last counts as the last: once 1000000 built a squad for minutes.
    [InlineData(1000, 2 + 9 * 2)]
    [InlineData(int.MaxValue, 2 + 9 * 2)]
    public void The_start_squad_upgrade_adds_two_followers_a_level_bought_to_the_next_run(int stored, int squad)
    {
        var world = new World();
        try
        {
            AutoplayRunner.Prepare(world, 0, mode: GameModes.Runner);
            // Stored before the host steps its first frame, so the value is in place when the
            // player starts and builds its squad.
            Prefs.SetInt(RunnerUpgrades.StartSquadUnit, stored);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            Assert.True(host.RunUntil(() => PlayerScript.init is { HasStarted: true }, 2));

            Assert.Equal(squad, PlayerScript.init!.Raw.Count);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// With no followers the leader is lost at the first barrier, at z 30; with three, they are
    /// spent there and the run ends at the second, at z 45. The leader's centre stops a little
    /// short of each, hence 2\d and 4\d. The "1 in the squad" is the leader itself.
    /// </summary>
    [Theory]
    [InlineData(0, @"^level 1: lose at z 2\d with 1 in the squad after \d+\.\d s \(.+\)$")]
    [InlineData(3, @"^level 1: lose at z 4\d with 1 in the squad after \d+\.\d s \(.+\)$")]
    public void A_squad_that_runs_into_barriers_shields_its_leader_and_loses_the_run_only_with_nobody_left(int start, string line)
    {
        // A new name for each case keeps the theory's runs from reading each other's level file.
        var folder = Path.Combine(Path.GetTempPath(), "skydrop-runner-lost-" + Guid.NewGuid().ToString("N"));
        var modeFolder = Path.Combine(folder, RunnerLevelKind.KindName);
        Directory.CreateDirectory(modeFolder);
        try
        {
            // Two barriers that reach into the middle, where the leader keeps: the first takes the squad that
            // follows it through, the second the leader.
            File.WriteAllText(Path.Combine(modeFolder, "01-wall.json"), """
                { "kind": "runner", "name": "Wall", "road": { "length": 80 }, "squad": { "start": START }, "gateRows": [],
                  "obstacles": [ { "type": "barrier", "z": 30, "x": 1.3, "width": 2 }, { "type": "barrier", "z": 45, "x": 1.3, "width": 2 } ] }
                """.Replace("START", start.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var world = new World();
            try
            {
                var session = AutoplayRunner.Prepare(world, 0, new LevelLibrary(folder, LevelKinds.All()), GameModes.Runner);
                var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
                // The pilot is needed up to here, since it presses START; it is switched off only
                // once play has begun.
                host.RunUntil(() => PlayerScript.init is { StartPlaying: true }, 5);
                // Whatever the pilot does, the leader keeps to the middle: the run meets the barrier there.
                world.FindFirst<RunnerPilot>()!.Enabled = false;
                Assert.True(host.RunUntil(() => session.Outcome is not null, 30));

                var outcome = session.Outcome!;
                Assert.False(outcome.Won);
                Assert.Matches(line, outcome.Line);
                Assert.Equal(GameState.Lose, GameManager.inst.CurrentState);
                float stopped = PlayerScript.init!.Transform.Position.Z;
                // Another second after the loss must not move the leader at all, so the positions
                // are compared exactly.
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
            // Runs after the inner finally, so the world is already shut down when its level
            // folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }
}
