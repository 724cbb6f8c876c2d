/*
 * Takes screenshots of the running game at 360x640 on a virtual display and checks a few pixels in
 * them. The main menu comes from an ordinary command-line start, while the win screen needs the
 * `win-screen` scenario, where `WinSoon` starts and wins the level. The checks use colour ranges
 * at fixed positions, so moving a button or changing the window size means changing the
 * coordinates too.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Platform;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>Screenshots of the game's screens in a real window: the main menu as a player starts it, and the win screen.</summary>
[Collection(nameof(GameScreenWindowTests))]
public sealed class GameScreenWindowTests : IDisposable
{
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    /// <summary>Starts play in the first frames and wins a little later, as a player's taps would.</summary>
    private sealed class WinSoon : Behaviour
    {
        private int frames;

        protected override void Update()
        {
            frames++;
            // Play has to start before it can be won. Winning at update 10 of a 150-frame run
            // leaves the win screen plenty of time to settle before the screenshot.
            if (frames == 5) GameManager.inst.StartGame();
            if (frames == 10) GameManager.inst.Win();
        }
    }

    [Fact]
    public void The_main_menu_shows_the_level_the_counters_and_a_green_start_button_over_the_level()
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "main-menu.png");

        var run = AppRun.Start(["--mode", "skydive", "--frames", "40", "--screenshot", shot, "--size", "360x640", "--data-dir", data.Path], Display());

        Assert.True(run.ExitCode == 0, run.Report(display));
        var image = PngImage.Load(shot);
        // The picture is kept before the colour checks, so it can still be looked at when one of
        // them fails.
        KeepForViewing(shot, "main-menu.png");
        AssertGreen(image[90, 482], "the start button");
        AssertWhite(image, 180, 115, 60, "the level number");
        Assert.True(IsSky(image[180, 80]), $"{image[180, 80]} is not sky above the level");
        AssertGold(image, 22, 23, 8, "the coin of the money counter");
    }

    [Fact]
    public void The_win_screen_shows_the_reward_with_collect_and_next_level_over_a_darkened_level()
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "win.png");
        var run = AppRun.Scenario("win-screen", [shot, data.Path], display);

        Assert.True(run.ExitCode == 0, run.Report(display));
        var image = PngImage.Load(shot);
        KeepForViewing(shot, "win.png");
        AssertGreen(image[90, 497], "the next-level button");
        // Orange is tested here as strong red, middling green and little blue. The upper limit on
        // green keeps yellow and white out.
        var (r, g, b) = image[90, 414];
        Assert.True(r > 200 && g is > 100 and < 170 && b < 90, $"the collect button at (90, 414) is ({r},{g},{b}), not orange");
        AssertGold(image, 180, 160, 40, "COMPLETE!");
        var sky = image[20, 200];
        // Open sky has a blue above 180 by `IsSky`, so a blue below 150 shows that something dark
        // lies over it.
        Assert.True(sky.B < 150, $"the level behind the win screen ({sky}) is not darkened");
    }

    /// <summary>
    /// The Wayland variable is cleared so that the window opens on the virtual X display and not in
    /// the desktop session of whoever runs the tests.
    /// </summary>
    private Dictionary<string, string?> Display() => new() { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

    /// <summary>The win screen's run, in a process of its own: `win-screen SHOT DATA`.</summary>
    internal static int WinScreen(string[] args) =>
        AppStartup.Run(new AppOptions { Frames = 150, FixedStep = true, ScreenshotPath = args[0], Size = Platform.Raylib.WindowSize.Parse("360x640", out _), DataDir = args[1] }, world =>
        {
            TitleScene.StartMode(world, GameModes.Skydive, LevelLibrary.Default(), developerMode: false);
            new GameObject(world, "Player's taps").AddComponent<WinSoon>();
        });

    /// <summary>
    /// Green must be bright and also lead the other channels: (60, 200, 80) passes, while the
    /// greyish (150, 200, 150) fails because 200 is not above 150 + 60.
    /// </summary>
    private static void AssertGreen((byte R, byte G, byte B) pixel, string what) =>
        Assert.True(pixel.G > 150 && pixel.G > pixel.R + 60 && pixel.G > pixel.B + 40, $"{what} is {pixel}, not green");

    private static bool IsSky((byte R, byte G, byte B) pixel) => pixel.B > 180 && pixel.B > pixel.R + 40;

    /// <summary>Some pixel within <paramref name="radius"/> of (x, y) is near white.</summary>
    private static void AssertWhite(PngImage image, int x, int y, int radius, string what) =>
        Assert.True(Any(image, x, y, radius, p => p.R > 235 && p.G > 235 && p.B > 235), $"no white of {what} near ({x}, {y})");

    private static void AssertGold(PngImage image, int x, int y, int radius, string what) =>
        Assert.True(Any(image, x, y, radius, p => p.R > 220 && p.G > 170 && p.B < 110), $"no gold of {what} near ({x}, {y})");

    /// <summary>
    /// Searches a square, not a circle, and looks at every second pixel each way: radius 8 gives 9
    /// by 9 samples. A mark one pixel wide can therefore be missed.
    /// </summary>
    private static bool Any(PngImage image, int x, int y, int radius, Func<(byte R, byte G, byte B), bool> test)
    {
        for (int dy = -radius; dy <= radius; dy += 2)
            for (int dx = -radius; dx <= radius; dx += 2)
            {
                // Samples beyond the picture are moved to its nearest edge pixel, so a search near
                // a border stays in range.
                int px = Math.Clamp(x + dx, 0, image.Width - 1), py = Math.Clamp(y + dy, 0, image.Height - 1);
                if (test(image[px, py])) return true;
            }
        return false;
    }

    private static void KeepForViewing(string shot, string name) => KeptScreenshots.Keep(shot, name);
}
