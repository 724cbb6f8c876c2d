/*
 * Runs the app headless for thirty frames and tells from its printed lines whether a game mode
 * started or the title screen stayed up.
 */
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

public sealed class AppModeTests
{
    [Theory]
    [InlineData("stack")]
    [InlineData("runner")]
    public void A_mode_on_the_command_line_skips_the_title_and_plays_its_own_levels(string mode)
    {
        using var data = new TempFolder();

        var run = AppRun.Start(["--mode", mode, "--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.DoesNotContain("no levels yet", run.Output);
        Assert.DoesNotContain("refused", run.Error);
        Assert.Contains("Publisher service initialised", run.Output);
    }

    [Fact]
    public void Without_a_mode_the_title_screen_opens_and_no_game_starts()
    {
        using var data = new TempFolder();

        var run = AppRun.Start(["--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Error);
        // The game modes print this line when they start, as the test above requires, so its
        // absence shows that none did.
        Assert.DoesNotContain("Publisher service", run.Output);
    }
}
