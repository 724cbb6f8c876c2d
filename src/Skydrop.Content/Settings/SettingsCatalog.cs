/*
 * Declares the settings as data: each entry joins a stored key to a caption, a default, a format
 * and, where the running game must be told, a Changed action. The settings screen makes a row for
 * each entry that In returns, and Setting.Write clamps a new value, stores it and then calls
 * Changed. SettingsDefaults stores a whole section first and calls the Changed actions after that.
 * Static initialisers run from top to bottom, so the arrays must stand above the settings that use
 * them, and All below every setting it lists.
 */
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Settings.SettingFormat;
using static Skydrop.Content.Settings.SettingsSection;

namespace Skydrop.Content.Settings;

/// <summary>Every value of the settings screen but the key bindings, by section, with what each one changes in the game.</summary>
public static class SettingsCatalog
{
    /// <summary>Frames a second of each choice of <see cref="FrameCap"/>; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>The window sizes offered, after "AUTO", which keeps the size the window opened at.</summary>
    public static readonly (int Width, int Height)[] WindowSizes =
    [
        (0, 0), (360, 640), (540, 960), (720, 1280), (1080, 1920), (1280, 720), (1920, 1080), (2560, 1440),
    ];

    /// <summary>
    /// The value is an index cast straight to WindowMode, so Choices must keep that enum's order.
    /// With nothing stored under its own key, the older full screen flag decides: non-zero reads as
    /// borderless, zero as windowed. Written keeps that flag in step within the same commit, as 0
    /// for choice 0 and 1 for choices 1 and 2.
    /// </summary>
    public static readonly Setting Window = new()
    {
        Caption = "WINDOW",
        Section = Display,
        Key = StoredKeys.WindowMode,
        Default = 0,
        Format = Choice,
        Choices = ["WINDOWED", "BORDERLESS", "FULL SCREEN"],
        Absent = store => store.GetInt(PlayerSettings.FullScreenKey) != 0 ? (int)WindowMode.Borderless : (int)WindowMode.Windowed,
        Changed = (world, value) => world.Module<DisplayOptions>().Mode = (WindowMode)value,
        Written = (world, value) => world.Store.SetInt(PlayerSettings.FullScreenKey, value == 0 ? 0 : 1),
    };

    /// <summary>
    /// Choices is made from WindowSizes, so one index serves both: 3 shows "720X1280" and sets 720
    /// by 1280. The index is what gets stored, so a size inserted in the middle would change what
    /// an existing save selects; add new ones at the end.
    /// </summary>
    public static readonly Setting WindowSize = new()
    {
        Caption = "WINDOW SIZE",
        Section = Display,
        Key = StoredKeys.WindowSizePreset,
        Default = 0,
        Format = Choice,
        Choices = [.. WindowSizes.Select(s => s.Width == 0 ? "AUTO" : s.Width + "X" + s.Height)],
        Changed = (world, value) =>
        {
            // AUTO is index 0 and hands on a width and height of 0.
            var display = world.Module<DisplayOptions>();
            display.Width = WindowSizes[value].Width;
            display.Height = WindowSizes[value].Height;
        },
    };

    public static readonly Setting VSync = new()
    {
        Caption = "VSYNC",
        Section = Display,
        Key = StoredKeys.VSync,
        Default = 1,
        Format = Toggle,
        Changed = (world, value) => world.Module<DisplayOptions>().VSync = value != 0,
    };

    /// <summary>
    /// Default is an index and not a rate: 1 picks 60 from FrameCaps, and 4 picks 0, shown as
    /// "NONE". As with the window sizes, saves hold the index, so the order of FrameCaps matters.
    /// </summary>
    public static readonly Setting FrameCap = new()
    {
        Caption = "FRAME CAP",
        Section = Display,
        Key = StoredKeys.FrameCap,
        Default = 1,
        Format = Choice,
        Choices = [.. FrameCaps.Select(c => c == 0 ? "NONE" : c + " FPS")],
        Changed = (world, value) => world.Module<DisplayOptions>().FrameCap = FrameCaps[value],
    };

    /// <summary>
    /// Settings count in whole percent while the game takes a factor, so 110 arrives as 1.1. The
    /// limits come from the stored key, and a step of 10 stops there instead of going round.
    /// </summary>
    public static readonly Setting InterfaceScale = new()
    {
        Caption = "INTERFACE SCALE",
        Section = Display,
        Key = StoredKeys.InterfaceScale,
        Default = 100,
        Format = Percent,
        Step = 10,
        Changed = (world, value) => world.Input.InterfaceScale = value / 100f,
    };

    /// <summary>
    /// The audio default is a fraction, multiplied by 100 because Setting works in percent.
    /// </summary>
    public static readonly Setting MasterVolume = new()
    {
        Caption = "VOLUME",
        Section = Audio,
        Key = StoredKeys.Volume,
        Default = (int)(AudioSettings.DefaultVolume * 100),
        Format = Percent,
        Step = 10,
        Changed = ReloadAudio,
    };

    public static readonly Setting EffectsVolume = new()
    {
        Caption = "EFFECTS",
        Section = Audio,
        Key = StoredKeys.EffectsVolume,
        Default = 100,
        Format = Percent,
        Step = 10,
        Changed = ReloadAudio,
    };

    public static readonly Setting MusicVolume = new()
    {
        Caption = "MUSIC",
        Section = Audio,
        Key = StoredKeys.MusicVolume,
        Default = (int)(AudioSettings.DefaultMusicVolume * 100),
        Format = Percent,
        Step = 10,
        Changed = ReloadAudio,
    };

    /// <summary>
    /// The key holds muted, the opposite of the caption. The default of 1 means sound on and is
    /// stored as 0; Read turns it back, so Default and Changed use the sense shown on screen.
    /// </summary>
    public static readonly Setting Sound = new()
    {
        Caption = "SOUND",
        Section = Audio,
        Key = StoredKeys.Muted,
        Default = 1,
        Format = Toggle,
        Inverted = true,
        Changed = ReloadAudio,
    };

    public static readonly Setting MuteWhenAway = new()
    {
        Caption = "MUTE WHEN AWAY",
        Section = Audio,
        Key = StoredKeys.MuteWhenAway,
        Default = 0,
        Format = Toggle,
        Changed = ReloadAudio,
    };

    /// <summary>
    /// Read prefers Absent to Default: the older on/off key gives 100 or 0, and counts as on when
    /// it is missing. Default therefore serves only RESTORE DEFAULTS, which stores 100 under this
    /// key.
    /// </summary>
    public static readonly Setting CameraShake = new()
    {
        Caption = "CAMERA SHAKE",
        Section = Accessibility,
        Key = StoredKeys.CameraShakeStrength,
        Default = 100,
        Format = Percent,
        Step = 25,
        Absent = store => store.GetInt(PlayerSettings.CameraShakeKey, 1) != 0 ? 100 : 0,
        Changed = (world, value) => world.Module<HapticService>().ShakeStrength = value / 100f,
    };

    public static readonly Setting Flashes = new()
    {
        Caption = "SCREEN FLASHES",
        Section = Accessibility,
        Key = StoredKeys.Flashes,
        Default = 100,
        Format = Percent,
        Step = 25,
        Changed = (world, value) => world.Module<EffectLevels>().Flashes = value / 100f,
    };

    public static readonly Setting SlowMotion = new()
    {
        Caption = "SLOW MOTION",
        Section = Accessibility,
        Key = StoredKeys.SlowMotion,
        Default = 100,
        Format = Percent,
        Step = 25,
        Changed = (world, value) => world.Module<EffectLevels>().SlowMotion = value / 100f,
    };

    public static readonly Setting TextSize = new()
    {
        Caption = "TEXT SIZE",
        Section = Accessibility,
        Key = StoredKeys.TextSize,
        Default = 100,
        Format = Percent,
        Step = 10,
        Changed = (world, value) => world.Module<InterfaceWorld>().TextScale = value / 100f,
    };

    public static readonly Setting SafeColours = new()
    {
        Caption = "SAFE COLOURS",
        Section = Accessibility,
        Key = StoredKeys.SafeColours,
        Default = 0,
        Format = Toggle,
        Changed = (world, value) =>
        {
            // The flag is static, so it is shared between worlds. It is set before the recolouring
            // so that whatever reads it during that call finds the new choice.
            Skydive.SkydiveLook.SafeColours = value != 0;
            Skydive.GatePalette.Recolour(world);
        },
    };

    public static readonly Setting HoldForTaps = new()
    {
        Caption = "HOLD, NOT TAPS",
        Section = Accessibility,
        Key = StoredKeys.HoldForTaps,
        Default = 0,
        Format = Toggle,
        Changed = (world, value) => world.Module<InterfaceWorld>().HoldRepeats = value != 0,
    };

    public static readonly Setting GameSpeed = new()
    {
        Caption = "GAME SPEED",
        Section = Accessibility,
        Key = StoredKeys.GameSpeed,
        Default = 100,
        Format = Percent,
        Step = 10,
        Changed = (world, value) => world.Time.GameSpeed = value / 100f,
    };

    /// <summary>
    /// The stored value is a position in GameLanguages.All, which supplies both the names and the
    /// table to use, so reordering that list would change the language of existing saves. The
    /// section is written out in full because plain Game would mean the Skydrop.Game namespace
    /// here.
    /// </summary>
    public static readonly Setting Language = new()
    {
        Caption = "LANGUAGE",
        Section = SettingsSection.Game,
        Key = StoredKeys.Language,
        Default = 0,
        Format = Choice,
        Choices = [.. Languages.GameLanguages.All.Select(l => l.Name)],
        Changed = (world, value) => StringTable.Use(Languages.GameLanguages.All[value]),
    };

    /// <summary>
    /// Without a Changed action a new value is only stored, so code that depends on it has to read
    /// the store.
    /// </summary>
    public static readonly Setting PauseWhenAway = new()
    {
        Caption = "PAUSE WHEN AWAY",
        Section = SettingsSection.Game,
        Key = StoredKeys.PauseWhenAway,
        Default = 1,
        Format = Toggle,
    };

    /// <summary>The best run of the level shown as a faint figure beside the player's, in the runner and the skydive's fall.</summary>
    public static readonly Setting Ghosts = new()
    {
        Caption = "BEST RUN'S GHOST",
        Section = SettingsSection.Game,
        Key = StoredKeys.Ghosts,
        Default = 1,
        Format = Toggle,
    };

    public static readonly Setting DeveloperKeys = new()
    {
        Caption = "DEVELOPER KEYS",
        Section = SettingsSection.Game,
        Key = StoredKeys.DeveloperMode,
        Default = 0,
        Format = Toggle,
    };

    /// <summary>
    /// The order here is the order of the rows within each page. A setting left out gets no row and
    /// is not restored with its section.
    /// </summary>
    public static IReadOnlyList<Setting> All { get; } =
    [
        Window, WindowSize, VSync, FrameCap, InterfaceScale,
        MasterVolume, EffectsVolume, MusicVolume, Sound, MuteWhenAway,
        CameraShake, Flashes, SlowMotion, TextSize, SafeColours, HoldForTaps, GameSpeed,
        Language, PauseWhenAway, Ghosts, DeveloperKeys,
    ];

    /// <summary>
    /// Evaluated anew on each enumeration, in the order of All. It is empty for Controls, whose
    /// page is built from the player's actions instead.
    /// </summary>
    public static IEnumerable<Setting> In(SettingsSection section) => All.Where(s => s.Section == section);

    /// <summary>
    /// The value is ignored because Reload is given none: the store must already hold the new one,
    /// which is why Changed runs after the commit. Restoring the audio section calls this once for
    /// each of its five settings.
    /// </summary>
    private static void ReloadAudio(World world, int value) => world.Module<AudioWorld>().Settings.Reload();
}
