/*
 * Registers a tap mode beside the shipped ones and follows it from the title button to the win,
 * with no other setup than the list entry and a level file. The same list of modes goes to the
 * level library and to the title, so that the level's kind can be read and the button can find its
 * level. One test drives the world by taps, one leaves the play to the autoplay, and the last two
 * check where the title puts its mode buttons. The level file lives in a temporary folder that
 * must outlast the run.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Content.TapMode;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Scenes;

/// <summary>A mode added by one entry in the list of modes is on the title, plays its own levels and is won, by hand and by the autoplay.</summary>
public sealed class GameModeRegistrationTests
{
    private const string ThreeTaps = """{ "kind": "tap", "name": "Three taps", "taps": 3 }""";

    /// <summary>The shipped levels, and the tap mode's one level as a designer's file.</summary>
    private static LevelLibrary Library(TempFolder folder, IReadOnlyList<GameMode> modes)
    {
        // The designer's folder holds one subfolder for each mode, named by the mode's id, and the
        // level file has to lie in it to count as that mode's.
        Directory.CreateDirectory(Path.Combine(folder.Path, TapMode.TapMode.ModeId));
        File.WriteAllText(Path.Combine(folder.Path, TapMode.TapMode.ModeId, "01-three-taps.json"), ThreeTaps);
        return new LevelLibrary(LevelLibrary.Default().LevelsFolder, LevelKinds.All(modes)) { DesignerFolder = folder.Path };
    }

    private static (World World, HeadlessHost Host) Title(LevelLibrary library, IReadOnlyList<GameMode> modes)
    {
        // Clearing the test runner's synchronization context keeps continuations from being posted
        // to it while the host steps the world by hand.
        SynchronizationContext.SetSynchronizationContext(null);
        var world = new World { StrictCalls = true, Store = new InMemoryStore() };
        var host = new HeadlessHost(world, 1.0 / 60.0);
        TitleScene.Build(world, library, new AppControls(), developerMode: false, modes);
        // One step lets the title be laid out, so that the buttons have screen boxes to tap and
        // compare.
        host.Step();
        return (world, host);
    }

    /// <summary>
    /// Single fails the test when the name is missing or is on two buttons, so a tap cannot go to
    /// the wrong one.
    /// </summary>
    private static UiButton Button(World world, string name) => world.FindAll<UiButton>().Single(b => b.Name == name);

    private static void Tap(HeadlessHost host, UiButton button)
    {
        var centre = button.Rect!.ScreenBox.Center;
        host.Tap(centre.X, centre.Y);
    }

    [Fact]
    public void A_fourth_mode_is_played_from_the_title_through_its_own_level_to_the_win()
    {
        IReadOnlyList<GameMode> modes = [.. GameModes.All, new TapMode.TapMode()];
        using var folder = new TempFolder();
        var (world, host) = Title(Library(folder, modes), modes);
        try
        {
            var play = Button(world, "Play tap");
            Assert.Equal("TAPPING", play.GetComponent<TextLabel>()!.Text);
            Tap(host, play);
            host.RunFrames(2);
            var level = world.FindFirst<TapLevel>();
            Assert.NotNull(level);
            Assert.Equal("READY TO TAP?", world.FindAll<TextLabel>().Single(l => l.Text.StartsWith("READY", StringComparison.Ordinal)).Text);

            Tap(host, Button(world, "Start"));
            // The level must be in play before the taps, since the tap on Start is not meant to
            // count: Tapped is expected to be 3 after the three taps below.
            host.Run(0.5);
            Assert.Equal(GameState.Playing, GameManager.inst.CurrentState);
            for (int i = 0; i < 3; i++)
            {
                host.Tap(world.Input.ScreenWidth / 2f, world.Input.ScreenHeight / 2f);
                host.Run(0.2);
            }
            Assert.Equal(3, level.Tapped);
            Assert.Equal(GameState.Win, GameManager.inst.CurrentState);
            Assert.Equal(1, Prefs.GetInt(LevelSystemManager.LevelKey + TapMode.TapMode.ModeId));
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void The_autoplay_plays_a_fourth_mode_with_the_pilot_the_mode_gives()
    {
        IReadOnlyList<GameMode> modes = [.. GameModes.All, new TapMode.TapMode()];
        using var folder = new TempFolder();
        // The mode was added last, so modes[^1] is the tap mode, and level 0 is the one level in
        // its folder.
        var outcome = AutoplayRunner.PlayHeadless(0, Library(folder, modes), modes[^1]);
        Assert.True(outcome.Won, outcome.Line);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_title_lays_out_every_registered_mode_above_settings_and_quit(int count)
    {
        // Take gives no more modes than there are, and the loop fills up the rest. With three in
        // GameModes.All, a count of 6 adds tap3, tap4 and tap5, whose different names let each
        // button be found.
        var modes = new List<GameMode>(GameModes.All.Take(count));
        for (int i = modes.Count; i < count; i++) modes.Add(new TapMode.TapMode("tap" + i));
        using var folder = new TempFolder();
        var (world, _) = Title(Library(folder, modes), modes);
        try
        {
            var settings = Button(world, "Settings").Rect!.ScreenBox;
            Assert.Equal(settings.Y, Button(world, "Quit").Rect!.ScreenBox.Y);
            // Screen Y grows downwards, so this holds the lowest point reached so far and each
            // button has to start at or below it.
            float above = 0;
            for (int i = 0; i < count; i++)
            {
                var face = Button(world, "Play " + modes[i].Id);
                var edge = face.Transform.Parent!.Find("Edge")!.GameObject.GetComponent<UiRect>()!.ScreenBox;
                var box = face.Rect!.ScreenBox;
                Assert.True(box.Y >= above, modes[i].Id + "'s button runs into the one above it");
                // The edge is a separate piece beside the face under the same parent and may reach
                // lower, so the lower of the two bottoms counts.
                above = MathF.Max(box.Bottom, edge.Bottom);
            }
            Assert.True(above < settings.Y, "the last mode's button runs into SETTINGS and QUIT");
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void Three_modes_keep_the_title_as_it_was()
    {
        Assert.Equal((150f, 110f, 50f), TitleScene.ModeSlots(3));
    }
}
