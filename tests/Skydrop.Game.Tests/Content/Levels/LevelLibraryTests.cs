/*
 * Checks how LevelLibrary reads a mode's folder: which files it refuses and with what message, in
 * what order levels come, and what a second load returns. The tests write variants of the Good
 * template into a temporary folder, load it through a PlainLevel builder and read refusals back
 * from the world's log. The last test loads the shipped test level instead.
 */
using Skydrop.Content.Levels;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Levels;

public sealed class LevelLibraryTests
{
    private const string Good = """
        {
          "kind": "plain",
          "name": "NAME",
          "groundColor": "#7CC95A",
          "loseAfterSeconds": 30,
          "blocks": [ { "x": 1, "z": 2, "width": 1, "height": 1, "depth": 1, "color": "#FFFFFF" } ]
        }
        """;

    /// <summary>
    /// The mode is the name of the subfolder, created on first use; the returned path is what
    /// refusal messages are searched for.
    /// </summary>
    private static string Write(TempFolder folder, string mode, string file, string json)
    {
        var dir = Path.Combine(folder.Path, mode);
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, file);
        File.WriteAllText(path, json);
        return path;
    }

    [Theory]
    [InlineData("\"loseAfterSeconds\": 30,", "\"loseAfterSeconds\": 30, \"speed\": 4,", "$.speed", 5)]
    [InlineData("\"loseAfterSeconds\": 30,", "", "$", 0)]
    [InlineData("\"loseAfterSeconds\": 30", "\"loseAfterSeconds\": \"long\"", "$.loseAfterSeconds", 5)]
    [InlineData("\"loseAfterSeconds\": 30", "\"loseAfterSeconds\": -2", "$.loseAfterSeconds", 5)]
    [InlineData("\"height\": 1", "\"height\": 0", "$.blocks[0].height", 6)]
    [InlineData("\"#FFFFFF\"", "\"white\"", "$.blocks[0].color", 6)]
    [InlineData("\"kind\": \"plain\"", "\"kind\": \"castle\"", "$.kind", 2)]
    [InlineData("\"kind\": \"plain\",", "", "$.kind", 0)]
    [InlineData("\"blocks\": [ {", "\"blocks\": [ 5, {", "$.blocks[0]", 6)]
    [InlineData("\"loseAfterSeconds\": 30,", "\"loseAfterSeconds\": 30", "$", 6)]
    public void A_wrong_file_is_refused_with_the_file_the_json_path_and_the_line_and_the_others_still_load(string find, string replace, string jsonPath, int line)
    {
        using var folder = new TempFolder();
        var world = new World();
        Write(folder, "skydive", "01-first.json", Good.Replace("NAME", "First"));
        var bad = Write(folder, "skydive", "02-bad.json", Good.Replace("NAME", "Bad").Replace(find, replace));
        // A good file on either side of the bad one shows that loading goes on after a refusal.
        Write(folder, "skydive", "03-third.json", Good.Replace("NAME", "Third"));

        var levels = new LevelLibrary(folder.Path, new PlainLevel()).Load("skydive", world.Log);

        Assert.Equal(["First", "Third"], levels.Select(l => l.Name));
        // Single also proves that one bad file logs one error, not a chain of them.
        var refusal = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains(bad, refusal);
        Assert.Contains("refused at " + jsonPath, refusal);
        if (line > 0) Assert.Contains("(line " + line + ")", refusal);
    }

    /// <summary>
    /// Reading a pipe without a writer would block, and /dev/zero has no end, so these entries have
    /// to be turned down before their content is read.
    /// </summary>
    [Theory]
    [InlineData("folder", "this is a folder, not a level file")]
    [InlineData("pipe", "not a regular file (a pipe or a device)")]
    [InlineData("link to a device", "not a regular file (a pipe or a device)")]
    [InlineData("link to nothing", "a link that leads to no file")]
    [InlineData("empty", "the file is empty")]
    [InlineData("too large", "a level file holds at most 1024 KB")]
    [InlineData("not text", "the file is not UTF-8 text")]
    public void Only_a_regular_readable_file_of_a_sane_size_is_read(string entry, string reason)
    {
        using var folder = new TempFolder();
        var world = new World();
        Write(folder, "skydive", "01-first.json", Good.Replace("NAME", "First"));
        var bad = Path.Combine(folder.Path, "skydive", "02-bad.json");
        Make(entry, bad);
        Write(folder, "skydive", "03-third.json", Good.Replace("NAME", "Third"));

        var levels = new LevelLibrary(folder.Path, new PlainLevel()).Load("skydive", world.Log);

        Assert.Equal(["First", "Third"], levels.Select(l => l.Name));
        var refusal = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains(bad, refusal);
        Assert.Contains(reason, refusal);
    }

    /// <summary>
    /// Puts the named kind of entry at the path, whose parent folder must exist already. The pipe
    /// and device cases need a Unix-like system with mkfifo.
    /// </summary>
    private static void Make(string entry, string path)
    {
        switch (entry)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "pipe": Assert.True(System.Diagnostics.Process.Start("mkfifo", [path])!.WaitForExit(5000)); break;
            case "link to a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to nothing": File.CreateSymbolicLink(path, path + ".gone"); break;
            case "empty": File.WriteAllText(path, ""); break;
            // Trailing spaces leave the JSON valid, so size is the sole ground for refusal: the
            // padding alone equals MaxBytes and the level text takes it over.
            case "too large": File.WriteAllText(path, Good.Replace("NAME", new string('n', 10)) + new string(' ', LevelFileText.MaxBytes)); break;
            // An opening and a closing brace around 0xFF and 0xFE, bytes that cannot occur in
            // UTF-8.
            case "not text": File.WriteAllBytes(path, [0x7B, 0xFF, 0xFE, 0x7D]); break;
        }
    }

    [Fact]
    public void Levels_come_in_file_name_order_and_a_mode_without_a_folder_has_none()
    {
        using var folder = new TempFolder();
        var world = new World();
        // Written in reverse, so creation order cannot pass for name order; notes.txt must be
        // skipped.
        Write(folder, "runner", "10-b.json", Good.Replace("NAME", "B"));
        Write(folder, "runner", "02-a.json", Good.Replace("NAME", "A"));
        Write(folder, "runner", "notes.txt", "not a level");
        var library = new LevelLibrary(folder.Path, new PlainLevel());
        Assert.Equal(["A", "B"], library.Load("runner", world.Log).Select(l => l.Name));
        Assert.False(library.HasLevels("stack"));
        Assert.Empty(library.Load("stack", world.Log));
    }

    /// <summary>
    /// One library serves the whole test, so a result cached from an earlier load would show up as
    /// a stale name or the same template.
    /// </summary>
    [Fact]
    public void A_library_loading_again_reads_what_each_file_holds_now_and_builds_fresh_templates()
    {
        using var folder = new TempFolder();
        var world = new World();
        var library = new LevelLibrary(folder.Path, new PlainLevel());
        var path = Write(folder, "skydive", "01-first.json", Good.Replace("NAME", "First"));
        var first = Assert.Single(library.Load("skydive", world.Log));

        Assert.NotSame(first, Assert.Single(library.Load("skydive", world.Log)));

        File.WriteAllText(path, Good.Replace("NAME", "First").Replace("\"height\": 1", "\"height\": 0"));
        Assert.Empty(library.Load("skydive", world.Log));
        // Single works here because the log gathers entries from the earlier loads too, and those
        // added no error.
        Assert.Contains("refused at $.blocks[0].height", Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message);

        File.WriteAllText(path, Good.Replace("NAME", "Renamed"));
        Assert.Equal("Renamed", Assert.Single(library.Load("skydive", world.Log)).Name);
        File.WriteAllText(path, Good.Replace("NAME", "First"));
        Assert.Equal("First", Assert.Single(library.Load("skydive", world.Log)).Name);
    }

    [Fact]
    public void The_shipped_test_level_builds_ground_blocks_and_its_rule()
    {
        var world = new World();
        var levels = LevelLibrary.Default().Load(LevelLibrary.TestMode, world.Log);
        // Expects exactly one level in the test mode; a second shipped file there would fail this
        // test.
        var level = world.Instantiate(Assert.Single(levels));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.NotNull(level.GetComponentInChildren<Skydrop.Content.Levels.PlainLevelTimer>());
        Assert.True(level.GetComponentsInChildren<MeshRenderer>().Count >= 3);
    }
}
