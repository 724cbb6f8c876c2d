using Skydrop.Content.Autoplay;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>Every shipped level is won by the autoplay on the headless host, taking one gate in every layer on the way down.</summary>
public sealed class SkydiveLevelPlayTests
{
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        int count = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", SkydiveLevelKind.KindName), "*.json").Length;
        for (int n = 1; n <= count; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_autoplay_wins_the_level_through_every_gate_layer(int number)
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, number - 1);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);

            Assert.True(host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds), "level " + number + " did not end");

            var outcome = session.Outcome!;
            Assert.True(outcome.Won, outcome.Line);
            Assert.Matches("^level " + number + @": win in \d+\.\d s$", outcome.Line);
            var gates = world.FindFirst<GatesManager>()!;
            for (int layer = 0; layer < gates.Layers.Count; layer++)
                Assert.True(TakenIn(gates, layer), "level " + number + ": no gate of layer " + layer + " was taken");
        }
        finally
        {
            world.Shutdown();
        }
    }

    private static bool TakenIn(GatesManager gates, int layer)
    {
        var records = gates.Layers[layer].Gates;
        for (int g = 0; g < records.Length; g++)
            if (records[g].GtGo is { } gate && gate.Col is { Enabled: true }) return false;
        return true;
    }
}
