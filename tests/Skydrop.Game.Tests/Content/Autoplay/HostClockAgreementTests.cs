using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Game.Tests.Support;

namespace Skydrop.Game.Tests.Content.Autoplay;

/// <summary>
/// The autoplay reaches the same verdict on the headless host's clock and on the window's: a level
/// is won or lost by what the pilot does, not by the length of the frames it sees.
/// </summary>
public sealed class HostClockAgreementTests
{
    /// <summary>The frames of the headless host, and of a window at 60 and 64 frames a second.</summary>
    private static readonly double[] Clocks = [AutoplayRunner.FrameSeconds, 1.0 / 60, 1.0 / 64];

    public static TheoryData<string, int> ShippedLevels()
    {
        var levels = new TheoryData<string, int>();
        foreach (var mode in AutoplayRunner.Modes)
        {
            int count = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", mode), "*.json").Length;
            for (int i = 0; i < count; i++) levels.Add(mode, i);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_is_won_on_every_host_s_clock(string mode, int index)
    {
        var lines = Clocks.Select(frame => AutoplayRunner.PlayHeadless(index, mode: GameModes.Find(mode), frameSeconds: frame)).ToList();

        Assert.True(lines.TrueForAll(o => o.Won), string.Join("\n", Clocks.Zip(lines, (frame, o) => "1/" + Math.Round(1 / frame) + " s: " + o.Line)));
    }

    // A rescue zone over the landing point holds the hostages from the start: the pilot took them for
    // rescued and, where the frames did not happen to walk it past one, stood in the light until 240 s.
    [Theory]
    [InlineData(9)]
    [InlineData(12)]
    public void A_level_whose_rescue_zone_covers_the_landing_point_is_won_on_every_host_s_clock(int radius)
    {
        using var folder = new TempFolder();
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", "skydive", "01-first-drop.json"));
        var zone = "\"rescueZones\": [ { \"position\": { \"x\": 0, \"z\": 15 } } ]";
        Assert.Contains(zone, shipped);
        Directory.CreateDirectory(Path.Combine(folder.Path, GameModes.Skydive.Id));
        File.WriteAllText(Path.Combine(folder.Path, GameModes.Skydive.Id, "01-zone.json"), shipped.Replace(zone, "\"rescueZones\": [ { \"position\": { \"x\": 0, \"z\": 0 }, \"radius\": " + radius + " } ]"));
        var library = new LevelLibrary(folder.Path, LevelKinds.All());

        var lines = Clocks.Select(frame => AutoplayRunner.PlayHeadless(0, library, GameModes.Skydive, frameSeconds: frame)).ToList();

        Assert.True(lines.TrueForAll(o => o.Won), string.Join("\n", Clocks.Zip(lines, (frame, o) => "1/" + Math.Round(1 / frame) + " s: " + o.Line)));
    }
}
