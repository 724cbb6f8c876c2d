using System.Numerics;
using Skydrop.Content.Levels;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>
/// The settings kept over a restart, in the real window with real X clicks and keys: a key bound on the
/// Controls page jumps in the next run and its prompt names it; the interface scale and the frame cap stay.
/// </summary>
public sealed class SettingsWindowTests : IDisposable
{
    private const ulong KeyJ = 0x6A, KeySpace = 0x20, KeyF5 = 0xFFC2;
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Fact]
    public void A_key_bound_and_the_display_settings_changed_in_the_window_are_kept_over_a_restart()
    {
        using var data = new TempFolder();

        var first = AppRun.Scenario("settings-change", [data.Path], display);
        Assert.True(first.ExitCode == 0, first.Report(display));
        Assert.Contains("jump key: J", first.OutputLines);
        var shot = Assert.Single(first.Shots);
        KeptScreenshots.Keep(shot, "settings-controls.png");

        var again = AppRun.Scenario("settings-kept", [data.Path], display);
        Assert.True(again.ExitCode == 0, again.Report(display));
        Assert.Contains("after space: AirPlan", again.OutputLines);
        Assert.Contains("prompt: PRESS J TO JUMP", again.OutputLines);
        Assert.Contains("after J: Pre_Skydiving", again.OutputLines);
        Assert.Contains("interface scale: 0.9", again.OutputLines);
        Assert.Contains("frame cap: 120", again.OutputLines);
    }

    /// <summary>`settings-change DATA`: binds JUMP to J and steps the interface scale down and the frame cap up, with real clicks and keys.</summary>
    internal static int Change(string[] args)
    {
        var steps = new RealHand(args[0])
            .Wait(10).Click("Settings").Wait(5).Click("Tab Controls").Wait(5).Click("Jump Key").Wait(5).Key(KeyJ).Wait(5)
            .Shoot("settings-controls")
            .Click("Tab Display").Wait(5).Click("INTERFACE SCALE", left: true).Wait(5).Click("FRAME CAP").Wait(5)
            .Print(w => "jump key: " + KeyNames.Name(new Content.Settings.PlayerBindings(w).Bound(Content.Settings.PlayerActions.Jump, false)));
        return steps.RunTitle();
    }

    /// <summary>`settings-kept DATA`: a new run on the same save plays the skydive with the kept key and prints what it finds.</summary>
    internal static int Kept(string[] args)
    {
        var steps = new RealHand(args[0])
            .Wait(10).Click("Play skydive").Wait(20).Click("Start").Wait(30)
            .Key(KeySpace).Wait(20).Print(_ => "after space: " + Game.Skydive.LevelManager.init?.CurrentState)
            .Key(KeyF5).Wait(5).Print(w => "prompt: " + w.FindAll<UiText>().First(t => t.Transform.Parent?.Name == "Tap To Jump").Text)
            .Key(KeyJ).Wait(5).Print(_ => "after J: " + Game.Skydive.LevelManager.init?.CurrentState)
            .Print(w => "interface scale: " + w.Input.InterfaceScale.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Print(w => "frame cap: " + w.Module<DisplayOptions>().FrameCap);
        return steps.RunTitle();
    }

    /// <summary>Steps taken between frames, each with the X server's own clicks and keys on the window.</summary>
    private sealed class RealHand(string folder)
    {
        private readonly Queue<Func<DesktopHost, World, bool>> steps = new();
        private int waited;
        private readonly List<string> shots = new();

        public RealHand Wait(int frames)
        {
            steps.Enqueue((_, _) =>
            {
                if (++waited < frames) return false;
                waited = 0;
                return true;
            });
            return this;
        }

        /// <summary>The pointer goes over the button (on its left part if asked), rests there, and clicks.</summary>
        public RealHand Click(string button, bool left = false)
        {
            Vector2 at = default;
            steps.Enqueue((_, world) =>
            {
                var found = world.FindAll<UiButton>().FirstOrDefault(b => b.Name == button && b.Rect is not null);
                if (found is null) return false;
                var box = found.Rect!.ScreenBox;
                at = new Vector2(left ? box.X + box.Width * 0.2f : box.Center.X, box.Center.Y) + Window();
                FakeInput.Move((int)at.X, (int)at.Y);
                return true;
            });
            Wait(3);
            steps.Enqueue((_, _) =>
            {
                FakeInput.Click((int)at.X, (int)at.Y);
                return true;
            });
            return Wait(3);
        }

        /// <summary>A key held for three frames.</summary>
        public RealHand Key(ulong keysym)
        {
            int held = -1;
            steps.Enqueue((_, world) =>
            {
                var centre = Window() + new Vector2(world.Input.ScreenWidth / 2f, world.Input.ScreenHeight / 2f);
                if (held < 0) FakeInput.Key((int)centre.X, (int)centre.Y, keysym, press: true);
                if (++held < 3) return false;
                FakeInput.Key((int)centre.X, (int)centre.Y, keysym, press: false);
                held = -1;
                return true;
            });
            return this;
        }

        public RealHand Shoot(string name)
        {
            steps.Enqueue((host, _) =>
            {
                var path = Path.Combine(folder, name + ".png");
                host.SaveScreenshot(path);
                shots.Add(path);
                return true;
            });
            return Wait(3);
        }

        public RealHand Print(Func<World, string> line)
        {
            steps.Enqueue((_, world) =>
            {
                Console.WriteLine(line(world));
                return true;
            });
            return this;
        }

        /// <summary>The title on the save in the data folder, in a 540x960 window, until the steps are done.</summary>
        public int RunTitle()
        {
            var world = new World();
            using var store = SqliteStore.Open(DataFolder.StorePath(folder), world.Log);
            world.Store = store;
            try
            {
                TitleScene.Build(world, LevelLibrary.Default(), new AppControls(), developerMode: false);
                var host = new DesktopHost(new DesktopHostOptions { Size = WindowSize.Parse("540x960", out _), DataFolder = folder, Frames = 3000 });
                host.AfterFrame = (h, w) =>
                {
                    if (steps.Count == 0) h.QuitRequested = true;
                    else if (steps.Peek()(h, w)) steps.Dequeue();
                };
                int exit = host.Run(world);
                foreach (var shot in shots) Console.WriteLine("shot: " + shot);
                return exit;
            }
            finally
            {
                world.Shutdown();
            }
        }

        private static Vector2 Window() => Raylib_cs.Raylib.GetWindowPosition();
    }
}
