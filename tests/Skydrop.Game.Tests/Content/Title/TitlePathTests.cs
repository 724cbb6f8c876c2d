/*
 * Checks that a player can get from the title screen into the skydiving mode and back by tapping
 * buttons. FromTitle builds a fresh world showing the title, Tap presses a button by name, and the
 * tests then read the game through singletons such as PlayerManager.init and GameManager.inst.
 * Those are used only after Play skydive has been tapped and some frames have run. Every test
 * shuts its world down in a finally block, so a failed assertion still ends it.
 */
using System.Numerics;
using Skydrop.Content.Levels;
using Skydrop.Content.Title;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Title;

/// <summary>The skydiving mode entered as a newcomer does: from the title screen, through taps alone.</summary>
public sealed class TitlePathTests
{
    private static (World World, HeadlessHost Host) FromTitle(Action? backToTitle = null)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        var world = new World { StrictCalls = true, Store = new InMemoryStore() };
        var host = new HeadlessHost(world, 1.0 / 60.0);
        TitleScene.Build(world, LevelLibrary.Default(), new AppControls { BackToTitle = backToTitle }, developerMode: false);
        host.Step();
        return (world, host);
    }

    private static void Tap(HeadlessHost host, World world, string name)
    {
        // Single throws when the name matches no button or several, so a tap cannot silently miss
        // or pick one of two.
        var button = world.FindAll<UiButton>().Single(b => b.Name == name);
        var centre = button.Rect!.ScreenBox.Center;
        host.Tap(centre.X, centre.Y);
    }

    /// <summary>
    /// A positive depth means the point is in front of the camera; without that check a point
    /// behind it could still project inside the picture. The edges count as inside.
    /// </summary>
    private static bool InView(Camera camera, Vector3 point, int width, int height)
    {
        var screen = camera.WorldToScreenPoint(point);
        return screen.Z > 0 && screen.X >= 0 && screen.X <= width && screen.Y >= 0 && screen.Y <= height;
    }

    [Fact]
    public void Skydiving_entered_from_the_title_is_seen_through_the_level_camera_from_the_aircraft_to_the_ground()
    {
        var (world, host) = FromTitle();
        try
        {
            Tap(host, world, "Play skydive");
            host.RunFrames(2);
            Tap(host, world, "Start");
            host.Run(1.5);
            var player = PlayerManager.init!;
            var levelCamera = CameraManager.cm!.camControl.MainCam;
            Assert.Same(levelCamera, Camera.Main);
            Assert.True(InView(levelCamera!, player.Transform.Position, 720, 1280), "the player in the aircraft is out of the picture " + levelCamera!.WorldToScreenPoint(player.Transform.Position) + " " + levelCamera.Transform.Position + " " + player.Transform.Position);

            host.Tap(360, 900);
            Assert.True(host.RunUntil(() => LevelManager.init!.CurrentState == PlayerState.SkyDiving, 5));
            host.Run(1);
            Assert.Same(levelCamera, Camera.Main);
            Assert.True(InView(levelCamera!, player.Transform.Position, 720, 1280), "the falling player is out of the picture");

            // The limit is much longer here because the whole fall has to play out before the
            // ground phase begins.
            Assert.True(host.RunUntil(() => LevelManager.init!.CurrentState == PlayerState.GroundShooting, 120));
            host.Run(1);
            // Up stays held while the frames run, so the camera is checked after a walk and not
            // just after the landing.
            host.Input.Queue(InputEvent.Pressed(Key.Up));
            host.Run(2);
            host.Input.Queue(InputEvent.Released(Key.Up));
            host.Run(0.5);
            Assert.Same(levelCamera, Camera.Main);
            Assert.True(InView(levelCamera!, player.Transform.Position, 720, 1280), "the walking player left the picture");
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("win")]
    [InlineData("lose")]
    public void The_pause_and_result_screens_lead_back_to_the_title_in_one_click(string screen)
    {
        int asked = 0;
        var (world, host) = FromTitle(() => asked++);
        try
        {
            Tap(host, world, "Play skydive");
            host.RunFrames(2);
            // Pause, Win and Lose are refused from the main menu, so play has to start before any
            // of the three screens can open.
            Tap(host, world, "Start");
            host.Step();
            switch (screen)
            {
                case "pause": host.PressKey(Key.Escape); break;
                case "win": host.Call(GameManager.inst.Win); break;
                case "lose": host.Call(GameManager.inst.Lose); break;
            }
            host.Run(1);
            var button = Assert.Single(world.FindAll<UiButton>(), b => b.Name == "Title Screen");
            var box = button.Rect!.ScreenBox;
            // The button itself is left out, since its box overlaps itself. Next Gift is matched
            // by name so that it is checked even if it is no button.
            foreach (var other in world.FindAll<UiRect>().Where(r => r != button.Rect && (r.GetComponent<UiButton>() is not null || r.Name == "Next Gift")))
                Assert.False(Overlap(box, other.ScreenBox), "TITLE SCREEN lies over " + other.Name);
            Tap(host, world, "Title Screen");
            Assert.Equal(1, asked);
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void The_lose_screens_title_button_keeps_clear_of_the_foot_where_the_frame_overlay_draws()
    {
        var (world, host) = FromTitle(() => { });
        try
        {
            Tap(host, world, "Play skydive");
            host.RunFrames(2);
            Tap(host, world, "Start");
            host.Step();
            host.Call(GameManager.inst.Lose);
            host.Run(1);
            var box = Assert.Single(world.FindAll<UiButton>(), b => b.Name == "Title Screen").Rect!.ScreenBox;
            // Screen Y grows downwards, so Bottom is the lower edge and the whole button must lie
            // in the upper half: on a screen 1280 high it has to end above 640.
            Assert.True(box.Bottom < world.Input.ScreenHeight / 2f, "TITLE SCREEN reaches down to " + box.Bottom);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: with a.Right
    /// and b.X both 100, b.X &lt; a.Right is false.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
