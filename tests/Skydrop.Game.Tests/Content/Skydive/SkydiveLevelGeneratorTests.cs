using Skydrop.Content.Levels;
using Skydrop.Content.Skydive;
using Skydrop.Game.Tests.Support;

namespace Skydrop.Game.Tests.Content.Skydive;

/// <summary>Composed skydiving levels: within the level rules, won by the expert, and harder further on.</summary>
public sealed class SkydiveLevelGeneratorTests
{
    private static readonly SkydiveLevelGenerator Generator = new();

    [Theory]
    [InlineData(13)]
    [InlineData(40)]
    [InlineData(99)]
    public void A_composed_level_passes_the_level_checks_and_the_expert_wins_it(int number)
    {
        var level = (SkydiveLevelData)Generator.Compose(number, new Random(LevelSeeds.Of(SkydiveMode.ModeId, number, 0)));

        Assert.Null(ComposedLevelPlay.FirstFault(level));
        var outcome = ComposedLevelPlay.PlayWritten(new SkydiveMode(), level);
        Assert.True(outcome.Won, outcome.Line);
    }

    /// <summary>Averages over many draws, so that one lucky level does not hide a curve that stays flat.</summary>
    [Fact]
    public void Enemies_hostages_and_the_fall_grow_with_the_number()
    {
        var early = Measures(13);
        var middle = Measures(55);
        var late = Measures(100);

        for (int i = 0; i < early.Length; i++)
        {
            Assert.True(early[i] < middle[i], $"measure {i}: {early[i]} at 13, {middle[i]} at 55");
            Assert.True(middle[i] < late[i], $"measure {i}: {middle[i]} at 55, {late[i]} at 100");
        }
    }

    /// <summary>Falling enemies, ground enemies, their health, hostages, gate layers and the height of the drop, each averaged over 30 draws.</summary>
    private static double[] Measures(int number)
    {
        var sums = new double[6];
        for (int seed = 0; seed < 30; seed++)
        {
            var level = (SkydiveLevelData)Generator.Compose(number, new Random(seed));
            var w = level.World;
            sums[0] += w.FallingEnemies.Count;
            sums[1] += w.GroundEnemies.Count;
            sums[2] += w.GroundEnemies.Sum(e => e.Health);
            sums[3] += w.Hostages.Count;
            sums[4] += w.GateLayers.Count;
            sums[5] += level.Flight.StartHeight;
        }
        return sums;
    }
}
