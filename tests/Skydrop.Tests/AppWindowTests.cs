/*
 * Runs the app on a virtual display and judges it by exit code, console lines, files and the
 * colours of its screenshots. Most tests start the app with AppRun.Start and the environment made
 * by Display. Two need code inside the app's process: AppRun.Scenario runs FixedStep or F12 there
 * by name, and the test reads what that process printed or left on disk. Pixel positions and row
 * ranges belong to the window size each test asks for, so the two must change together.
 */
using System.Globalization;
using Skydrop.Content.Levels;
using Skydrop.Content.Title;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>The real app in a real window (under Xvfb when the session has no display).</summary>
[Collection(nameof(AppWindowTests))]
public sealed class AppWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets a display of its
    /// own, which Dispose then closes.
    /// </summary>
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Fact]
    public void The_demo_scene_draws_a_sky_above_the_ground_with_a_title_and_shapes()
    {
        using var data = new TempFolder();
        // The "shots" folder is not made here, so finding the picture also shows that the app
        // creates missing folders.
        var shot = Path.Combine(data.Path, "shots", "last.png");

        // With a fixed step of a sixtieth of a second, 90 frames are 1.5 s of game time however
        // slow the machine is, so the scene is pictured at the same moment in each run.
        var run = AppRun.Start(["--scene", "demo", "--frames", "90", "--fixed-step", "--screenshot", shot, "--size", "360x640", "--data-dir", data.Path], Display());

        Assert.True(run.ExitCode == 0, run.Report(display));
        Assert.True(File.Exists(shot), "no screenshot was written: " + run.Error);
        var image = PngImage.Load(shot);
        Assert.Equal((360, 640), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours: the picture is (nearly) blank");

        // Engine y is up: a blue sky at the top corners, green grass at the bottom corners.
        foreach (var (r, g, b) in new[] { image[4, 4], image[image.Width - 5, 4] })
            Assert.True(b > 180 && b > r + 40, $"top corner ({r},{g},{b}) is not sky blue");
        // Image rows count downwards, so Height - 5 is near the bottom. The samples lie four
        // pixels in from the edges, and the colours are tested by margins between channels, not by
        // exact values.
        foreach (var (r, g, b) in new[] { image[4, image.Height - 5], image[image.Width - 5, image.Height - 5] })
            Assert.True(g > r + 20 && g > b + 20, $"bottom corner ({r},{g},{b}) is not grass green");
        Assert.True(File.Exists(Path.Combine(data.Path, "skydrop.db")), "the save file was not made in the data folder");
    }

    [Fact]
    public void The_showcase_scene_draws_a_full_picture_under_its_screen()
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "showcase.png");

        var run = AppRun.Start(["--scene", "showcase", "--frames", "90", "--fixed-step", "--screenshot", shot, "--size", "540x960", "--data-dir", data.Path], Display());

        Assert.True(run.ExitCode == 0, run.Report(display));
        Assert.True(File.Exists(shot), "no screenshot was written: " + run.Error);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours: the picture is (nearly) blank");
        var (r, g, b) = image[4, 4];
        Assert.True(b > 180 && b > r + 40, $"top corner ({r},{g},{b}) is not sky blue");
        // The left end of the green sound button on the screen panel, at 3/4 of its canvas units.
        (r, g, b) = image[50, 759];
        // Green has to lead red by more than 60 and blue by more than 40; the sky behind the
        // panel, where blue leads, would fail this.
        Assert.True(g > r + 60 && g > b + 40, $"the sound button's pixel ({r},{g},{b}) is not green: the screen was not drawn");
    }

    [Fact]
    public void Without_a_size_the_window_is_portrait_and_fits_the_screen()
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "default.png");

        var run = AppRun.Start(["--frames", "3", "--screenshot", shot, "--data-dir", data.Path], Display());

        Assert.True(run.ExitCode == 0, run.Report(display));
        var image = PngImage.Load(shot);
        // 9/16 is 0.5625, so ratios from 0.5525 to 0.5725 pass, which leaves room for rounding to
        // whole pixels.
        Assert.InRange(image.Width / (double)image.Height, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01);
        Assert.InRange(image.Height, 400, 1024);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        using var data = new TempFolder();
        // A plain file stands where the screenshot's folder would have to be, so the path cannot
        // be created whatever rights the user has.
        var blocker = Path.Combine(data.Path, "a-file");
        File.WriteAllText(blocker, "");

        var run = AppRun.Start(["--scene", "demo", "--frames", "3", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", data.Path], Display());

        Assert.True(run.ExitCode == 6, run.Report(display));
        Assert.Contains("Could not save the screenshot", run.Error);
    }

    // A screen the server does not have used to crash the window library (exit 139).
    [Fact]
    public void A_screen_the_display_does_not_have_gets_the_no_display_line()
    {
        using var data = new TempFolder();
        var display = Display();
        // The part after the dot in an X display name is the screen number: ":99" would become
        // ":99.5". The server answers, but has only screen 0, so this is a different case from a
        // server that is missing.
        display["DISPLAY"] = this.display.Name + ".5";

        var run = AppRun.Start(["--frames", "3", "--data-dir", data.Path], display);

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("names screen 5, but that X server has 1 screen", Assert.Single(run.ErrorLines));
    }

    /// <summary>The window's game clock then advances by a sixtieth of a second a frame, exactly, however long a frame takes to draw.</summary>
    [Fact]
    public void With_a_fixed_step_the_window_s_clock_advances_by_a_sixtieth_of_a_second_a_frame()
    {
        using var data = new TempFolder();

        var run = AppRun.Scenario("fixed-step", [data.Path], display);

        Assert.True(run.ExitCode == 0, run.Report(display));
        // 120 frames of 1/60 s make exactly 2 s. The real-time clock must show the same, so it too
        // follows the step and not the wall clock.
        Assert.Contains("120 frames: 2.000000 s of game time, 2.000000 s of real time", run.OutputLines);
    }

    /// <summary>The title screen for 120 frames of a fixed step, in a process of its own: `fixed-step DATA`; prints its clock.</summary>
    internal static int FixedStep(string[] args)
    {
        var world = new World();
        try
        {
            TitleScene.Build(world, LevelLibrary.Default(), new AppControls(), developerMode: false);
            // The frame count ends the run by itself; the clock is read afterwards, before the
            // world is shut down.
            var options = new DesktopHostOptions
            {
                Size = WindowSize.Parse("360x640", out _),
                DataFolder = args[0],
                Frames = 120,
                FixedStepSeconds = AppOptions.FixedStepSeconds,
            };
            int exit = new DesktopHost(options).Run(world);
            var time = world.Time;
            // The test compares this line as text, so the invariant culture is needed to keep the
            // decimal point.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{time.FrameCount} frames: {time.TimeSeconds:0.000000} s of game time, {time.RealTimeSeconds:0.000000} s of real time"));
            return exit;
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void A_second_copy_on_a_save_in_use_says_so_in_its_window_and_exits_with_the_reason()
    {
        using var data = new TempFolder();
        var world = new World();
        try
        {
            // Holding the store open here makes the app the second copy. It is declared inside the
            // try, so it closes before the finally block shuts down the world whose log it was
            // given.
            using var held = SqliteStore.Open(Path.Combine(data.Path, DataFolder.StoreFileName), world.Log);
            var shot = Path.Combine(data.Path, "in-use.png");

            var run = AppRun.Start(["--frames", "30", "--screenshot", shot, "--size", "360x640", "--data-dir", data.Path], Display());

            Assert.True(run.ExitCode == 4, run.Report(display));
            Assert.Contains("in use by another running copy", run.Error);
            var image = PngImage.Load(shot);
            // Counting matching pixels in a band of rows tolerates small shifts in the layout. A
            // gold such as (255, 200, 60) passes the first test, and a green such as (60, 200, 80)
            // the second.
            bool Gold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 170 && p.B < 110;
            bool Green((byte R, byte G, byte B) p) => p.G > 150 && p.G > p.R + 60 && p.G > p.B + 40;
            Assert.True(image.Count(Gold, fromY: 150, toY: 260) > 200, "no ALREADY OPEN heading on the card");
            Assert.True(image.Count(Green, fromY: 400, toY: 560) > 2000, "no TRY AGAIN button");
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void In_the_window_the_engine_log_goes_to_the_data_folder_and_not_to_the_console()
    {
        using var data = new TempFolder();

        var run = AppRun.Start(["--mode", "skydive", "--frames", "30", "--size", "360x640", "--data-dir", data.Path], Display());

        Assert.True(run.ExitCode == 0, run.Report(display));
        Assert.DoesNotContain("Publisher service", run.Output);
        Assert.DoesNotContain("Level 1 Started", run.Output);
        var log = File.ReadAllText(Path.Combine(data.Path, "skydrop.log"));
        // Finding the message in the file gives the console check its meaning: the line was logged
        // in this run and only kept off the console.
        Assert.Contains("Publisher service initialised", log);
    }

    /// <summary>The window library takes a picture of its own on F12 into the working folder unless it is stopped.</summary>
    [Fact]
    public void F12_saves_one_picture_into_the_data_folder_and_nothing_into_the_working_folder()
    {
        using var data = new TempFolder();
        using var working = new TempFolder();

        // The process works in an empty folder apart from the data folder, so a picture saved by
        // the window library itself would show up there.
        var run = AppRun.Scenario("f12", [data.Path], display, working.Path);

        Assert.True(run.ExitCode == 0, run.Report(display));
        Assert.Single(Directory.GetFiles(ScreenshotFiles.Folder(data.Path)));
        Assert.Empty(Directory.GetFileSystemEntries(working.Path));
        Assert.DoesNotContain("Screenshot", run.Error, StringComparison.Ordinal);
    }

    /// <summary>The title screen in the window with F12 pressed through the X server, in a process of its own: `f12 DATA`.</summary>
    internal static int F12(string[] args)
    {
        var world = new World();
        try
        {
            TitleScene.Build(world, LevelLibrary.Default(), new AppControls(), developerMode: false);
            var host = new DesktopHost(new DesktopHostOptions
            {
                Size = WindowSize.Parse("360x640", out _),
                DataFolder = args[0],
                Frames = 40,
                FixedStepSeconds = AppOptions.FixedStepSeconds,
            });
            // The handler needs the host's own frame count, so it is attached after the host is
            // made and before Run starts the frames.
            host.AfterFrame = (_, _) =>
            {
                // F12 goes down after frame 10 and up after frame 14. Being held over several
                // frames it must still give one picture, and the run goes on to frame 40, which
                // leaves time for a second one to appear.
                if (host.FrameCount != 10 && host.FrameCount != 14) return;
                var window = Raylib_cs.Raylib.GetWindowPosition();
                // The point is the middle of the window, half of 360x640, moved by the window's
                // place on the screen.
                FakeInput.Key((int)window.X + 180, (int)window.Y + 320, FakeInput.F12, press: host.FrameCount == 10);
            };
            return host.Run(world);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// Each call makes a new dictionary, so a test can change DISPLAY in its own copy. Clearing
    /// WAYLAND_DISPLAY keeps the app on the virtual X server.
    /// </summary>
    private Dictionary<string, string?> Display() => new() { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
}
