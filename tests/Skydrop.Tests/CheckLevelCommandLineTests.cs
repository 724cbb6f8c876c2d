/*
 * Starts the program with --check-level on level files in a temporary folder and judges it by exit
 * code and printed lines: 0 and one output line for a good file, 6 and one error line for a
 * refused one, 2 when other options are mixed in. The files are copies of shipped levels, placed
 * or altered to bring out each result. A last test puts such a copy in the designer folder and has
 * the headless autoplay play it by number.
 */
using Skydrop.Content.Levels;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>The designer's checks from the command line: one file judged in one line, and the autoplay over the designer's own levels.</summary>
public sealed class CheckLevelCommandLineTests
{
    private static string Shipped(string mode, string file) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", mode, file));

    [Fact]
    public void A_good_level_file_passes_the_checks_and_the_expert_autoplay_wins_it_in_one_line()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "mine.json");
        File.WriteAllText(path, Shipped("runner", "01-taxiway.json"));

        // DISPLAY is passed as null because the check is expected to do its work without a window.
        var run = AppRun.Start(["--check-level", path, "--data-dir", folder.Path], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Report());
        var line = Assert.Single(run.OutputLines);
        Assert.Matches(@"^Level file .+mine\.json passes the checks; the expert autoplay wins it: win in \d+\.\d s \(.+\)\.$", line);
        Assert.Empty(run.ErrorLines);
        Assert.False(File.Exists(Path.Combine(folder.Path, "skydrop.db")), "the check opened the save file");
    }

    /// <summary>
    /// The first file is refused for its content under a plain name, the second for lying in a
    /// stack folder although it is a runner level, and the third for the negative health written
    /// below. The last value is the place in the file that the message must name.
    /// </summary>
    [Theory]
    [InlineData("stack", "01-first-shift.json", "mine.json", "$.saveId")]
    [InlineData("runner", "01-taxiway.json", "levels/stack/02-road.json", "$.kind")]
    [InlineData("skydive", "01-first-drop.json", "broken.json", "$.flight.health")]
    public void A_refused_level_file_is_named_with_its_reason_in_one_line_and_exit_6(string mode, string file, string into, string at)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, into);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The replacement runs on all three files. If it found nothing in the skydive file, that
        // level would stay as shipped and the exit code would show it.
        File.WriteAllText(path, Shipped(mode, file).Replace("\"health\": 20", "\"health\": -5"));

        var run = AppRun.Start(["--check-level", path, "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 6, run.Report());
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("Level file " + path + " refused at " + at, line);
        Assert.Empty(run.OutputLines);
    }

    [Theory]
    [InlineData("--autoplay")]
    [InlineData("--mode", "runner")]
    [InlineData("--scene", "demo")]
    public void The_check_goes_alone(params string[] others)
    {
        // The file x.json is never created, so the expected exit code and message come from the
        // combination of options and not from reading a level.
        using var folder = new TempFolder();

        var run = AppRun.Start(["--check-level", Path.Combine(folder.Path, "x.json"), "--data-dir", folder.Path, .. others]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--check-level plays the file alone", Assert.Single(run.ErrorLines));
    }

    // The autoplay played only the shipped levels: the designer's files in the data folder were never tried.
    [Fact]
    public void The_autoplay_over_all_levels_plays_the_designer_s_own_files_after_the_shipped_ones()
    {
        using var data = new TempFolder();
        var mine = Path.Combine(LevelLibrary.DesignerFolderIn(data.Path), "runner", "99-mine.json");
        Directory.CreateDirectory(Path.GetDirectoryName(mine)!);
        File.WriteAllText(mine, Shipped("runner", "01-taxiway.json"));
        // Shipped levels are numbered first, so the single designer file gets the next number:
        // after 10 shipped files it is level 11.
        int shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", "runner"), "*.json").Length;

        var run = AppRun.Start(["--mode", "runner", "--headless", "--autoplay", "--levels", (shipped + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Report());
        Assert.Matches(@"^level " + (shipped + 1) + @": win in \d+\.\d s", Assert.Single(run.OutputLines, l => l.StartsWith("level ", StringComparison.Ordinal)));
    }
}
