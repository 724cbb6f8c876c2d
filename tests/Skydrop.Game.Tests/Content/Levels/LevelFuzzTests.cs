/*
 * Damages shipped level files at random from a fixed seed and tries each variant in a LevelTrial.
 * A variant may be refused or accepted; any other result fails at once and prints the variant, so
 * the case can be studied without repeating the run.
 */
using Skydrop.Testing.Fuzz;
using Skydrop.Game.Tests.Support;

namespace Skydrop.Game.Tests.Content.Levels;

/// <summary>A short, seeded run of the level fuzzer: every damaged variant is refused with a message or plays without a fault.</summary>
public sealed class LevelFuzzTests
{
    [Theory]
    [InlineData("skydive", 14)]
    [InlineData("test", 15)]
    public void Damaged_variants_of_the_shipped_levels_are_refused_or_play_without_a_fault(string mode, int seed)
    {
        using var folder = new TempFolder();
        var shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", mode), "*.json").Order(StringComparer.Ordinal).ToArray();
        var mutator = new LevelMutator(seed);
        var trial = new LevelTrial(folder.Path, mode);
        var results = new Dictionary<TrialResult, int>();
        for (int i = 0; i < 300; i++)
        {
            // The shipped files are taken in turn and in ordinal order, so a seed gives the same
            // variants on each machine.
            var variant = mutator.Mutate(File.ReadAllText(shipped[i % shipped.Length]));
            var (result, line) = trial.Run(variant);
            results[result] = results.GetValueOrDefault(result) + 1;
            Assert.True(result is TrialResult.Refused or TrialResult.Accepted, result + ": " + line + "\n" + variant);
        }
        // Without enough refusals among the 300, the run would mostly have played levels that were
        // hardly damaged.
        Assert.True(results.GetValueOrDefault(TrialResult.Refused) > 100, "too few variants were damaged enough to be refused");
    }
}
