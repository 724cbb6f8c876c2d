using Skydrop.Tests.Support;

namespace Skydrop.Tests.Autoplay;

/// <summary>The autoplay plays a level in the real window; screenshots of each part of the drop show a full picture.</summary>
[Collection(nameof(AutoplayWindowTests))]
public sealed class AutoplayWindowTests : IDisposable
{
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Fact]
    public void The_first_level_is_won_in_the_window_with_a_picture_of_each_phase()
    {
        using var data = new TempFolder();
        string Shot(string name) => Path.Combine(data.Path, name + ".png");
        // Level 1 opens the parachute at 192 and meets its top gate layer at 80 about 12 s later.
        var run = AppRun.Start(
        [
            "--mode", "skydive", "--autoplay", "--levels", "1", "--size", "540x960", "--data-dir", data.Path, "--fixed-step",
            "--screenshot-at", "AirPlan+0.3:" + Shot("aircraft"),
            "--screenshot-at", "SkyDiving+3:" + Shot("free-fall"),
            "--screenshot-at", "Parachuting+11:" + Shot("gates"),
            "--screenshot-at", "GroundShooting+2:" + Shot("ground"),
        ], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Report(display));
        Assert.Matches(@"^level 1: win in \d+\.\d s \(.+\)$", run.Output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Last());
        var aircraft = Load(Shot("aircraft"));
        var freeFall = Load(Shot("free-fall"));
        var gates = Load(Shot("gates"));
        var ground = Load(Shot("ground"));

        Assert.True(Count(aircraft, (r, g, b) => b > 180 && b > r + 40) > aircraft.Width * aircraft.Height / 3, "the aircraft is not seen against the sky");
        // The player steers anywhere across the picture; the height indicator's blue bar and the pause button stand at the right edge.
        Assert.True(Count(freeFall, (r, g, b) => b > 150 && r < 90 && g < 140, toX: 450) > 200, "no blue-suited player in free fall");
        // Health bars alone come to some 650 such pixels; the rings of a layer of gates, seen from the
        // parachute view's distance, to several thousand.
        Assert.True(Count(gates, (r, g, b) => (g > 180 && r < 120 && b < 140) || (r > 200 && g < 80 && b < 80)) > 3000, "no green or red gate ring under the parachute");
        Assert.True(Count(ground, (r, g, b) => r > 170 && g > 140 && b < 140 && r > b + 40) > ground.Width * ground.Height / 4, "the ground fight does not stand on the sand");
    }

    private static PngImage Load(string path)
    {
        Assert.True(File.Exists(path), "no screenshot at " + path);
        var image = PngImage.Load(path);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 100, $"{Path.GetFileName(path)} has only {image.DistinctColours()} colours: it is (nearly) blank");
        return image;
    }

    private static int Count(PngImage image, Func<int, int, int, bool> match, int fromX = 0, int toX = int.MaxValue)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = fromX; x < Math.Min(toX, image.Width); x++)
            {
                var (r, g, b) = image[x, y];
                if (match(r, g, b)) count++;
            }
        return count;
    }
}
