/*
 * Drives the settings screen through a headless title scene, or through the main scene for the
 * pause panel, and checks what reaches the screen, the store and the running modules. The nested
 * Title wraps a title scene over a store that the test supplies, so a test can inspect that store
 * or hand it to a second Title to stand for a restart. Stored values have to be put in before the
 * Title is built when a test is about what an earlier session left behind.
 */
using Skydrop.Content.Settings;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Settings;

public sealed class SettingsScreenTests
{
    private sealed class Title(IKeyValueStore store)
    {
        private readonly SettingsTitle title = new(store);

        public World World => title.World;
        public HeadlessHost Host => title.Host;
        /// <summary>
        /// Inactive objects are included so that the screen can also be found while it is closed;
        /// Single throws unless exactly one exists.
        /// </summary>
        public SettingsScreenControls Screen => World.FindAll<SettingsScreenControls>(includeInactive: true).Single();

        public void Tap(string name) => title.Tap(name);

        public void TapLeft(string row) => title.TapLeft(row);

        public string Value(string row) => title.Value(row);

        /// <summary>Moves the keyboard focus with <paramref name="next"/> until it rests on <paramref name="row"/>.</summary>
        public void FocusOn(string row, Key next)
        {
            // The 40 presses bound the search, so a row that the focus never reaches fails at the
            // assertion below instead of looping forever.
            for (int i = 0; i < 40 && World.Module<InterfaceWorld>().FocusedButton?.Name != row; i++) Host.PressKey(next);
            Assert.Equal(row, World.Module<InterfaceWorld>().FocusedButton?.Name);
        }
    }

    /// <summary>
    /// The same walk runs once with keyboard keys and once with pad buttons, and no pointer is
    /// used, so each step depends on focus reaching its button.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab, Key.Right, Key.Left, Key.Enter, Key.Escape)]
    [InlineData(Key.GamepadDpadDown, Key.GamepadDpadRight, Key.GamepadDpadLeft, Key.GamepadSouth, Key.GamepadEast)]
    public void The_keyboard_or_the_pad_alone_opens_the_settings_changes_a_value_both_ways_and_leaves(Key next, Key up, Key down, Key press, Key leave)
    {
        var title = new Title(new InMemoryStore());
        title.FocusOn("Settings", next);
        title.Host.PressKey(press);
        Assert.True(title.Screen.IsOpen);
        title.FocusOn("Tab Audio", next);
        title.Host.PressKey(press);
        title.FocusOn("VOLUME", next);
        title.Host.PressKey(down);
        title.Host.PressKey(down);
        // Two presses down end at 60% and one press up gives 0.7, so a step is a tenth and the
        // volume began at 80%.
        Assert.Equal("< 60% >", title.Value("VOLUME"));
        title.Host.PressKey(up);
        Assert.Equal(0.7f, title.World.Module<AudioWorld>().Settings.Volume, 3);
        title.Host.PressKey(leave);
        Assert.False(title.Screen.IsOpen);
        Assert.True(title.World.FindAll<UiButton>().Single(b => b.Name == "Settings").IsActiveAndEnabled);
    }

    [Fact]
    public void Each_change_is_one_commit_and_restoring_a_section_is_one_commit_that_leaves_the_other_sections()
    {
        var store = new CommitCountingStore();
        var title = new Title(store);
        title.Tap("Settings");
        title.Tap("Tab Display");
        // The count is taken after the screen and tab are open, so that only the change itself is
        // measured.
        int before = store.Commits;
        title.Tap("WINDOW");
        Assert.Equal(before + 1, store.Commits);
        // A second display value is changed so that the restore has two values to write in its one
        // commit, and the volume is changed so that the audio section has something to lose.
        title.Tap("FRAME CAP");
        title.Tap("Tab Audio");
        title.Tap("VOLUME");
        title.Tap("Tab Display");
        before = store.Commits;
        title.Tap("Restore Defaults");
        Assert.Equal(before + 1, store.Commits);
        Assert.Equal(("< WINDOWED >", "< 60 FPS >"), (title.Value("WINDOW"), title.Value("FRAME CAP")));
        Assert.Equal((WindowMode.Windowed, 60), (title.World.Module<DisplayOptions>().Mode, title.World.Module<DisplayOptions>().FrameCap));
        Assert.Equal(0, store.GetInt(PlayerSettings.FullScreenKey));
        // The volume keeps its changed 0.9, one step above its starting 0.8, because the restore
        // was made on the Display tab.
        Assert.Equal(0.9f, store.GetFloat(AudioSettings.VolumeKey), 3);
    }

    [Fact]
    public void Every_value_comes_back_after_a_restart_into_the_settings_and_the_engine()
    {
        var store = new InMemoryStore();
        var first = new Title(store);
        first.Tap("Settings");
        foreach (var section in SettingsScreen.Sections())
        {
            first.Tap("Tab " + section);
            foreach (var setting in SettingsCatalog.In(section))
            {
                // Each setting is moved one step so that none stays at its default: percentages
                // through the left side of the row, the rest by a plain tap.
                if (setting.Format == SettingFormat.Percent) first.TapLeft(setting.Caption);
                else first.Tap(setting.Caption);
            }
        }
        // The captions and shown values are copied before Shutdown, while the first screen still
        // exists. ToDictionary throws on a repeated caption, so captions must be unique.
        var shown = SettingsCatalog.All.ToDictionary(s => s.Caption, s => first.Value(s.Caption));
        first.World.Shutdown();

        var again = new Title(store);
        again.Tap("Settings");
        foreach (var setting in SettingsCatalog.All)
        {
            // Without this check a setting that was never saved could pass, since its default
            // would be shown both before and after the restart.
            Assert.NotEqual(setting.Default, setting.Read(store));
            Assert.Equal(shown[setting.Caption], again.Value(setting.Caption));
        }
        var display = again.World.Module<DisplayOptions>();
        Assert.Equal((WindowMode.Borderless, 360, 640, false, 120), (display.Mode, display.Width, display.Height, display.VSync, display.FrameCap));
        Assert.Equal(0f, again.World.Module<AudioWorld>().Settings.Mix(focused: true).Effects);
    }

    /// <summary>
    /// Each case stores a number outside the setting's range and expects the nearest end of it: 9
    /// becomes 4, -3 becomes 0 and 400 becomes 100.
    /// </summary>
    [Theory]
    [InlineData("Settings.FrameCap", 9, 4)]
    [InlineData("Settings.WindowMode", -3, 0)]
    [InlineData("Settings.CameraShakeStrength", 400, 100)]
    public void A_stored_value_out_of_its_range_reads_within_it_and_is_put_right_once(string key, int stored, int read)
    {
        var store = new InMemoryStore();
        store.SetInt(key, stored);
        var title = new Title(store);
        var setting = SettingsCatalog.All.Single(s => s.Key.Name == key);
        Assert.Equal(read, setting.Read(store));
        // The raw store is read as well, which proves that the corrected number was written back
        // and not merely returned.
        Assert.Equal(read, store.GetInt(key));
        // One log entry for the key is allowed in all, counting both the building of the title and
        // the Read above.
        Assert.Equal(1, title.World.Log.Entries.Count(e => e.Message.Contains(key)));
    }

    [Fact]
    public void A_camera_shake_turned_off_before_the_slider_existed_reads_as_zero()
    {
        var store = new InMemoryStore();
        // Only the on/off key is stored here, so the slider's 0 has to be derived from it; the
        // haptic service must agree.
        store.SetInt(PlayerSettings.CameraShakeKey, 0);
        var title = new Title(store);
        Assert.Equal(0, SettingsCatalog.CameraShake.Read(store));
        Assert.False(title.World.Module<HapticService>().ShakeEnabled);
    }

    [Fact]
    public void From_the_pause_panel_the_settings_open_and_esc_comes_back_to_the_panel_still_paused()
    {
        using var folder = new TempFolder();
        using var rig = new MainSceneRig(folder.Path);
        GameManager.inst.StartGame();
        rig.Host.Step();
        rig.Host.PressKey(Key.Escape);
        Assert.True(rig.Shown(UiType.Pause));
        rig.Tap("Pause Settings");
        // The screen is held from here because the checks after Escape need the same object once
        // it has closed.
        var screen = rig.World.FindAll<SettingsScreenControls>().Single();
        Assert.True(screen.IsOpen);
        rig.Host.PressKey(Key.Escape);
        Assert.False(screen.IsOpen);
        // Escape must close the settings alone. Panel, game state and time scale are checked
        // separately, since a key press that also reached the pause would disturb one of them.
        Assert.True(rig.Shown(UiType.Pause));
        Assert.Equal(GameState.Pause, GameManager.inst.CurrentState);
        Assert.Equal(0f, rig.World.Time.TimeScale);
    }
}
