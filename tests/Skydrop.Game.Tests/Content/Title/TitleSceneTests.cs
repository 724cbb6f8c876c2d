/*
 * Checks what the choices on the title screen lead to: the scene a mode button opens, the settings
 * written to the store, and the calls that reach the app. The nested Title builds a world with the
 * title scene and counts the Quit and ToggleFullScreen callbacks. After tapping a mode button, a
 * test steps the host once so that the mode's scene has replaced the title before it is inspected.
 * Tests that need stored values fill the store first and hand it to Title, because its constructor
 * builds the scene.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Title;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Title;

public sealed class TitleSceneTests
{
    private sealed class Title
    {
        public Title(bool developerMode = false, IKeyValueStore? store = null)
        {
            SynchronizationContext.SetSynchronizationContext(null);
            World = new World { StrictCalls = true };
            // The store has to be in place before the scene is built, so that saved settings such
            // as the developer mode are there to be read.
            if (store is not null) World.Store = store;
            Host = new HeadlessHost(World, 1.0 / 64.0);
            TitleScene.Build(World, LevelLibrary.Default(), new AppControls { Quit = () => Quits++, ToggleFullScreen = () => FullScreens++ }, developerMode);
            Host.Step();
        }

        public World World { get; }
        public HeadlessHost Host { get; }
        public int Quits { get; private set; }
        public int FullScreens { get; private set; }

        public void Tap(string name)
        {
            var button = World.FindAll<UiButton>().Single(b => b.Name == name);
            var center = button.Rect!.ScreenBox.Center;
            Host.Tap(center.X, center.Y);
        }

        public string Caption(string name) => World.FindAll<UiButton>().Single(b => b.Name == name).GetComponent<TextLabel>()!.Text;
    }

    [Fact]
    public void Choosing_stacking_opens_the_first_depot_behind_the_main_menu_with_the_joystick()
    {
        var title = new Title();
        title.Tap("Play stack");
        title.Host.Step();
        // A destroyed root is not counted as left over, even if it is still listed among the
        // roots.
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
        // Inactive labels are searched too, so this shows that the hint exists, not that it is
        // visible at this moment.
        Assert.Contains(title.World.FindAll<TextLabel>(includeInactive: true), l => l.Text == "TAP TO RUN");
    }

    [Fact]
    public void Choosing_the_skydive_shows_a_main_menu_chip_that_asks_for_start_not_for_a_tap()
    {
        var title = new Title();
        title.Tap("Play skydive");
        title.Host.Step();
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
        // The title has an object named Tagline as well, so the lookup is made only after the step
        // that takes the title down; Single would throw on two matching labels.
        var line = title.World.FindAll<TextLabel>(includeInactive: true).Single(l => l.GameObject.Name == "Tagline");
        Assert.Equal(tagline, line.Text);
    }

    [Theory]
    [InlineData("Play runner", "Levelrunner")]
    [InlineData("Play stack", "Levelstack")]
    [InlineData("Play skydive", "Level")]
    public void A_won_level_advances_only_its_own_mode_s_level_number(string button, string wonKey)
    {
        var store = new InMemoryStore();
        // Level starts at 2 so that a win in another mode would show if it touched this key. For
        // Play runner, Levelrunner must rise by one while Level stays 2 and Levelstack 0; for Play
        // skydive, Level itself rises and the other two stay 0.
        store.SetInt("Level", 2);
        var title = new Title(store: store);
        title.Tap(button);
        title.Host.Step();
        int before = LevelSystemManager.inst.CurrentLevel;
        // Win is refused unless the game is playing, so StartGame has to come first.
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
        // Earlier sounds are dropped, so the single one-shot found below was requested by the tap
        // or after it.
        audio.ClearHistory();
        title.Tap("Play skydive");
        title.Host.Step();
        var click = Assert.Single(audio.History, r => r.Kind == SoundRequestKind.PlayOneShot);
        Assert.False(click.Source.IsDestroyed);
        // A source owned by the title would be destroyed with it; this one must sit under the
        // AudioSystem that is current after the change of scene.
        Assert.Same(AudioSystem.init, click.Source.GetComponentInParent<AudioSystem>());
        Assert.DoesNotContain(audio.History, r => r.Kind == SoundRequestKind.Stop && r.Source == click.Source);
    }

    [Fact]
    public void Settings_turn_over_and_are_kept_in_the_store_and_quit_and_full_screen_reach_the_app()
    {
        var store = new InMemoryStore();
        var title = new Title(store: store);
        title.Tap("Settings");
        Assert.Equal("SOUND: ON", title.Caption("Sound"));
        title.Tap("Sound");
        title.Tap("Camera Shake");
        title.Tap("Developer Keys");
        title.Tap("Volume Down");
        title.Tap("Full Screen");
        Assert.Equal(("SOUND: OFF", "CAMERA SHAKE: OFF", "DEVELOPER KEYS: ON"), (title.Caption("Sound"), title.Caption("Camera Shake"), title.Caption("Developer Keys")));
        // The stored flags differ in sense: turning Sound off writes 1 under the muted key, while
        // turning Camera Shake off writes 0.
        Assert.Equal(1, store.GetInt(AudioSettings.MutedKey));
        Assert.Equal(0.7f, store.GetFloat(AudioSettings.VolumeKey), 3);
        // The default of 1 makes a missing key fail here, so 0 must really have been written.
        Assert.Equal(0, store.GetInt(PlayerSettings.CameraShakeKey, 1));
        Assert.Equal(1, store.GetInt(PlayerSettings.DeveloperModeKey));
        Assert.False(title.World.Module<HapticService>().ShakeEnabled);
        Assert.Equal(1, title.FullScreens);
        Assert.Equal(1, store.GetInt(PlayerSettings.FullScreenKey));
        title.Tap("Back");
        title.Tap("Quit");
        Assert.Equal(1, title.Quits);
    }

    /// <summary>
    /// Either switch is enough on its own. One press of S pays 10, and with both off the money
    /// stays 0.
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
    public void The_settings_panel_keeps_clear_of_the_tagline_and_back_clears_the_last_toggle()
    {
        var title = new Title();
        title.Tap("Settings");
        // Only active rects are considered, so a hidden one of the same name does not make Single
        // throw.
        UiBox Box(string name) => title.World.FindAll<UiRect>().Single(r => r.Name == name && r.GameObject.ActiveInHierarchy).ScreenBox;
        Assert.False(Overlap(Box("Settings Panel"), Box("Tagline")), "the tagline shows through the settings panel");
        Assert.False(Overlap(Box("Back"), Box("Developer Keys")), "BACK lies over DEVELOPER KEYS");
    }

    /// <summary>
    /// Touching boxes do not overlap: one from X 0 with width 50 and one starting at X 50 fail the
    /// test 50 &lt; 50.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
