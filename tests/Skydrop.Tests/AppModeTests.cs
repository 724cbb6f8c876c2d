using Skydrop.Tests.Support;

namespace Skydrop.Tests;

public sealed class AppModeTests
{
    [Theory]
    [InlineData("stack")]
    public void A_mode_on_the_command_line_skips_the_title_and_says_when_it_plays_the_test_level(string mode)
    {
        using var data = new TempFolder();

        var run = AppRun.Start(["--mode", mode, "--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("The " + mode + " mode has no levels yet: playing the test level.", run.Output);
        Assert.Contains("Publisher service initialised", run.Output);
    }

    [Fact]
    public void The_runner_on_the_command_line_plays_its_own_levels()
    {
        using var data = new TempFolder();

        var run = AppRun.Start(["--mode", "runner", "--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.DoesNotContain("no levels yet", run.Output);
        Assert.DoesNotContain("refused", run.Error);
    }

    [Fact]
    public void Without_a_mode_the_title_screen_opens_and_no_game_starts()
    {
        using var data = new TempFolder();

        var run = AppRun.Start(["--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.DoesNotContain("Publisher service", run.Output);
    }
}
