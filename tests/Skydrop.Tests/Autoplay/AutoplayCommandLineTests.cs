/*
 * Checks the autoplay's options from both ends. Most tests start the app with a temporary data
 * folder and match its printed lines and exit code; the last two call ScreenshotMoment.Parse
 * directly, without starting the app. Refusals come with two codes: 1 when a value cannot be read,
 * 2 when it reads well but does not fit the other options or the levels that exist.
 */
using Skydrop.Autoplay;
using Skydrop.Game.Skydive;
using Skydrop.Tests.Support;

namespace Skydrop.Tests.Autoplay;

/// <summary>The headless autoplay from the command line: one line per level, exit 0 only when every level was won.</summary>
public sealed class AutoplayCommandLineTests
{
    [Theory]
    [InlineData("skydive")]
    [InlineData("runner")]
    public void Headless_autoplay_prints_one_line_per_level_asked_and_exits_0_when_all_are_won(string mode)
    {
        using var data = new TempFolder();

        // The levels are asked for out of order on purpose: the output must follow the list as
        // given, level 2 and then level 1.
        var run = AppRun.Start(["--mode", mode, "--headless", "--autoplay", "--levels", "2,1", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output} {run.Error}");
        // Only the result lines are counted, so other output does not disturb the number; trimming
        // also drops a carriage return at the line's end.
        var lines = run.Output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("level ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^level 2: win in \d+\.\d s \(.+\)$", lines[0]);
        Assert.Matches(@"^level 1: win in \d+\.\d s \(.+\)$", lines[1]);
        // The autoplay is given a data folder and must still leave no save there.
        Assert.False(File.Exists(Path.Combine(data.Path, "skydrop.db")), "the autoplay touched the save file");
    }

    [Fact]
    public void The_depot_autoplay_wins_its_levels_and_prints_a_line_for_each()
    {
        using var data = new TempFolder();

        var run = AppRun.Start(["--mode", "stack", "--headless", "--autoplay", "--levels", "all", "--data-dir", data.Path]);

        // Only levels 1 and 2 are looked for by name; if "all" takes in more, the exit code
        // answers for them.
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("level 1: win in ", run.Output);
        Assert.Contains("level 2: win in ", run.Output);
    }

    [Theory]
    [InlineData("skydive", @"health \d+/\d+, hostages 2/2")]
    [InlineData("runner", @"squad \d+, level money \d+")]
    [InlineData("stack", @"tasks 4/4, money \d+")]
    public void The_novice_autoplay_wins_level_1_and_says_how_well_it_went(string mode, string figures)
    {
        using var data = new TempFolder();

        var run = AppRun.Start(["--mode", mode, "--headless", "--autoplay", "--skill", "novice", "--levels", "1", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output} {run.Error}");
        // The mode's figures are a piece of pattern set into the line, and more figures may follow
        // after a comma. In .NET a multiline $ matches only before a line feed, so the optional \r
        // accepts Windows line ends.
        Assert.Matches(@"(?m)^level 1: win in \d+\.\d s \(" + figures + @"(, .+)?\)\r?$", run.Output);
    }

    [Theory]
    [InlineData(new[] { "--autoplay", "--skill", "beginner" }, "--skill: beginner is not a skill; choose expert or novice.", 1)]
    [InlineData(new[] { "--skill", "novice" }, "--levels, --skill and --screenshot-at go with --autoplay.", 2)]
    public void A_skill_the_autoplay_does_not_have_is_refused_in_one_line(string[] args, string reason, int exitCode)
    {
        using var data = new TempFolder();

        var run = AppRun.Start([.. args, "--headless", "--data-dir", data.Path]);

        Assert.Equal(exitCode, run.ExitCode);
        // The whole list of error lines is compared, so a second line would fail the test as well
        // as a different wording.
        Assert.Equal([reason], run.ErrorLines);
    }

    [Fact]
    public void The_help_names_the_skills()
    {
        var run = AppRun.Start(["--help"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--skill <expert|novice>", run.Output);
    }

    [Theory]
    // A list that cannot be read is the command line's to refuse (1); a level that is not there is known once the levels are read (2).
    [InlineData("--levels", "1000000", "--levels: level 1000000 does not exist", 2)]
    [InlineData("--levels", "2-1", "--levels: \"2-1\" is not a level number or a range", 1)]
    public void A_bad_level_list_is_refused_in_one_line(string option, string value, string reason, int exitCode)
    {
        using var data = new TempFolder();

        var run = AppRun.Start(["--headless", "--autoplay", option, value, "--data-dir", data.Path]);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(run.ErrorLines, l => l.StartsWith(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows show the rules: a bare number is seconds with no phase, a phase name is read in any
    /// case, and a phase without "+" has the offset 0. Only the first colon parts the moment from
    /// the path, so "groundshooting:C:/shots/g.png" keeps its drive letter.
    /// </summary>
    [Theory]
    [InlineData("12.5:/tmp/a.png", null, 12.5, "/tmp/a.png")]
    [InlineData("Parachuting+4:/tmp/gates.png", PlayerState.Parachuting, 4.0, "/tmp/gates.png")]
    [InlineData("groundshooting:C:/shots/g.png", PlayerState.GroundShooting, 0.0, "C:/shots/g.png")]
    public void Screenshot_moments_read_seconds_or_a_phase_with_an_offset(string text, PlayerState? phase, double seconds, string path) =>
        Assert.Equal(new ScreenshotMoment(phase, seconds, path), ScreenshotMoment.Parse(text, out _));

    /// <summary>
    /// The rows fail in different ways: no colon at all, a phase name that is not accepted, a
    /// negative time, and a "+" with no number after it.
    /// </summary>
    [Theory]
    [InlineData("nowhere.png")]
    [InlineData("Landing+2:/tmp/x.png")]
    [InlineData("-3:/tmp/x.png")]
    [InlineData("SkyDiving+:/tmp/x.png")]
    public void A_bad_screenshot_moment_is_refused(string text)
    {
        Assert.Null(ScreenshotMoment.Parse(text, out var error));
        Assert.StartsWith("--screenshot-at", error);
    }
}
