/*
 * Checks how level files become playable levels in two settings. One test loads a designer's
 * folder after a shipped one directly through `LevelLibrary`; another starts runner mode with
 * developer mode on, rewrites files between batches of frames, and reads the outcome from the
 * `LevelReload` found in the world, the level list and the log. The last test calls
 * `LevelReload.Wrap` alone, with no world. The running-game test is one continuous story: each
 * stage relies on the levels the stage before it left loaded.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Levels;

/// <summary>The designer's loop: levels in the data folder after the shipped ones, and files saved while the game runs in developer mode.</summary>
public sealed class LevelReloadTests
{
    /// <summary>
    /// The tests turn this into a good or bad level by text replacement: NAME sets the name, while
    /// swapping the 300 or the colour produces a value the loader refuses.
    /// </summary>
    private const string Plain = """
        { "kind": "plain", "name": "NAME", "groundColor": "#7CC95A", "loseAfterSeconds": 300 }
        """;

    /// <summary>
    /// Stamps the file with a fixed time plus `secondsLater`, so successive saves of one file carry
    /// different write times however quickly the test runs.
    /// </summary>
    private static void Save(string folder, string file, string json, int secondsLater)
    {
        var path = Path.Combine(folder, "runner", file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        File.SetLastWriteTimeUtc(path, new DateTime(2026, 12, 25, 3, 0, 0, DateTimeKind.Utc).AddSeconds(secondsLater));
    }

    private static string[] Names() => LevelSystemManager.inst.levelsSystem.Levels.Select(t => t.Name).ToArray();

    [Fact]
    public void The_designers_levels_follow_the_shipped_ones_under_the_same_checks()
    {
        using var shipped = new TempFolder();
        using var designer = new TempFolder();
        Save(shipped.Path, "01-a.json", Plain.Replace("NAME", "Shipped"), 0);
        Save(designer.Path, "00-first.json", Plain.Replace("NAME", "Mine"), 0);
        // Only the time is spoilt, so a wrongly accepted file would appear in the list under the
        // literal name NAME.
        Save(designer.Path, "01-bad.json", Plain.Replace("300", "-1"), 0);
        var world = new World();

        var levels = new LevelLibrary(shipped.Path, new PlainLevel()) { DesignerFolder = designer.Path }.Load("runner", world.Log);

        Assert.Equal(["Shipped", "Mine"], levels.Select(l => l.Name));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("01-bad.json refused at $.loseAfterSeconds", StringComparison.Ordinal));
        world.Shutdown();
    }

    [Fact]
    public void A_saved_file_is_reloaded_and_restarts_its_level_and_a_refused_one_is_shown_until_it_reads_well()
    {
        using var folder = new TempFolder();
        Save(folder.Path, "01-a.json", Plain.Replace("NAME", "A"), 0);
        Save(folder.Path, "02-b.json", Plain.Replace("NAME", "B"), 0);
        var world = new World();
        var host = new HeadlessHost(world);
        TitleScene.StartMode(world, GameModes.Runner, new LevelLibrary(folder.Path, new PlainLevel()), developerMode: true);
        host.RunFrames(60);
        var reload = world.FindAll<LevelReload>().Single();
        Assert.Equal(["A", "B"], Names());
        Assert.Equal("A", LevelSystemManager.inst.levelsSystem.CurrentLevelGo!.Name);

        Save(folder.Path, "01-a.json", Plain.Replace("NAME", "A2"), 10);
        host.RunFrames(60);
        Assert.Equal(["A2", "B"], Names());
        Assert.Equal("A2", LevelSystemManager.inst.levelsSystem.CurrentLevelGo!.Name);
        Assert.False(reload.Banner!.ActiveSelf);

        // The colour is no longer a hex value, so the file is refused; the name A3 must never
        // reach the level list, which stays at A2 and B.
        Save(folder.Path, "01-a.json", Plain.Replace("NAME", "A3").Replace("#7CC95A", "green"), 20);
        host.RunFrames(60);
        Assert.True(reload.Banner.ActiveSelf);
        // Line breaks are removed first because wrapping may split the file name across two lines.
        Assert.Contains("01-a.json", reload.Message!.Text.Replace("\n", "", StringComparison.Ordinal));
        Assert.Contains("$.groundColor", reload.Message.Text);
        Assert.Equal(["A2", "B"], Names());
        // The bad file stays on disk for 120 more frames, yet its error must be logged just once
        // rather than at every look.
        host.RunFrames(120);
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("01-a.json", StringComparison.Ordinal));

        Save(folder.Path, "01-a.json", Plain.Replace("NAME", "A4"), 30);
        // A file that did not exist when the game started must join the list too, in the same pass
        // that clears the banner.
        Save(folder.Path, "03-c.json", Plain.Replace("NAME", "C"), 30);
        host.RunFrames(60);
        Assert.False(reload.Banner.ActiveSelf);
        Assert.Equal(["A4", "B", "C"], Names());
        Assert.Equal("A4", LevelSystemManager.inst.levelsSystem.CurrentLevelGo!.Name);
        world.Shutdown();
    }

    [Fact]
    public void A_long_reason_is_broken_into_lines_that_fit_the_banner()
    {
        var text = "Level file /home/designer/.local/share/skydrop/levels/skydive/09-harbour-at-night.json refused at $.flight.xLimits (line 8): xLimits 2 keeps the player from the gates";
        var lines = LevelReload.Wrap(text).Split('\n');
        Assert.All(lines, l => Assert.InRange(l.Length, 1, LevelReload.LineLength));
        // Spaces are dropped from both sides because a break may take the place of a space; every
        // other character must survive in order.
        Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
    }
}
