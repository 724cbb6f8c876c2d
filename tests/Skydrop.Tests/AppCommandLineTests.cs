/*
 * Starts the app with good and bad arguments and judges it by its exit code, its error lines and
 * the files it leaves. The codes expected here are 0 for a finished run, 1 for arguments refused
 * in parsing, 2 for options that do not go together, 3 for no display and 4 for a save file in
 * use. Runs that could reach a save file are mostly given a temporary data folder, so the checks
 * on skydrop.db see only what that run did.
 */
using Skydrop.Content.Scenes;
using Skydrop.Platform;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

public sealed class AppCommandLineTests
{
    [Fact]
    public void Help_lists_every_option_of_the_parser_with_its_description_and_names_every_mode()
    {
        var run = AppRun.Start(["--help"]);

        Assert.Equal(0, run.ExitCode);
        // The options come from the parser itself, so a newly added option is checked against the
        // help without a change here.
        var options = AppCommandLine.Parse([]).RootCommandResult.Command.Options;
        // Without this floor an empty option list would let the loop below pass with nothing
        // checked.
        Assert.True(options.Count > 10, options.Count + " options");
        foreach (var option in options)
        {
            var entry = HelpEntry(run.OutputLines, option.Name);
            Assert.False(string.IsNullOrWhiteSpace(option.Description), option.Name + " has no description");
            // At most the first 30 characters are compared; Math.Min keeps the slice inside a
            // shorter description.
            Assert.Contains(option.Description![..Math.Min(30, option.Description.Length)], entry, StringComparison.Ordinal);
        }
        foreach (var mode in GameModes.All)
        {
            Assert.Contains(mode.Id, HelpEntry(run.OutputLines, "--mode"), StringComparison.Ordinal);
            Assert.Contains(mode.Id, HelpEntry(run.OutputLines, "--autoplay"), StringComparison.Ordinal);
        }
    }

    /// <summary>The help's lines for <paramref name="option"/>: the one that names it and those that carry on its description.</summary>
    private static string HelpEntry(string[] lines, string option)
    {
        // The text before the first double space holds the names, parted by ", ", each perhaps
        // followed by its argument. From "--skill <expert|novice>  ..." the comparison is made
        // with "--skill" alone, so an option whose name merely begins the same way does not match.
        int first = Array.FindIndex(lines, l => l.StartsWith("-", StringComparison.Ordinal) && l.Split("  ")[0].Split(", ").Any(n => n.Split(' ')[0] == option));
        Assert.True(first >= 0, option + " is not in the help");
        // The entry runs up to the next line that starts with a dash. For the last option
        // FindIndex gives -1, and the entry then takes all the remaining lines.
        int next = Array.FindIndex(lines, first + 1, l => l.StartsWith("-", StringComparison.Ordinal));
        return string.Join(" ", lines[first..(next < 0 ? lines.Length : next)]);
    }

    /// <summary>
    /// Each row gives a part of the message that tells its kind of failure apart: 540x-3 is no size
    /// at all, while 10x10 is read as a size and then found out of range. The 11-digit frame count
    /// does not fit an int and must be answered with the limits.
    /// </summary>
    [Theory]
    [InlineData("--size", "wide", "is not a window size")]
    [InlineData("--size", "540", "is not a window size")]
    [InlineData("--size", "540x-3", "is not a window size")]
    [InlineData("--size", "10x10", "out of range")]
    [InlineData("--frames", "0", "is not a number of frames")]
    [InlineData("--frames", "abc", "is not a number of frames")]
    [InlineData("--frames", "1.5", "is not a number of frames")]
    [InlineData("--frames", "99999999999", "from 1 to 2147483647")]
    [InlineData("--data-dir", " ", "give the folder's name")]
    [InlineData("--levels", "3-x", "is not a level number or a range")]
    [InlineData("--scene", "moon", "the scenes are demo, showcase")]
    [InlineData("--mode", "golf", "golf")]
    public void A_bad_value_is_refused_with_a_clear_message(string option, string value, string expected)
    {
        using var data = new TempFolder();

        // The row that tests --data-dir must not get a second, valid one, so only the other rows
        // are pointed at the temporary folder.
        string[] args = option == "--data-dir" ? [option, value, "--headless"] : [option, value, "--headless", "--data-dir", data.Path];
        var run = AppRun.Start(args);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(expected, line);
        Assert.Contains(option, line);
        Assert.False(File.Exists(Path.Combine(data.Path, "skydrop.db")), "the app went on after a bad option");
    }

    // A display named but not served used to crash the window library (exit 139).
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4242", "no X server answers on DISPLAY \":4242\"")]
    [InlineData("garbage", "DISPLAY \"garbage\" is not a display name")]
    [InlineData(":abc", "DISPLAY \":abc\" is not a display name")]
    [InlineData(":4242.5", "no X server answers")]
    public void Without_a_display_the_app_says_so_in_one_line_and_exits_3(string? display, string reason)
    {
        // WAYLAND_DISPLAY is cleared too, so that a Wayland session on the test machine cannot
        // stand in for the X display under test.
        var run = AppRun.Start(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(3, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("needs a display", line);
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_display_and_makes_the_save_file()
    {
        using var data = new TempFolder();

        // Clearing both display variables makes the run prove that --headless does without them,
        // even on a machine with a desktop.
        var run = AppRun.Start(["--headless", "--frames", "120", "--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.True(File.Exists(Path.Combine(data.Path, "skydrop.db")));
    }

    [Fact]
    public void A_second_copy_refuses_the_save_file_in_use_in_one_line()
    {
        using var data = new TempFolder();
        // The test itself plays the first copy by keeping the store open while the app runs. Being
        // declared after the folder, the store is closed before the folder is disposed.
        using var first = SqliteStore.Open(DataFolder.StorePath(data.Path), new World().Log);
        first.SetInt("Level", 7);

        var run = AppRun.Start(["--headless", "--frames", "1", "--data-dir", data.Path]);

        Assert.Equal(4, run.ExitCode);
        Assert.Contains(DataFolder.StorePath(data.Path), Assert.Single(run.ErrorLines));
        // The value written before the run is still there, so the refused copy did not replace it.
        Assert.Equal(7, first.GetInt("Level"));
    }

    [Fact]
    public void A_screenshot_needs_a_window()
    {
        using var data = new TempFolder();

        // Each option is valid alone; the refusal is for the pair, hence exit code 2 and not 1.
        var run = AppRun.Start(["--headless", "--frames", "1", "--screenshot", Path.Combine(data.Path, "x.png"), "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--screenshot needs a window", run.Error);
    }

    // An argument starting with "@" used to be read as a file of more arguments: /dev/zero ran out of
    // memory after 12 s, a pipe nobody writes blocked for ever.
    [Theory]
    [InlineData("@/dev/zero")]
    [InlineData("@FIFO")]
    [InlineData("@nosuchfile")]
    public void An_at_argument_is_no_file_to_read_and_is_refused_in_one_line(string argument)
    {
        using var data = new TempFolder();
        var fifo = Path.Combine(data.Path, "fifo");
        // Opening a pipe for reading blocks until somebody opens it for writing, and nobody does
        // here, so an app that opened it would hang. The path is known only at run time, so the
        // row carries the word FIFO and the test swaps in the real path.
        MakeFifo(fifo);

        var run = AppRun.Start(["--headless", "--frames", "1", "--data-dir", data.Path, argument.Replace("FIFO", fifo)]);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(argument.Replace("FIFO", fifo), line);
    }

    // Each problem used to take a line of its own.
    [Fact]
    public void Many_bad_arguments_end_in_one_line_that_names_the_first_and_counts_the_rest()
    {
        using var data = new TempFolder();

        // Three problems are planted: the size, the unknown -x and the 5000 nines. One is named
        // and the line counts "2 more"; the one named is -x, although the bad size stands before
        // it.
        var run = AppRun.Start(["--size", "wide", "-x", new string('9', 5000), "--headless", "--data-dir", data.Path]);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("Unrecognized command or argument '-x'.", line);
        Assert.EndsWith("(and 2 more problems; --help lists the options)", line);
        // The limit is far below the 5000 characters of the long argument, so the line cannot be
        // repeating it in full.
        Assert.True(line.Length < 400, "a line of " + line.Length);
    }

    [Fact]
    public void A_data_folder_named_with_an_at_is_that_folder()
    {
        using var cwd = new TempFolder();
        File.WriteAllText(Path.Combine(cwd.Path, "mysaves"), "--bogus");

        var run = AppRun.Start(["--headless", "--frames", "1", "--data-dir", "@mysaves"], workingDirectory: cwd.Path);

        Assert.True(run.ExitCode == 0, run.Report());
        Assert.True(File.Exists(Path.Combine(cwd.Path, "@mysaves", "skydrop.db")), run.Report());
        Assert.False(Directory.Exists(Path.Combine(cwd.Path, "--bogus")));
    }

    private static void MakeFifo(string path)
    {
        // This needs the mkfifo program on the PATH; Process.Start throws where there is none, and
        // the test then fails before the app is run.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        // ExitCode throws while the process is still running, so the wait has to come first.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
