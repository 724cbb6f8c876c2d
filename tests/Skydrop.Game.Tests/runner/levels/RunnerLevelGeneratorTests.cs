/*
 * Checks the generated runner levels both as data and by playing them. Composed and Band take
 * levels straight from the generator, and two tests judge such bands by their number of faults or
 * by averages. The other tests go through GeneratedProof and AutoplayRunner, which count levels
 * from zero: index 39 there is level 40.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>The runner's generated levels: within the level rules, won by the expert, and harder with the number.</summary>
public sealed class RunnerLevelGeneratorTests
{
    /// <summary>
    /// Seeded from mode, number and attempt rather than from the clock, so the bands compared below
    /// do not shift by chance between runs.
    /// </summary>
    private static RunnerLevelData Composed(int number, int attempt = 0) =>
        (RunnerLevelData)new RunnerLevelGenerator().Compose(number, new Random(LevelSeeds.Of(RunnerMode.ModeId, number, attempt)));

    /// <summary>
    /// Both ends are included: 13 to 212 gives 212 - 13 + 1 = 200 levels.
    /// </summary>
    private static List<RunnerLevelData> Band(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(n => Composed(n)).ToList();

    [Fact]
    public void Nearly_every_first_attempt_meets_the_level_rules()
    {
        var faults = Band(13, 212).Select(l => LevelLibrary.FirstFault(l)).Where(f => f is not null).ToList();
        Assert.True(faults.Count <= 10, faults.Count + " of 200 refused, the first: " + faults.FirstOrDefault());
    }

    [Fact]
    public void Later_levels_are_longer_faster_and_busier_with_more_gates_that_take_away()
    {
        var early = Band(13, 22);
        var late = Band(91, 100);
        Assert.True(late.Average(l => l.Road.Length) > 1.6 * early.Average(l => l.Road.Length));
        Assert.True(late.Average(l => l.Squad.ForwardSpeed) > early.Average(l => l.Squad.ForwardSpeed) + 2);
        Assert.True(late.Average(l => l.Obstacles.Count / l.Road.Length) > 1.4 * early.Average(l => l.Obstacles.Count / l.Road.Length));
        // The margin is in absolute share: if 0.20 of the early gates take away, more than 0.35 of
        // the late ones must.
        Assert.True(Share(late, g => g.Op is GateOperation.Subtract or GateOperation.Divide) > Share(early, g => g.Op is GateOperation.Subtract or GateOperation.Divide) + 0.15);
        Assert.Contains(late.SelectMany(l => l.GateRows).SelectMany(r => r.Gates), g => g.Op == GateOperation.Divide && g.Value >= 3);
        Assert.True(late.Average(l => l.GateRows.Count(r => r.Gates.Count == 3)) > early.Average(l => l.GateRows.Count(r => r.Gates.Count == 3)));
    }

    /// <summary>
    /// Pools the gates of the whole band before dividing, so a level with many gates weighs more
    /// than one with few.
    /// </summary>
    private static double Share(List<RunnerLevelData> levels, Func<RunnerGateData, bool> kind)
    {
        var gates = levels.SelectMany(l => l.GateRows).SelectMany(r => r.Gates).ToList();
        return gates.Count(kind) / (double)gates.Count;
    }

    [Fact]
    public void The_offered_level_is_the_same_file_every_time_with_a_great_squad_a_little_under_the_experts()
    {
        string Offered()
        {
            var library = LevelLibrary.Default();
            Assert.Null(GeneratedProof.Ready(39, library, GameModes.Runner));
            return GeneratedProof.Of(library, GameModes.Runner)!.Proven(40)!.Text;
        }
        var text = Offered();
        Assert.Equal(text, Offered());
        var level = (RunnerLevelData)LevelLibrary.Default().ReadText(text, out _)!.Value.File;
        var expert = AutoplayRunner.PlayHeadless(39, LevelLibrary.Default(), GameModes.Runner);
        // Takes the part before the first comma and cuts the leading "squad ", so "squad 50, ..."
        // gives 50; another wording of the figures breaks this parse.
        int squad = int.Parse(expert.Figures!.Split(',')[0]["squad ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        // With an expert squad of 50 the great squad must lie between 35 and 45.
        Assert.InRange(level.GreatSquad!.Value, squad * 0.7, squad * 0.9);
        Assert.Equal(3, expert.Stars);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(60)]
    [InlineData(100)]
    [InlineData(400)]
    public void The_expert_wins_a_generated_level(int number)
    {
        var outcome = AutoplayRunner.PlayHeadless(number - 1, LevelLibrary.Default(), GameModes.Runner);
        Assert.True(outcome.Won, outcome.Line);
    }
}
