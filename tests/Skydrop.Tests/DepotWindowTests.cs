/*
 * Plays a scripted visit to the depot in a window and checks the result from outside. DepotPath
 * builds the title screen, feeds pointer and key input by frame number, saves two pictures, and
 * prints the money and the picture paths. The test starts it as the depot-path scenario, reads
 * those lines and counts coloured pixels in the pictures. Press and Shoot also serve the crew
 * scenario in DepotCrewWindowTests, so a change to them affects both.
 */
using System.Numerics;
using Skydrop.Content.Levels;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>
/// The depot in the real window, entered as a player does: STACKING on the title screen and START,
/// each a press held for a few frames, then the Up key held to walk over the money pile.
/// </summary>
[Collection(nameof(DepotWindowTests))]
public sealed class DepotWindowTests : IDisposable
{
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Fact]
    public void From_the_title_the_depot_is_drawn_and_walking_over_its_pile_collects_the_money()
    {
        using var data = new TempFolder();

        var run = AppRun.Scenario("depot-path", [data.Path], display);

        Assert.True(run.ExitCode == 0, run.Report(display));
        var lines = run.OutputLines;
        Assert.Contains("money: 10", lines);
        var shots = run.Shots;
        // The paths come in the order they were taken: the depot before the walk, then after it.
        // The indexes below rely on that.
        Assert.Equal(2, shots.Length);
        var start = PngImage.Load(shots[0]);
        var walked = PngImage.Load(shots[1]);
        foreach (var shot in shots) KeepForViewing(shot);
        Assert.True(Share(start, (r, g, b) => Math.Abs(r - g) < 14 && Math.Abs(g - b) < 16 && r > 140 && r < 215) > 0.3, "no concrete floor");
        Assert.True(Count(start, (r, g, b) => b > 150 && r < 90 && g < 140) > 150, "no blue-suited player");
        // Bills are looked for under the interface, whose progress bar is green too.
        Assert.True(Count(start, Bill, fromY: 300) > 60, "no green bills on the pile");
        // The limit lies below the 60 that the first picture must exceed, so the two checks cannot
        // both pass on an unchanged pile.
        Assert.True(Count(walked, Bill, fromY: 300) < 40, "the bills are still lying there");
    }

    /// <summary>The depot's way in the window, in a process of its own: `depot-path DATA`; prints what the test checks.</summary>
    internal static int DepotPath(string[] args)
    {
        var shots = new List<string>();
        int frame = 0;
        Vector2 at = default;
        // A fresh store in memory starts the run without saved progress, which the exact sum of 10
        // expected by the test depends on.
        var world = new World { Store = new InMemoryStore() };
        int exit;
        try
        {
            TitleScene.Build(world, LevelLibrary.Default(), new AppControls(), developerMode: false);
            var host = new DesktopHost(new DesktopHostOptions { Size = WindowSize.Parse("540x960", out _), DataFolder = args[0], Frames = 1000, FixedStepSeconds = AppOptions.FixedStepSeconds });
            // Each press is released four frames later at the point it began. The first picture is
            // taken at frame 90, one frame before Up goes down, so the pile is still untouched. Up
            // is held for 59 frames, and the second picture follows 180 frames after its release.
            // The limit of 1000 frames is not reached, as the script quits at 332.
            host.AfterFrame = (h, w) =>
            {
                frame++;
                if (frame == 10 || frame == 40) at = Press(w, frame == 10 ? "Play stack" : "Start");
                if (frame == 14 || frame == 44) w.Input.Queue(InputEvent.PointerUp(at));
                if (frame == 90) Shoot(h, args[0], "depot-start", shots);
                if (frame == 91) w.Input.Queue(InputEvent.Pressed(Key.Up));
                if (frame == 150) w.Input.Queue(InputEvent.Released(Key.Up));
                if (frame == 330) Shoot(h, args[0], "depot-walked", shots);
                if (frame == 332) h.QuitRequested = true;
            };
            exit = host.Run(world);
        }
        finally
        {
            world.Shutdown();
        }
        // Printed after the loop has ended, so the sum covers the whole walk.
        Console.WriteLine("money: " + Progress.Money);
        foreach (var shot in shots) Console.WriteLine("shot: " + shot);
        return exit;
    }

    /// <summary>
    /// Presses the one active button of that name and returns the point, which the caller must keep
    /// and release with PointerUp some frames later. Single throws if no such button is active, or
    /// more than one, so a script that runs ahead of its screen stops here. The move is queued
    /// first so that the pointer is on the button when it goes down.
    /// </summary>
    internal static Vector2 Press(World world, string name)
    {
        var button = world.FindAll<UiButton>().Single(b => b.Name == name && b.GameObject.ActiveInHierarchy);
        var centre = button.Rect!.ScreenBox.Center;
        world.Input.Queue(InputEvent.PointerMove(centre));
        world.Input.Queue(InputEvent.PointerDown(centre));
        return centre;
    }

    internal static void Shoot(DesktopHost host, string folder, string name, List<string> shots)
    {
        var path = Path.Combine(folder, name + ".png");
        host.SaveScreenshot(path);
        shots.Add(path);
    }

    private static void KeepForViewing(string shot) => KeptScreenshots.Keep(shot, Path.GetFileName(shot));

    /// <summary>
    /// The cast to double keeps the division from being cut to a whole number: 155520 matches in a
    /// 540 by 960 picture give 0.3, not 0.
    /// </summary>
    private static double Share(PngImage image, Func<int, int, int, bool> match) => Count(image, match) / (double)(image.Width * image.Height);

    private static bool Bill(int r, int g, int b) => g > 150 && r < 120 && b < 140;

    /// <summary>
    /// Rows above fromY are skipped: with 300, the top 300 rows and the interface drawn there do
    /// not count.
    /// </summary>
    private static int Count(PngImage image, Func<int, int, int, bool> match, int fromY = 0)
    {
        int count = 0;
        for (int y = fromY; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                if (match(r, g, b)) count++;
            }
        return count;
    }
}
