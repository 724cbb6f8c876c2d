using Skydrop.Content.Autoplay;
using Skydrop.Content.Depot;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;

namespace Skydrop.Game.Tests.Content.Levels;

/// <summary>
/// A generated skydive or shift is offered with a par time a little above the expert's win, as the shipped
/// levels' pars are set: the estimate from what a level holds gave a newcomer the third star as often as the expert.
/// </summary>
public sealed class GeneratedParTimeTests
{
    [Theory]
    [InlineData(SkydiveMode.ModeId, 20)]
    [InlineData(DepotMode.ModeId, 20)]
    public void The_offered_level_s_par_is_a_little_above_the_expert_s_time_and_the_expert_earns_three_stars(string mode, int number)
    {
        var library = LevelLibrary.Default();
        var outcome = AutoplayRunner.PlayHeadless(number - 1, library, GameModes.Find(mode));
        var offered = GeneratedProof.Of(library, GameModes.Find(mode)!)!.Proven(number)!.File;

        Assert.True(outcome.Won, outcome.Line);
        int? par = offered switch { SkydiveLevelData s => s.ParSeconds, DepotLevelData d => d.ParSeconds, _ => null };
        Assert.InRange(par ?? 0, outcome.Seconds, outcome.Seconds * 1.15 + 3);
        Assert.Equal(3, outcome.Stars);
    }

    [Theory]
    [InlineData("skydive/01-first-drop.json", 0)]
    [InlineData("skydive/01-first-drop.json", 3601)]
    [InlineData("stack/01-first-shift.json", 0)]
    [InlineData("stack/01-first-shift.json", -5)]
    public void A_par_time_out_of_range_is_refused_at_its_path(string shipped, int seconds)
    {
        var library = LevelLibrary.Default();
        string text = File.ReadAllText(Path.Combine(library.LevelsFolder, shipped));
        string withPar = "{ \"parSeconds\": " + seconds + "," + text[(text.IndexOf('{') + 1)..];

        Assert.Null(library.ReadText(withPar, out var problem));
        Assert.Contains("$.parSeconds", problem);
    }
}
