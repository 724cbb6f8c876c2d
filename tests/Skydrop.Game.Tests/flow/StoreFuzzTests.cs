using Skydrop.Testing.Fuzz;
using Skydrop.Content.Scenes;

namespace Skydrop.Game.Tests.flow;

/// <summary>A short, seeded run of the store fuzzer: every mode starts and plays on stores of damaged values without a fault.</summary>
public sealed class StoreFuzzTests
{
    [Fact]
    public void Every_mode_plays_on_damaged_stores_without_a_fault()
    {
        var mutator = new StoreMutator(3);
        for (int i = 0; i < 90; i++)
        {
            var mode = GameModes.All[i % GameModes.All.Count];
            var store = mutator.Fill(out var described);
            var (result, line) = StoreTrial.Run(mode, store);
            Assert.True(result == TrialResult.Accepted, result + " in " + mode + ": " + line + "\n" + described);
        }
    }
}
