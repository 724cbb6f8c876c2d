/*
 * Runs whole levels headless with the novice pilot and checks the result each run reports. Two
 * tests let AutoplayRunner.PlayHeadless play a level from start to end and judge the outcome it
 * returns. The last one prepares a world itself and steps it with a HeadlessHost, because it needs
 * the clock at the moment play begins rather than the outcome.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Depot;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Autoplay;

/// <summary>The novice pilots: a newcomer who sees only the screen, reacts late and steers off still wins the first levels of each mode.</summary>
public sealed class NovicePlayTests
{
    [Theory]
    [InlineData(SkydiveMode.ModeId, 1)]
    [InlineData(SkydiveMode.ModeId, 2)]
    [InlineData(RunnerMode.ModeId, 1)]
    [InlineData(RunnerMode.ModeId, 2)]
    [InlineData(DepotMode.ModeId, 1)]
    [InlineData(DepotMode.ModeId, 2)]
    public void The_novice_wins_the_first_two_levels_of_every_mode_on_its_first_try(string mode, int number)
    {
        // Rows count levels from 1, while the runner takes an index from 0, so number 2 plays
        // index 1.
        var outcome = AutoplayRunner.PlayHeadless(number - 1, mode: GameModes.Find(mode), skill: PilotSkill.Novice);

        Assert.True(outcome.Won, mode + " " + outcome.Line);
    }

    [Fact]
    public void The_novice_plays_a_level_again_line_for_line_and_slower_than_the_expert()
    {
        var first = AutoplayRunner.PlayHeadless(0, skill: PilotSkill.Novice);
        var again = AutoplayRunner.PlayHeadless(0, skill: PilotSkill.Novice);
        var expert = AutoplayRunner.PlayHeadless(0);

        // Equal lines require the novice's delays and steering errors to repeat exactly; a source
        // of chance that differed between runs would break this.
        Assert.Equal(first.Line, again.Line);
        Assert.True(first.Seconds > expert.Seconds, "novice " + first.Line + ", expert " + expert.Line);
    }

    [Fact]
    public void The_novice_taps_start_only_after_reading_the_menu_and_a_reaction()
    {
        var world = new World();
        try
        {
            AutoplayRunner.Prepare(world, 0, skill: PilotSkill.Novice);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);

            Assert.True(host.RunUntil(() => GameManager.inst?.CurrentState == GameState.Playing, 5), "the novice never started the level");

            // RunUntil stops once the state is Playing, so the clock holds the start time; the 0.2
            // s allows for whole frames.
            Assert.InRange(world.Time.RealTimeSeconds, NoviceTraits.ReadingSeconds + NoviceTraits.ReactionSeconds, NoviceTraits.ReadingSeconds + NoviceTraits.ReactionSeconds + 0.2);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
