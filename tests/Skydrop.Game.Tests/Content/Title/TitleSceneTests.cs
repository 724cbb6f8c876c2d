/*
 * Drives the title screen by taps, as a player would, and checks the scene, the stored values and
 * the sounds that follow. Each test makes a Title, which builds a strict world, a headless host
 * and the title scene, then steps one frame. After a mode button is tapped, one more step is run
 * before the main scene is examined. Tests about saved values create the store themselves, so that
 * they can fill it beforehand and read it afterwards.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Title;

public sealed class TitleSceneTests
{
    private sealed class Title
    {
        public Title(bool developerMode = false, IKeyValueStore? store = null)
        {
            // With no context current, an await started on this thread does not post its
            // continuation to one set by the test runner.
            SynchronizationContext.SetSynchronizationContext(null);
            World = new World { StrictCalls = true };
            // The store has to be in place before the title scene is built, so that the scene
            // finds the values a test has put there.
            if (store is not null) World.Store = store;
            Host = new HeadlessHost(World, 1.0 / 64.0);
            TitleScene.Build(World, LevelLibrary.Default(), new AppControls { Quit = () => Quits++ }, developerMode);
            Host.Step();
        }

        public World World { get; }
        public HeadlessHost Host { get; }
        public int Quits { get; private set; }

        /// <summary>
        /// Goes through a real tap at the button's centre on the screen. Single fails when the name
        /// is missing or shared, so button names must be unique among those found.
        /// </summary>
        public void Tap(string name)
        {
            var button = World.FindAll<UiButton>().Single(b => b.Name == name);
            var center = button.Rect!.ScreenBox.Center;
            Host.Tap(center.X, center.Y);
        }

        public void TapLeft(string row) => SettingsRows.TapLeft(Host, row);

        public string Value(string row) => SettingsRows.Value(World, row);
    }

    [Fact]
    public void Choosing_stacking_opens_the_first_depot_behind_the_main_menu_with_the_joystick()
    {
        var title = new Title();
        title.Tap("Play stack");
        title.Host.Step();
        // A destroyed root may still be listed, so only living ones count as left over from the
        // title.
        Assert.DoesNotContain(title.World.Roots, r => r.Name.StartsWith("Title", StringComparison.Ordinal) && !r.IsDestroyed);
        Assert.True(title.World.FindAll<UIMainScript>().Single(s => s.type == UiType.MainMenu).MainUI!.ActiveSelf);
        Assert.Single(title.World.Roots, r => r.Name == "First Shift");
        Assert.NotNull(LevelScript.init);
        Assert.Equal(ControlType.UseJoystick, UIManager.ui.UI.ControlType);
        Assert.False(title.World.Log.Contains("has no levels yet"));
    }

    [Fact]
    public void Choosing_the_runner_opens_its_first_level_behind_the_main_menu_with_the_tap_to_run_hint()
    {
        var title = new Title();
        title.Tap("Play runner");
        title.Host.Step();
        Assert.True(title.World.FindAll<UIMainScript>().Single(s => s.type == UiType.MainMenu).MainUI!.ActiveSelf);
        Assert.Single(title.World.Roots, r => r.Name == "Taxiway");
        Assert.NotNull(Skydrop.Game.Runner.PlayerScript.init);
        Assert.False(title.World.Log.Contains("has no levels yet"));
        Assert.Contains(title.World.FindAll<TextLabel>(includeInactive: true), l => l.Text == "TAP TO RUN");
    }

    [Fact]
    public void Choosing_the_skydive_shows_a_main_menu_chip_that_asks_for_start_not_for_a_tap()
    {
        var title = new Title();
        title.Tap("Play skydive");
        title.Host.Step();
        // The chip's text is found by the name of its parent, so renaming "Tap Hint" breaks this
        // lookup.
        var chip = title.World.FindAll<UiText>(includeInactive: true).Single(t => t.Transform.Parent?.Name == "Tap Hint");
        Assert.Equal("PRESS START", chip.Text);
    }

    [Theory]
    [InlineData("Play skydive", "READY TO DROP?")]
    [InlineData("Play stack", "READY FOR THE SHIFT?")]
    [InlineData("Play runner", "READY TO BOARD?")]
    public void Each_mode_s_main_menu_greets_the_player_in_its_own_words(string button, string tagline)
    {
        var title = new Title();
        title.Tap(button);
        title.Host.Step();
        var line = title.World.FindAll<TextLabel>(includeInactive: true).Single(l => l.GameObject.Name == "Tagline");
        Assert.Equal(tagline, line.Text);
    }

    /// <summary>
    /// The skydive keeps its number under the plain key "Level", while the other modes add their
    /// own name to it.
    /// </summary>
    [Theory]
    [InlineData("Play runner", "Levelrunner")]
    [InlineData("Play stack", "Levelstack")]
    [InlineData("Play skydive", "Level")]
    public void A_won_level_advances_only_its_own_mode_s_level_number(string button, string wonKey)
    {
        var store = new InMemoryStore();
        // Starting at 2 makes a change to the skydive's number visible. After a runner win,
        // "Level" must still be 2 and "Levelstack" 0, the value read for a key that was never
        // written.
        store.SetInt("Level", 2);
        var title = new Title(store: store);
        title.Tap(button);
        title.Host.Step();
        int before = LevelSystemManager.inst.CurrentLevel;
        GameManager.inst.StartGame();
        GameManager.inst.Win();
        title.Host.Step();

        Assert.Equal(before + 1, store.GetInt(wonKey));
        foreach (var key in new[] { "Level", "Levelrunner", "Levelstack" }.Where(k => k != wonKey))
            Assert.Equal(key == "Level" ? 2 : 0, store.GetInt(key));
    }

    [Fact]
    public void The_click_of_a_mode_button_plays_on_in_the_main_scene_instead_of_being_cut_with_the_title()
    {
        var title = new Title();
        var audio = title.World.Module<AudioWorld>();
        // Clears what the title has played so far, so the single one-shot found below belongs to
        // the tap.
        audio.ClearHistory();
        title.Tap("Play skydive");
        title.Host.Step();
        var click = Assert.Single(audio.History, r => r.Kind == SoundRequestKind.PlayOneShot);
        Assert.False(click.Source.IsDestroyed);
        // The source must belong to the AudioSystem of the main scene, since anything hanging
        // under the title goes away with it.
        Assert.Same(AudioSystem.init, click.Source.GetComponentInParent<AudioSystem>());
        Assert.DoesNotContain(audio.History, r => r.Kind == SoundRequestKind.Stop && r.Source == click.Source);
    }

    [Fact]
    public void Settings_step_and_are_kept_in_the_store_reach_the_engine_and_quit_reaches_the_app()
    {
        var store = new InMemoryStore();
        var title = new Title(store: store);
        title.Tap("Settings");
        // A row can be tapped only while its page is open, so each group of changes begins with
        // its tab.
        title.Tap("Tab Audio");
        Assert.Equal("< ON >", title.Value("SOUND"));
        title.Tap("SOUND");
        title.TapLeft("VOLUME");
        title.Tap("Tab Accessibility");
        title.TapLeft("CAMERA SHAKE");
        title.Tap("Tab Game");
        title.Tap("DEVELOPER KEYS");
        Assert.Equal("< ON >", title.Value("DEVELOPER KEYS"));
        title.Tap("Tab Display");
        title.Tap("WINDOW");
        Assert.Equal("< BORDERLESS >", title.Value("WINDOW"));
        // The store keeps a mute flag, so switching SOUND off writes 1.
        Assert.Equal(1, store.GetInt(AudioSettings.MutedKey));
        Assert.Equal(0.7f, store.GetFloat(AudioSettings.VolumeKey), 3);
        // The strength is stored as a percentage and reaches the haptic service as a fraction: 75
        // becomes 0.75.
        Assert.Equal(75, store.GetInt(StoredKeys.CameraShakeStrength.Name));
        Assert.Equal(1, store.GetInt(PlayerSettings.DeveloperModeKey));
        Assert.Equal(0.75f, title.World.Module<HapticService>().ShakeStrength);
        Assert.Equal(WindowMode.Borderless, title.World.Module<DisplayOptions>().Mode);
        // Borderless is stored twice, as window mode 1 and as the full-screen flag 1, and both
        // must agree.
        Assert.Equal((1, 1), (store.GetInt(StoredKeys.WindowMode.Name), store.GetInt(PlayerSettings.FullScreenKey)));
        title.Tap("Settings Back");
        title.Tap("Quit");
        Assert.Equal(1, title.Quits);
    }

    /// <summary>
    /// Either the command line or the setting is enough. With neither, the S key must leave the
    /// money at 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 10)]
    [InlineData(false, true, 10)]
    public void The_developer_keys_work_after_the_title_only_when_the_command_line_or_the_setting_asks(bool commandLine, bool setting, int money)
    {
        var store = new InMemoryStore();
        if (setting) store.SetInt(PlayerSettings.DeveloperModeKey, 1);
        var title = new Title(commandLine, store);
        title.Tap("Play skydive");
        title.Host.Step();
        title.Host.PressKey(Key.S);
        Assert.Equal(money, Progress.Money);
    }

    [Fact]
    public void Every_page_of_the_settings_keeps_its_rows_and_buttons_apart_and_inside_the_panel()
    {
        var title = new Title();
        title.Tap("Settings");
        // The list is copied first because each tap in the loop changes which buttons are shown.
        foreach (var tab in title.World.FindAll<UiButton>().Where(b => b.Name.StartsWith("Tab ", StringComparison.Ordinal)).ToList())
        {
            title.Tap(tab.Name);
            var panel = title.World.FindAll<UiRect>().Single(r => r.Name == "Settings Panel").ScreenBox;
            var boxes = title.World.FindAll<UiButton>().Where(b => b.IsActiveAndEnabled).Select(b => (b.Name, Box: b.Rect!.ScreenBox)).ToList();
            foreach (var (name, box) in boxes)
            {
                Assert.True(box.X >= panel.X && box.Y >= panel.Y && box.X + box.Width <= panel.X + panel.Width && box.Y + box.Height <= panel.Y + panel.Height, name + " leaves the panel on " + tab.Name);
                // Names tell a button from the others, so it is not compared with itself.
                foreach (var other in boxes.Where(o => o.Name != name))
                    Assert.False(Overlap(box, other.Box), name + " lies over " + other.Name + " on " + tab.Name);
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one ending at x
    /// = 10 and one starting there pass.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
