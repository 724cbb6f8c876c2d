/*
 * Runs the app by its command line, first as an autoplay that leaves a replay in a temporary data
 * folder, then with --replay on a file. One theory replays the kept run and compares the printed
 * result; the other hands over a file made unplayable and checks the refusal. Both need the
 * autoplay to exit with 0 first, since the replay they use comes from it.
 */
using Skydrop.Content.Replays;
using Skydrop.Tests.Support;

namespace Skydrop.Tests.Replays;

/// <summary>The autoplay keeps its runs in the data folder as a player's are kept; <c>--replay --headless</c> plays one again and says how it ended.</summary>
public sealed class ReplayCommandLineTests
{
    [Theory]
    [InlineData("skydive")]
    [InlineData("stack")]
    [InlineData("runner")]
    public void An_autoplayed_level_s_replay_prints_the_autoplay_s_line_and_its_score(string mode)
    {
        using var data = new TempFolder();
        var played = AppRun.Start(["--autoplay", "--headless", "--mode", mode, "--levels", "1", "--data-dir", data.Path]);
        Assert.True(played.ExitCode == 0, played.Report());
        // The shelf counts levels from 0, so the single level played is found under 0.
        string file = ReplayShelf.In(data.Path).BestPath(mode, 0);
        Assert.True(File.Exists(file), "no replay kept at " + file);

        var again = AppRun.Start(["--replay", file, "--headless", "--data-dir", data.Path]);

        Assert.True(again.ExitCode == 0, again.Report());
        // Single also fails the test if the autoplay printed no level line or more than one.
        Assert.Equal(played.OutputLines.Single(l => l.StartsWith("level ", StringComparison.Ordinal)), again.OutputLines[0]);
        Assert.Matches(@"^score \d+$", again.OutputLines[1]);
        Assert.Equal(2, again.OutputLines.Length);
    }

    /// <summary>
    /// Each row holds a name for failure messages, a function from the kept replay's path to the
    /// bytes to try, and the reason expected. The last row rewrites a good replay with only its
    /// version changed, so nothing else can cause the refusal.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>, string> Refused => new()
    {
        { "not a replay", _ => "{ \"kind\": \"runner\" }"u8.ToArray(), "not a replay file" },
        { "cut short", file => File.ReadAllBytes(file)[..40], "a damaged replay: the file ends too soon" },
        {
            "of another version",
            file => ReplayFile.Write(ReplayFile.Read(File.ReadAllBytes(file), out _)! with { GameVersion = "0.1" }),
            "a replay of game version 0.1, this is version " + GameVersion.Current + ": it cannot be played here"
        },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_cannot_be_played_again_is_refused_in_one_line_with_exit_8(string what, Func<string, byte[]> make, string reason)
    {
        using var data = new TempFolder();
        var played = AppRun.Start(["--autoplay", "--headless", "--mode", "runner", "--levels", "1", "--data-dir", data.Path]);
        Assert.True(played.ExitCode == 0, played.Report());
        string path = Path.Combine(data.Path, "given.replay");
        File.WriteAllBytes(path, make(ReplayShelf.In(data.Path).BestPath("runner", 0)));

        var run = AppRun.Start(["--replay", path, "--headless", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 8, what + ": " + run.Report());
        // Info lines may share the error stream, so they are set aside; exactly one other line
        // must remain, and it starts with the path as given.
        Assert.Equal(path + ": " + reason, run.ErrorLines.Single(l => !l.StartsWith("Info:", StringComparison.Ordinal)));
        Assert.Empty(run.OutputLines);
    }
}
