using Skydrop.Content.Depot;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Game.Tests.Support;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>Composed depot shifts: within the level rules, won by the expert, saved apart, and busier further on.</summary>
public sealed class DepotLevelGeneratorTests
{
    private static readonly DepotLevelGenerator Generator = new();

    [Theory]
    [InlineData(7)]
    [InlineData(40)]
    [InlineData(100)]
    public void A_composed_shift_passes_the_level_checks_and_the_expert_wins_it(int number)
    {
        var level = Generator.Compose(number, new Random(LevelSeeds.Of(DepotMode.ModeId, number, 0)));

        Assert.Null(ComposedLevelPlay.FirstFault(level));
        var outcome = ComposedLevelPlay.PlayWritten(GameModes.Depot, level);
        Assert.True(outcome.Won, outcome.Line);
    }

    /// <summary>A shift that took another's save identity would start with that shift's stations built and its piles emptied.</summary>
    [Fact]
    public void Each_composed_shift_is_saved_under_an_identity_of_its_own_and_no_designed_shift_s()
    {
        var ids = new[] { 7, 8, 57, 100, 1000 }.Select(n => ((DepotLevelData)Generator.Compose(n, new Random(1))).SaveId).ToList();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Empty(ids.Intersect(ShippedSaveIds()));
    }

    /// <summary>Averages over many draws, so that one lucky shift does not hide a curve that stays flat.</summary>
    [Fact]
    public void Tasks_station_prices_and_customers_grow_with_the_number()
    {
        var early = Measures(7);
        var middle = Measures(50);
        var late = Measures(100);

        for (int i = 0; i < early.Length; i++)
        {
            Assert.True(early[i] < middle[i], $"measure {i}: {early[i]} at 7, {middle[i]} at 50");
            Assert.True(middle[i] < late[i], $"measure {i}: {middle[i]} at 50, {late[i]} at 100");
        }
    }

    /// <summary>Tasks, what a station costs in money, customers served at once and crew workers, each averaged over 30 draws.</summary>
    private static double[] Measures(int number)
    {
        var sums = new double[4];
        for (int seed = 0; seed < 30; seed++)
        {
            var level = (DepotLevelData)Generator.Compose(number, new Random(seed));
            sums[0] += level.Tasks.Count;
            var paid = level.Tables.Concat<DepotPieceData>(level.Counters).Concat(level.Shelves).Concat(level.Crews).Where(p => p.BuildCost > 0 && !p.PaidWithCrates).ToList();
            sums[1] += paid.Count == 0 ? 0 : paid.Average(p => p.BuildCost);
            sums[2] += level.Counters.Sum(c => c.Spots);
            sums[3] += level.Crews.Sum(c => c.Workers);
        }
        return sums;
    }

    private static List<string> ShippedSaveIds()
    {
        var library = LevelLibrary.Default();
        var ids = new List<string>();
        foreach (var path in library.LevelFiles(GameModes.Depot.Id))
        {
            var file = LevelKinds.All().OfType<DepotLevelKind>().Single().Read(File.ReadAllText(path), LevelJson.Options);
            ids.Add(((DepotLevelData)file).SaveId);
        }
        return ids;
    }
}
