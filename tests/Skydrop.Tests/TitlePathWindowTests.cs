/*
 * Plays the first steps of a new player in a real window and judges the result from printed lines
 * and screenshots. Each test starts a named scenario in a child process; there the scenario method
 * builds a `Hand`, a queue of steps, and `RunTitle` has the host call it after each frame until
 * the queue is empty. The child prints its findings and the paths of its pictures, which the test
 * reads back from the output. `TitlePath` presses through the game's own input queue, while
 * `QuickClickScenario` sends its click through the X server.
 */
using System.Numerics;
using Skydrop.Content.Levels;
using Skydrop.Content.Title;
using Skydrop.Game.Skydive;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>
/// A newcomer's way into the game in the real window: the title screen, SKYDIVING, START and the
/// jump tap, each a pointer press held for a few frames, then pictures of the fall.
/// </summary>
[Collection(nameof(TitlePathWindowTests))]
public sealed class TitlePathWindowTests : IDisposable
{
    /// <summary>
    /// Frames from press to release, so the game sees the button held over several frames.
    /// </summary>
    private const int HoldFrames = 3;
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    /// <summary>A player's hand: presses the named button (or a screen point) for a few frames, waits, and notes pictures to take.</summary>
    private sealed class Hand(string folder)
    {
        /// <summary>
        /// A step returns true when it is finished and false to be called again after the next
        /// frame.
        /// </summary>
        private readonly Queue<Func<DesktopHost, World, bool>> steps = new();
        /// <summary>
        /// Frames since the current press went down, or -1 when nothing is pressed. It is shared by
        /// all presses, so each must set it back.
        /// </summary>
        private int heldFor = -1;
        /// <summary>
        /// Shared by the waiting steps, which run one at a time; each clears it through `Reset` as
        /// it ends, or the next wait would be cut short.
        /// </summary>
        private int waited;

        public readonly List<string> Shots = new();
        public bool LevelCameraInFreeFall;

        public void Run(DesktopHost host, World world)
        {
            // The quit comes one call after the last step has finished, not together with it.
            if (steps.Count == 0)
            {
                host.QuitRequested = true;
                return;
            }
            // At most one step finishes per frame, so even steps that succeed at once are spread
            // over successive frames.
            if (steps.Peek()(host, world)) steps.Dequeue();
        }

        public Hand WaitFrames(int frames)
        {
            // `Reset` runs only once the count is reached, and its true result ends the step.
            // `WaitFrames(15)` finishes on its 15th call.
            steps.Enqueue((_, _) => ++waited >= frames && Reset());
            return this;
        }

        public Hand Press(string button) => Press(world => Centre(world, button));

        public Hand Press(Func<World, Vector2?> where)
        {
            // Kept between calls so that the release lands where the press did, even if the button
            // has moved meanwhile.
            Vector2 at = default;
            steps.Enqueue((_, world) =>
            {
                if (heldFor < 0)
                {
                    // Until the button or point can be found the step just waits, so a script
                    // needs no exact timing for a screen to appear.
                    if (where(world) is not { } point) return false;
                    at = point;
                    world.Input.Queue(InputEvent.PointerMove(at));
                    world.Input.Queue(InputEvent.PointerDown(at));
                    heldFor = 0;
                    return false;
                }
                // The count goes 1, 2, 3 on the calls after the press, so the release is queued on
                // the third.
                if (++heldFor < HoldFrames) return false;
                world.Input.Queue(InputEvent.PointerUp(at));
                heldFor = -1;
                return true;
            });
            return this;
        }

        public Hand Until(Func<World, bool> condition, int frames = 0)
        {
            // Frames are counted only while the condition holds, and a frame where it fails does
            // not clear the count. With 0 frames the step ends the first time the condition is
            // true.
            steps.Enqueue((_, world) => condition(world) && ++waited >= frames && Reset());
            return this;
        }

        public Hand Shoot(string name)
        {
            steps.Enqueue((host, world) =>
            {
                // Each picture overwrites this, so after the run it tells about the last one. It
                // is true when the main camera is the very object the level's camera rig holds,
                // and false when there is no rig.
                LevelCameraInFreeFall = CameraManager.cm is { } rig && ReferenceEquals(Camera.Main, rig.camControl.MainCam);
                var path = Path.Combine(folder, name + ".png");
                host.SaveScreenshot(path);
                Shots.Add(path);
                return true;
            });
            return this;
        }

        /// <summary>A real click through the X server whose press and release both land between two frames.</summary>
        public Hand QuickClick(string button)
        {
            steps.Enqueue((_, world) =>
            {
                if (Centre(world, button) is not { } at) return false;
                // The button's centre is relative to the window while `FakeInput` wants screen
                // pixels, so the window's position is added.
                var window = Raylib_cs.Raylib.GetWindowPosition();
                FakeInput.Click((int)(window.X + at.X), (int)(window.Y + at.Y));
                return true;
            });
            return this;
        }

        public Hand Check(Func<World, string> line)
        {
            steps.Enqueue((_, world) =>
            {
                // The line is worked out when the step is reached, not when the script is built,
                // so it shows the world at that moment.
                Console.WriteLine(line(world));
                return true;
            });
            return this;
        }

        /// <summary>
        /// Returns true so that it can close the `&amp;&amp;` chain of a waiting step.
        /// </summary>
        private bool Reset()
        {
            waited = 0;
            return true;
        }

        /// <summary>
        /// The first button of that name that has a rectangle wins; null tells the calling step to
        /// try again after the next frame.
        /// </summary>
        private static Vector2? Centre(World world, string name)
        {
            var buttons = world.FindAll<UiButton>();
            for (int i = 0; i < buttons.Count; i++)
                if (buttons[i].Name == name && buttons[i].Rect is { } rect) return rect.ScreenBox.Center;
            return null;
        }
    }

    [Fact]
    public void From_the_title_through_start_and_the_jump_the_fall_is_drawn_from_the_level_camera()
    {
        using var data = new TempFolder();

        var run = AppRun.Scenario("title-path", [data.Path], display);

        Assert.True(run.ExitCode == 0, run.Report(display));
        var lines = run.OutputLines;
        Assert.Contains("level camera in free fall: True", lines);
        var shots = run.Shots;
        // A script that got stuck before its last picture prints fewer paths and fails here,
        // before any is opened.
        Assert.Equal(3, shots.Length);
        var aircraft = PngImage.Load(shots[0]);
        var fall1 = PngImage.Load(shots[1]);
        var fall2 = PngImage.Load(shots[2]);
        // Copies are made now because the pictures lie in the temporary folder, which is deleted
        // when the test ends.
        foreach (var path in shots) KeepForViewing(path);
        Assert.True(SkyShare(aircraft) > 0.33, "the aircraft is not seen against the sky");
        Assert.True(SuitPixels(fall1) > 200, "no blue-suited player in free fall");
        Assert.True(SuitPixels(fall2) > 200, "no blue-suited player later in free fall");
        Assert.True(Changed(fall1, fall2) > 0.02, "the picture does not change as the player falls");
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_still_chooses_the_mode()
    {
        using var data = new TempFolder();

        var run = AppRun.Scenario("quick-click", [data.Path], display);

        Assert.True(run.ExitCode == 0, run.Report(display));
        Assert.Contains("main menu shown: True", run.OutputLines);
    }

    /// <summary>A quick click on SKYDIVING in the window, in a process of its own: `quick-click DATA`; prints whether the mode's menu came.</summary>
    internal static int QuickClickScenario(string[] args)
    {
        var hand = new Hand(args[0])
            .WaitFrames(15).QuickClick("Play skydive")
            .WaitFrames(20)
            .Check(world => "main menu shown: " + world.FindAll<Game.UIMainScript>().Any(s => s.type == Game.UiType.MainMenu && s.MainUI is { ActiveInHierarchy: true }));
        return RunTitle(args[0], hand);
    }

    /// <summary>The player's way in the window, in a process of its own: `title-path DATA`; prints what the test checks.</summary>
    internal static int TitlePath(string[] args)
    {
        // After "aircraft" the tap goes to the middle of the width at 60% of the height, (270,
        // 576) on a 540 by 960 screen. The first fall picture waits for 90 frames in the skydiving
        // state, the second for 45 more, so that the two can differ.
        var hand = new Hand(args[0])
            .WaitFrames(10).Press("Play skydive")
            .WaitFrames(20).Press("Start")
            .WaitFrames(40).Shoot("aircraft")
            .Press(w => new Vector2(w.Input.ScreenWidth / 2f, w.Input.ScreenHeight * 0.6f))
            .Until(_ => LevelManager.init?.CurrentState == PlayerState.SkyDiving, 90).Shoot("fall-1")
            .WaitFrames(45).Shoot("fall-2")
            .WaitFrames(2);
        int exit = RunTitle(args[0], hand);
        Console.WriteLine("level camera in free fall: " + hand.LevelCameraInFreeFall);
        // `AppRun.Shots` finds the pictures by this prefix and keeps their order, which the test
        // relies on.
        foreach (var shot in hand.Shots) Console.WriteLine("shot: " + shot);
        return exit;
    }

    private static int RunTitle(string dataFolder, Hand hand)
    {
        var world = new World { Store = new InMemoryStore() };
        try
        {
            TitleScene.Build(world, LevelLibrary.Default(), new AppControls(), developerMode: false);
            // The frame limit ends the run when a step never finishes; the output then lacks what
            // the test looks for.
            var host = new DesktopHost(new DesktopHostOptions { Size = WindowSize.Parse("540x960", out _), DataFolder = dataFolder, Frames = 3000 });
            host.AfterFrame = hand.Run;
            return host.Run(world);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// Sky is bright blue that clearly exceeds red: (100, 150, 200) counts, white does not. The
    /// cast keeps the division from dropping the fraction.
    /// </summary>
    private static double SkyShare(PngImage image) => Count(image, (r, _, b) => b > 180 && b > r + 40) / (double)(image.Width * image.Height);

    // The height indicator's blue bar stands at the right edge.
    private static int SuitPixels(PngImage image) => Count(image, (r, g, b) => b > 150 && r < 90 && g < 140, toX: image.Width * 5 / 6);

    /// <summary>
    /// Compares every second pixel of every second row, so the total is a quarter of the area:
    /// 129,600 samples at 540 by 960, of which 2% is 2,592. A sample counts when its channel
    /// differences add up to more than 30. Both pictures must have the same size, as `b` is read at
    /// the positions of `a`.
    /// </summary>
    private static double Changed(PngImage a, PngImage b)
    {
        int changed = 0;
        for (int y = 0; y < a.Height; y += 2)
            for (int x = 0; x < a.Width; x += 2)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30) changed++;
            }
        return changed / (a.Width * a.Height / 4.0);
    }

    /// <summary>
    /// `toX` itself is left out and is cut to the picture's width. At a width of 540 the suit check
    /// stops at 450 and so reads columns 0 to 449.
    /// </summary>
    private static int Count(PngImage image, Func<int, int, int, bool> match, int toX = int.MaxValue)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < Math.Min(toX, image.Width); x++)
            {
                var (r, g, b) = image[x, y];
                if (match(r, g, b)) count++;
            }
        return count;
    }

    private static void KeepForViewing(string shot) => KeptScreenshots.Keep(shot, "title-path-" + Path.GetFileName(shot));
}
