/*
 * Runs the title screen in a real window and checks which frames are drawn while nothing changes
 * and which are drawn when input arrives. The test starts the `still-title` scenario in a child
 * process, and the two sides share only the exit code, the printed lines and the picture file. In
 * the child, the host calls `StillTitleSteps.Run` after each frame, and that method moves through
 * numbered steps, sending real X input and printing "drawn" or "skipped" for the frame that first
 * shows its effect. The test then looks for those exact lines, so the wording on both sides must
 * match.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Title;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>A still screen in the real window is not drawn again, and what changes it is drawn on the frame it comes.</summary>
public sealed class StillScreenWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the server starts before the test
    /// body and `Dispose` stops it afterwards.
    /// </summary>
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Fact]
    public void The_still_title_is_left_undrawn_until_a_key_a_hover_or_a_screenshot_changes_it()
    {
        // The picture lies inside this folder, which is deleted when the method ends, so its
        // existence must be checked before then.
        using var data = new TempFolder();
        string picture = Path.Combine(data.Path, "still.png");

        var run = AppRun.Scenario("still-title", [data.Path, picture], display);

        Assert.True(run.ExitCode == 0, run.Report(display));
        Assert.Contains("still: skipped", run.OutputLines);
        Assert.Contains("pointer over the sky: skipped", run.OutputLines);
        Assert.Contains("tab: drawn", run.OutputLines);
        Assert.Contains("hover: drawn", run.OutputLines);
        Assert.Contains("screenshot: drawn", run.OutputLines);
        Assert.Contains("still again: skipped", run.OutputLines);
        Assert.True(File.Exists(picture), run.Report(display));
    }

    /// <summary>
    /// `still-title DATA PICTURE`: the title with the pointer over the sky until it rests; then the pointer moved within the sky, Tab,
    /// the pointer over the third button and a screenshot, each once the one before has been seen. Prints
    /// whether the frame that first saw each was drawn.
    /// </summary>
    internal static int StillTitle(string[] args)
    {
        var world = new World();
        try
        {
            TitleScene.Build(world, LevelLibrary.Default(), new AppControls(), developerMode: false);
            // With `SkipStillFrames` on, the host may leave frames undrawn, which the steps wait
            // for. The frame limit ends a run whose steps get stuck.
            var host = new DesktopHost(new DesktopHostOptions
            {
                Size = WindowSize.Parse("360x640", out _),
                DataFolder = args[0],
                Frames = 20000,
                FixedStepSeconds = AppOptions.FixedStepSeconds,
                SkipStillFrames = true,
            });
            var steps = new StillTitleSteps(args[1]);
            host.AfterFrame = steps.Run;
            int code = host.Run(world);
            // The exit code does not show an unfinished script; the test fails on the missing
            // lines, and this message tells where it stopped.
            if (!steps.Done) Console.WriteLine("ran out of frames at step " + steps.Step);
            return code;
        }
        finally
        {
            world.Shutdown();
        }
    }

    private sealed class StillTitleSteps(string picture)
    {
        /// <summary>
        /// Undrawn frames since the last drawn one. Reaching 30 counts as being at rest, so a later
        /// drawn frame can be put down to the input just sent.
        /// </summary>
        private int undrawnInRow;

        public int Step { get; private set; }

        public bool Done { get; private set; }

        public void Run(DesktopHost host, World world)
        {
            // `FakeInput` takes screen pixels, so the window's position is added to each point
            // within the window.
            var window = Raylib_cs.Raylib.GetWindowPosition();
            int x = (int)window.X, y = (int)window.Y;
            bool drawn = host.LastFrame.Drawn;
            undrawnInRow = drawn ? 0 : undrawnInRow + 1;
            var input = world.Input;
            // At most one case runs per frame. When a guard is not met nothing happens, and the
            // same step is tried again after the next frame.
            switch (Step)
            {
                case 0:
                    FakeInput.Move(x + 180, y + 600);
                    Step++;
                    break;
                case 1 when undrawnInRow >= 30:
                    Report("still", drawn);
                    FakeInput.Move(x + 100, y + 610);
                    break;
                // The pointer goes from height 600 to 610, so a reading above 605 shows that the
                // move has reached the game.
                case 2 when input.PointerPosition.Y > 605:
                    Report("pointer over the sky", drawn);
                    FakeInput.Key(x + 100, y + 610, FakeInput.Tab, press: true);
                    break;
                case 3 when input.GetKeyDown(Key.Tab):
                    Report("tab", drawn);
                    FakeInput.Key(x + 100, y + 610, FakeInput.Tab, press: false);
                    break;
                // Waits for rest again after Tab, so that frames drawn for the key are not taken
                // for the hover's.
                case 4 when undrawnInRow >= 30:
                    FakeInput.Move(x + 180, y + 387);
                    Step++;
                    break;
                // The pointer comes from height 610 to 387, so a reading below 400 means it has
                // arrived.
                case 5 when input.PointerPosition.Y < 400:
                    Report("hover", drawn);
                    break;
                case 6 when undrawnInRow >= 30:
                    // The request is made after this frame has ended, so the next call, at step 7,
                    // reports on the frame that follows it.
                    host.SaveScreenshot(picture);
                    Step++;
                    break;
                case 7:
                    Report("screenshot", drawn);
                    break;
                case 8 when undrawnInRow >= 30:
                    Report("still again", drawn);
                    Done = true;
                    host.QuitRequested = true;
                    break;
            }
        }

        /// <summary>
        /// Also moves on to the next step, so a case that calls this must not raise `Step` itself.
        /// </summary>
        private void Report(string what, bool drawn)
        {
            Console.WriteLine(what + ": " + (drawn ? "drawn" : "skipped"));
            Step++;
        }
    }
}
