/*
 * Takes a screenshot of the running game and tests the colours at known places in its 360x640
 * picture. Shot starts the stars-screens scenario with a kind, a picture path and a data folder,
 * and Screens receives these as its arguments. Screens fills the store if the map is wanted,
 * starts the skydive and adds a Presses, which acts at fixed frame counts until the run ends at
 * frame 90. Back in the test, the saved picture is loaded and checked, so the positions hold for
 * this window size only.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Platform;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>Screenshots of the stars in a real window: the win screen's stars and their rules, and the level map.</summary>
[Collection(nameof(StarsWindowTests))]
public sealed class StarsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own display, closed
    /// by Dispose.
    /// </summary>
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    /// <summary>Starts the level and wins it at once, under every par; or opens the level map.</summary>
    private sealed class Presses : Behaviour
    {
        public bool OpenMap;
        private int frames;

        protected override void Update()
        {
            // Counted before the comparisons, so the first Update is frame 1.
            frames++;
            if (OpenMap)
            {
                if (frames == 20) World.FindFirst<Content.Meta.LevelMapControls>()?.Open();
                return;
            }
            if (frames == 5) GameManager.inst.StartGame();
            // Comes five updates after the start, as a level has to be running before it is won.
            if (frames == 10) GameManager.inst.Win();
        }
    }

    [Fact]
    public void A_quick_win_shows_three_gold_stars_under_the_title_and_a_gold_mark_beside_each_rule()
    {
        var image = Shot("win", "stars-win.png");
        AssertColour(image, 180, 202, 8, Gold, "the middle star");
        AssertColour(image, 115, 208, 8, Gold, "the left star");
        AssertColour(image, 245, 208, 8, Gold, "the right star");
        // The rules' marks stand 16 pixels apart, at y 240, 256 and 272.
        for (int line = 0; line < 3; line++) AssertColour(image, 81, 240 + 16 * line, 4, Gold, "the mark of rule " + (line + 1));
        AssertColour(image, 160, 256, 20, p => p.R > 230 && p.G > 230 && p.B > 230, "the white caption of an earned rule");
    }

    [Fact]
    public void The_map_shows_the_won_levels_stars_on_their_tiles_and_the_next_level_green()
    {
        var image = Shot("map", "stars-map.png");
        AssertColour(image, 52, 212, 4, Gold, "the first star of level 1");
        AssertColour(image, 89, 212, 4, Gold, "the third star of level 1");
        AssertColour(image, 289, 215, 6, p => p.G > 150 && p.G > p.R + 60 && p.G > p.B + 40, "the green tile of level 4, the next");
        // Looks at one exact pixel, with no radius, since a search around it could touch a
        // neighbouring star.
        Assert.False(Gold(image[162, 212]), $"level 2's second star ({image[162, 212]}) is gold, but level 2 was won for one");
    }

    /// <summary>The stars' runs, in a process of their own: `stars-screens KIND SHOT DATA`.</summary>
    internal static int Screens(string[] args) =>
        AppStartup.Run(new AppOptions { Frames = 90, FixedStep = true, ScreenshotPath = args[1], Size = Platform.Raylib.WindowSize.Parse("360x640", out _), DataDir = args[2] }, world =>
        {
            if (args[0] == "map")
            {
                // Three levels won make level 4 the next one, the tile the test expects in green.
                // The star keys count levels from 1, and level 2 gets a single star so that its
                // second must not be gold.
                world.Store.SetInt("Level", 3);
                world.Store.SetInt("Stars.1", 3);
                world.Store.SetInt("Stars.2", 1);
                world.Store.SetInt("Stars.3", 2);
            }
            // Comes after the store is filled, so the scene is built on the saved progress.
            TitleScene.StartMode(world, GameModes.Skydive, LevelLibrary.Default(), developerMode: false);
            new GameObject(world, "Player's presses").AddComponent(new Presses { OpenMap = args[0] == "map" });
        });

    private PngImage Shot(string kind, string name)
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, name);
        var run = AppRun.Scenario("stars-screens", [kind, shot, data.Path], display);
        Assert.True(run.ExitCode == 0, run.Report(display));
        // The picture lies in the temporary folder, so it is kept and loaded before the folder is
        // disposed of on return.
        KeptScreenshots.Keep(shot, name);
        return PngImage.Load(shot);
    }

    /// <summary>
    /// The low limit on blue is what tells gold from white: (230, 180, 60) passes, (255, 255, 255)
    /// does not.
    /// </summary>
    private static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 160 && p.B < 110;

    private static void AssertColour(PngImage image, int x, int y, int radius, Func<(byte R, byte G, byte B), bool> test, string what) =>
        ColourNear.Assert(image, x, y, radius, test, what);
}
