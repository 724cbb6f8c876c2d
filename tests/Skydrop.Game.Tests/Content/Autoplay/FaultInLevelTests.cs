using Skydrop.Content.Autoplay;
using Skydrop.Content.Scenes;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Autoplay;

/// <summary>
/// Game code that throws in the middle of a level: every world of the tests rethrows it, so a whole-level
/// test fails on it, while the player's world logs it and plays on.
/// </summary>
public sealed class FaultInLevelTests
{
    public static TheoryData<string> Modes() => new(GameModes.Ids);

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_component_that_throws_after_a_second_fails_the_headless_autoplay_of_the_level(string mode)
    {
        var fault = Assert.Throws<InvalidOperationException>(() => AutoplayRunner.PlayHeadless(0, SabotagedLevels.Library(), GameModes.Find(mode)));

        Assert.Equal(Saboteur.Fault, fault.Message);
    }

    /// <summary>The headless autoplay of the app once played through such faults without a word.</summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void In_the_player_s_world_the_fault_goes_to_the_run_s_log_and_the_level_is_still_won(string mode)
    {
        var log = new List<LogEntry>();
        World.StrictCallsByDefault = false;
        LevelOutcome outcome;
        try
        {
            outcome = AutoplayRunner.PlayHeadless(0, SabotagedLevels.Library(), GameModes.Find(mode), log.Add);
        }
        finally
        {
            World.StrictCallsByDefault = true;
        }

        Assert.True(outcome.Won, outcome.Line);
        var errors = log.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Contains(Saboteur.Fault, errors[0].Message);
        Assert.Contains(errors, e => e.Message.Contains("more InvalidOperationException in the last second", StringComparison.Ordinal));
    }
}
