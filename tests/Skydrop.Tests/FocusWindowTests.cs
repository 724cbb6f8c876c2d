/*
 * Checks that the game pauses when another window takes the keyboard focus. The test starts the
 * `focus-away` scenario as a separate run on a virtual display and reads what it prints.
 * `FocusAway` is that scenario: a callback after each frame counts frames and starts play, gives
 * the focus away, reports the state and quits, in that order.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>The window losing the keyboard focus to another program's window, on a real X server.</summary>
public sealed class FocusWindowTests : IDisposable
{
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Fact]
    public void Another_window_taking_the_focus_pauses_the_skydive()
    {
        using var data = new TempFolder();

        var run = AppRun.Scenario("focus-away", [data.Path], display);

        Assert.True(run.ExitCode == 0, run.Report(display));
        Assert.Contains("playing before: True", run.OutputLines);
        Assert.Contains("after the focus went: Pause", run.OutputLines);
    }

    /// <summary>`focus-away DATA`: the skydive started, then another window takes the focus; prints the game's state.</summary>
    internal static int FocusAway(string[] args)
    {
        var world = new World { Store = new InMemoryStore() };
        using var other = new OtherWindow();
        try
        {
            TitleScene.StartMode(world, GameModes.Skydive, LevelLibrary.Default(), developerMode: false);
            // The limit of 600 frames ends the run even if the callback never asks to quit.
            var host = new DesktopHost(new DesktopHostOptions { Size = WindowSize.Parse("360x640", out _), DataFolder = args[0], Frames = 600 });
            int frame = 0, focusGoneAt = -1;
            host.AfterFrame = (h, w) =>
            {
                frame++;
                // The state is read before this frame's actions, so the start at frame 20 shows
                // only in later frames.
                var state = GameManager.inst.CurrentState;
                if (frame == 20) GameManager.inst.StartGame();
                if (frame == 40)
                {
                    Console.WriteLine("playing before: " + (state == GameState.Playing));
                    other.TakeFocus();
                    focusGoneAt = frame;
                }
                // The focus change reaches the game through the X server, so 30 frames are allowed
                // for it. The state is printed at frame 70.
                if (focusGoneAt > 0 && frame == focusGoneAt + 30)
                {
                    Console.WriteLine("after the focus went: " + state);
                    h.QuitRequested = true;
                }
            };
            return host.Run(world);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
