/*
 * Puts level files into temporary folders and checks what the library and the running game make of
 * them. Two tests only load a folder and read the error from the world's log, while the other two
 * start a mode in developer mode, change files on disk and run more frames so that LevelReload can
 * notice. They then compare the log, the banner on screen and the list of levels in play. Shipped
 * files serve as source material, so a refusal comes from where a file lies or what it shares, not
 * from a broken level.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Levels;

/// <summary>A level file is played only by the mode whose folder it lies in, under a save identity of its own; the reload says what it did.</summary>
public sealed class LevelBelongsToModeTests
{
    private static string Shipped(string mode, string file) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", mode, file));

    /// <summary>
    /// Creates the mode's folder if needed and overwrites a file of the same name. The path is
    /// returned because the log messages quote it in full.
    /// </summary>
    private static string Put(string root, string mode, string file, string json)
    {
        var path = Path.Combine(root, mode, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return path;
    }

    // A runner file in the depot's folder used to run a runner level on the depot floor.
    [Theory]
    [InlineData("runner", "01-taxiway.json", "stack", "\"runner\" level in the stack folder")]
    [InlineData("stack", "01-first-shift.json", "runner", "\"depot\" level in the runner folder")]
    [InlineData("test", "01-plain.json", "skydive", "\"plain\" level in the skydive folder")]
    [InlineData("skydive", "01-first-drop.json", "test", "\"skydive\" level in the test folder")]
    public void A_file_of_another_kind_in_a_mode_s_folder_is_refused_at_its_kind(string from, string file, string into, string expected)
    {
        using var folder = new TempFolder();
        var path = Put(folder.Path, into, file, Shipped(from, file));
        var world = new World();

        var levels = new LevelLibrary(folder.Path, LevelKinds.All()).Load(into, world.Log);

        Assert.Empty(levels);
        // Exactly one error is expected, so a file reported twice fails as well.
        var error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.StartsWith("Level file " + path + " refused at $.kind (line ", error);
        Assert.Contains(expected, error);
        world.Shutdown();
    }

    [Fact]
    public void A_file_of_another_kind_saved_while_the_mode_plays_is_refused_on_screen()
    {
        using var folder = new TempFolder();
        Put(folder.Path, "stack", "01-first-shift.json", Shipped("stack", "01-first-shift.json"));
        var world = new World();
        var host = new HeadlessHost(world);
        TitleScene.StartMode(world, GameModes.Depot, new LevelLibrary(folder.Path, LevelKinds.All()), developerMode: true);
        // The level must be loaded and running before the second file appears, or it would be read
        // at the start and not by the reload.
        host.RunFrames(60);

        Put(folder.Path, "stack", "02-road.json", Shipped("runner", "01-taxiway.json"));
        host.RunFrames(60);

        var reload = world.FindAll<LevelReload>().Single();
        Assert.True(reload.Banner!.ActiveSelf);
        // The message may be broken into lines on screen, so line breaks become spaces before the
        // search.
        Assert.Contains("\"runner\" level in the stack folder", reload.Message!.Text.Replace("\n", " ", StringComparison.Ordinal));
        // The refused file must leave the list in play as it was, with the first shift alone.
        Assert.Single(LevelSystemManager.inst.levelsSystem.Levels);
        world.Shutdown();
    }

    // A designer's copy of a shipped depot level took over its saved state: won without play, paying its win money.
    [Fact]
    public void A_designer_s_level_with_a_shipped_level_s_save_identity_is_refused()
    {
        using var data = new TempFolder();
        var designer = LevelLibrary.DesignerFolderIn(data.Path);
        // Only the name is changed, so the copy keeps the saveId "depot-1" and is refused for that
        // alone.
        var copy = Put(designer, "stack", "01-mine.json", Shipped("stack", "01-first-shift.json").Replace("\"First Shift\"", "\"Mine\""));
        var world = new World();

        // The count without the designer's folder is the measure for the second load: equal counts
        // mean that the copy was left out and no shipped level was lost with it. Both loads write
        // to the same log, so the single error below also shows that the first load had none.
        int shipped = LevelLibrary.Default().Load(GameModes.Depot.Id, world.Log).Count;
        var levels = LevelLibrary.Default(designer).Load(GameModes.Depot.Id, world.Log);

        Assert.Equal(shipped, levels.Count);
        var error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.StartsWith("Level file " + copy + " refused at $.saveId (line ", error);
        Assert.Contains("saveId \"depot-1\" is already the save identity of " + Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", "stack", "01-first-shift.json"), error);
        world.Shutdown();
    }

    [Fact]
    public void Taking_a_file_away_is_reported_and_a_file_that_is_gone_is_never_called_reloaded()
    {
        const string plain = """{ "kind": "plain", "name": "NAME", "groundColor": "#7CC95A", "loseAfterSeconds": 300 }""";
        using var folder = new TempFolder();
        Put(folder.Path, "test", "01-a.json", plain.Replace("NAME", "A"));
        var good = Put(folder.Path, "test", "02-b.json", plain.Replace("NAME", "B"));
        var world = new World();
        var host = new HeadlessHost(world);
        TitleScene.StartMode(world, new PlainLevelsMode(), new LevelLibrary(folder.Path, LevelKinds.All()), developerMode: true);
        host.RunFrames(60);
        // Replacing 300 with -1 makes loseAfterSeconds negative, which gets the file refused and
        // brings up the banner.
        var refused = Put(folder.Path, "test", "03-bad.json", plain.Replace("300", "-1"));
        host.RunFrames(60);
        Assert.True(world.FindAll<LevelReload>().Single().Banner!.ActiveSelf);

        // The refused file goes first and the good one second, with frames between, so each
        // removal is noticed by itself. The first was never in the list, the second was.
        File.Delete(refused);
        host.RunFrames(60);
        File.Delete(good);
        host.RunFrames(60);

        var lines = world.Log.Entries.Select(e => e.Message).ToList();
        Assert.DoesNotContain(lines, l => l.Contains("03-bad.json reloaded", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("02-b.json reloaded", StringComparison.Ordinal));
        Assert.Contains("Level file " + refused + " removed.", lines);
        Assert.Contains("Level file " + good + " removed.", lines);
        Assert.Equal(["A"], LevelSystemManager.inst.levelsSystem.Levels.Select(t => t.Name));
        // The banner was up for the refused file, so it must go once that file is gone.
        Assert.False(world.FindAll<LevelReload>().Single().Banner!.ActiveSelf);
        world.Shutdown();
    }
}
