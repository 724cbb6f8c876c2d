using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Platform;
using Xunit.Abstractions;

namespace Skydrop.Game.Tests.Content.Autoplay;

/// <summary>
/// What every shipped level of every mode pays, played by the autoplay on a fresh save: no mode pays
/// much more per minute of play than another, so no mode's coins would let a player skip another's loop.
/// </summary>
public sealed class EconomyBalanceTests(ITestOutputHelper output)
{
    public const double Band = 1.5;

    /// <summary>A level's pay; <paramref name="Rank"/> is what its rank points bring on average in the bar's segment marks, paid at the next menu.</summary>
    private sealed record Pay(string Mode, int Number, double Seconds, int Earned, int Kept, double Rank)
    {
        public double KeptPerMinute => (Kept + Rank) * 60 / Seconds;
    }

    private static Pay Play(string mode, int index)
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, index, mode: GameModes.Find(mode));
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds + 5);
            var outcome = session.Outcome!;
            Assert.True(outcome.Won, mode + " " + outcome.Line);
            // The winnings are banked as the win screen is left; earned counts every coin the level paid.
            var rank = world.FindFirst<RankProgress>()!;
            double marks = rank.PointsFor(Progress.Score) * (RankBar.Segments - 1) / RankBar.PointsPerRank * rank.MoneyPerSigment;
            return new Pay(mode, index + 1, outcome.Seconds, Progress.MoneyOverAll + Progress.Winnings, Progress.Money + Progress.Winnings, marks);
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void Every_mode_pays_within_half_again_of_the_others_per_minute_of_play()
    {
        var pays = new List<Pay>();
        foreach (string mode in GameModes.Ids)
        {
            int count = AutoplayRunner.ShippedLevels(new World().Log, GameModes.Find(mode)).Count;
            for (int i = 0; i < count; i++) pays.Add(Play(mode, i));
        }
        output.WriteLine("mode     level  seconds  earned  kept  rank  per min");
        foreach (var p in pays)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{p.Mode,-8} {p.Number,5} {p.Seconds,8:0.0} {p.Earned,7} {p.Kept,5} {p.Rank,5:0.0} {p.KeptPerMinute,8:0}"));
        var perMode = pays.GroupBy(p => p.Mode).ToDictionary(g => g.Key, g => g.Sum(p => p.Kept + p.Rank) * 60 / g.Sum(p => p.Seconds));
        foreach (var (mode, rate) in perMode) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mode}: {rate:0} coins a minute"));
        double high = perMode.Values.Max();
        double low = perMode.Values.Min();
        Assert.True(high <= Band * low, string.Join(", ", perMode.Select(m => m.Key + " " + m.Value.ToString("0", CultureInfo.InvariantCulture))));
    }
}
