/*
 * Runs the first runner level by autoplay in a window on a virtual display, with three screenshots
 * timed in seconds, and then judges the run by its exit code, its last line and the colours in the
 * pictures. Each picture goes through Load, which rejects a missing, wrongly sized or nearly blank
 * one, and then through Count, which tallies the pixels that a colour test accepts. The
 * screenshots live in the temporary folder, so they must be read before it is disposed at the end
 * of the test.
 */
using Skydrop.Tests.Support;

namespace Skydrop.Tests.Autoplay;

/// <summary>The runner autoplayed in the real window: the squad on the runway at the start, through a gate, and at the aircraft.</summary>
[Collection(nameof(RunnerWindowTests))]
public sealed class RunnerWindowTests : IDisposable
{
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Fact]
    public void The_first_runner_level_is_won_in_the_window_with_the_squad_on_the_runway_the_gates_and_the_aircraft()
    {
        using var data = new TempFolder();
        string Shot(string name) => Path.Combine(data.Path, name + ".png");
        // Level 1: the first gate row stands 25 units down the runway, some 3 s into the run; the finish at 120.
        var run = AppRun.Start(
        [
            "--mode", "runner", "--autoplay", "--levels", "1", "--size", "540x960", "--data-dir", data.Path, "--fixed-step",
            "--screenshot-at", "0.3:" + Shot("start"),
            "--screenshot-at", "3.3:" + Shot("gate"),
            "--screenshot-at", "15:" + Shot("finish"),
        ], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Report(display));
        // Empty entries are dropped and line ends trimmed, so a trailing newline does not become
        // the last line.
        Assert.Matches(@"^level 1: win in \d+\.\d s \(.+\)$", run.Output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Last());
        var start = Load(Shot("start"));
        var gate = Load(Shot("gate"));
        var finish = Load(Shot("finish"));

        // At 540 by 960 a picture has 518400 pixels, so the runway must fill more than 103680 of
        // them and the grass more than 25920.
        Assert.True(Count(start, IsRunway) > start.Width * start.Height / 5, "no grey runway at the start");
        Assert.True(Count(start, IsGrass) > start.Width * start.Height / 20, "no grass beside the runway");
        Assert.True(Count(start, IsSuit) > 500, "no blue-suited squad at the start");
        Assert.True(Count(gate, (r, g, b) => g > 180 && r < 120 && b < 140) > 1500, "no green gate ring as the squad reaches the first row");
        // The aircraft's light grey body stands beyond the finish line, above the squad.
        Assert.True(Count(finish, (r, g, b) => r > 200 && g > 200 && b > 200, toY: 480) > 3000, "no aircraft waiting at the finish");
        Assert.True(Count(finish, IsSuit) > 1500, "the squad is not seen at the finish");
    }

    /// <summary>
    /// Grey means neighbouring channels at most 13 apart, with red from 71 to 149: (100, 105, 98)
    /// counts, while (210, 210, 210) is too light.
    /// </summary>
    private static bool IsRunway(int r, int g, int b) => Math.Abs(r - g) < 14 && Math.Abs(g - b) < 14 && r is > 70 and < 150;

    private static bool IsGrass(int r, int g, int b) => g > 120 && g > r + 40 && g > b + 60;

    private static bool IsSuit(int r, int g, int b) => b > 150 && r < 90 && g < 150;

    private static PngImage Load(string path)
    {
        Assert.True(File.Exists(path), "no screenshot at " + path);
        var image = PngImage.Load(path);
        // The fixed pixel counts and the row limit in the test hold only for this picture size.
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 100, $"{Path.GetFileName(path)} has only {image.DistinctColours()} colours: it is (nearly) blank");
        return image;
    }

    /// <summary>
    /// Rows from toY down are left out, and the limit is capped at the picture's height, so the
    /// default covers all of it. With 480 only the upper half of a 960-row picture is searched.
    /// </summary>
    private static int Count(PngImage image, Func<int, int, int, bool> match, int toY = int.MaxValue)
    {
        int count = 0;
        for (int y = 0; y < Math.Min(toY, image.Height); y++)
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                if (match(r, g, b)) count++;
            }
        return count;
    }
}
