/*
 * Plays one designer-made skydive level twice through the program's command line, once in a window
 * on a virtual display and once headless, and demands a win from both. The level is a shipped file
 * with its rescue zone moved, written under a temporary data folder that both runs are given. The
 * mode, level and data folder are the same for both; the size, fixed step and display belong to
 * the window run alone.
 */
using Skydrop.Content.Levels;
using Skydrop.Tests.Support;

namespace Skydrop.Tests.Autoplay;

/// <summary>The window's autoplay and the headless one reach the same verdict on the same level.</summary>
[Collection(nameof(AutoplayWindowTests))]
public sealed class HostAgreementWindowTests : IDisposable
{
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    // With a rescue zone over the landing point the headless autoplay lost at 240 s where the window's won.
    [Fact]
    public void A_level_with_a_rescue_zone_over_the_landing_point_is_won_in_the_window_and_headless()
    {
        using var data = new TempFolder();
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", "skydive", "01-first-drop.json"));
        var zone = "\"rescueZones\": [ { \"position\": { \"x\": 0, \"z\": 15 } } ]";
        // Replace returns the text unchanged when nothing matches, so without this check a
        // reworded shipped file would let both runs win on the unmoved zone.
        Assert.Contains(zone, shipped);
        var mine = Path.Combine(LevelLibrary.DesignerFolderIn(data.Path), "skydive", "99-zone.json");
        Directory.CreateDirectory(Path.GetDirectoryName(mine)!);
        File.WriteAllText(mine, shipped.Replace(zone, "\"rescueZones\": [ { \"position\": { \"x\": 0, \"z\": 0 }, \"radius\": 9 } ]"));
        // The designer's level is numbered after the shipped ones: with 12 shipped files it is
        // level 13.
        string level = (Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", "skydive"), "*.json").Length + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] args = ["--mode", "skydive", "--autoplay", "--levels", level, "--data-dir", data.Path];

        var window = AppRun.Start([.. args, "--size", "540x960", "--fixed-step"], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        var headless = AppRun.Start([.. args, "--headless"]);

        Assert.True(window.ExitCode == 0, window.Report(display));
        Assert.True(headless.ExitCode == 0, headless.Report());
        // Single fails on no verdict line as well as on two. The seconds are left open, so the
        // hosts must agree on winning, not on the time.
        Assert.Matches(@"^level " + level + @": win in \d+\.\d s", Assert.Single(window.OutputLines, l => l.StartsWith("level ", StringComparison.Ordinal)));
        Assert.Matches(@"^level " + level + @": win in \d+\.\d s", Assert.Single(headless.OutputLines, l => l.StartsWith("level ", StringComparison.Ordinal)));
    }
}
