/*
 * Builds the title screen and starts the mode picked on it. Build applies the stored settings,
 * lays out backdrop, logo, mode buttons, daily screen and settings screen, and hands the roots it
 * made to a TitleMenu. When a button is pressed, the menu destroys those roots and calls StartMode
 * in the same world. StartMode makes a replay recorder, wraps the level templates so that the
 * recorder hears of each level before it is made, and passes everything to MainScene.
 */
using System.Numerics;
using Skydrop.Content.Daily;
using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
using Skydrop.Content.Scenes;
using Skydrop.Content.Settings;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Title;

/// <summary>The app's own title screen: choose a mode, change the settings, or quit.</summary>
public static class TitleScene
{
    /// <summary>The title with a button for each of <paramref name="modes"/> (the registered modes unless given).</summary>
    public static void Build(World world, LevelLibrary library, AppControls controls, bool developerMode, IReadOnlyList<GameMode>? modes = null, DailyClock? clock = null)
    {
        var settings = new PlayerSettings(world);
        settings.Apply();
        world.Module<AudioWorld>().Music = MusicSynth.MenuTrack;
        var made = new List<GameObject>();
        // The root count is taken before anything of the title is made, so the loop at the end can
        // tell the title's roots from those already in the world.
        int firstRoot = world.Roots.Count;
        Backdrop(world);
        var audio = new GameObject(world, "AudioSystem");
        audio.AddComponent(new AudioSystem { Audios = SceneAudio.Table() });

        var canvas = Canvas(world, "Title Interface", 0);
        // The menu comes before the panels because their buttons call back into it; its panel
        // fields are filled in as each panel is built.
        var menu = canvas.AddComponent(new TitleMenu { Library = library, Controls = controls, DeveloperModeFromCommandLine = developerMode, Clock = clock ?? DailyClock.Utc });
        Logo(canvas.Transform);
        // A mode joins the daily screen only if it has a generator and the library holds levels
        // for it. With none, both the DAILY button and its screen are left out, and SETTINGS and
        // QUIT move up.
        var daily = (modes ?? GameModes.All).Where(m => m.Generator is not null && library.HasLevels(m.Id)).ToList();
        menu.MainPanel = Modes(canvas.Transform, menu, library, modes ?? GameModes.All, daily.Count > 0);
        if (daily.Count > 0)
        {
            // DAILY starts at 470 and is 80 high, so it ends 30 above the SETTINGS row, which is
            // at 580 when there is a daily button.
            Button(menu.MainPanel.Transform, "Daily", DailyScreen.Heading, Top, new Vector2(0, ModeRoom + 30), new Vector2(480, 80), Palette.Action, () => menu.ShowDaily(true), 38);
            menu.Daily = DailyScreen.Build(canvas.Transform, daily, menu.Clock, menu.PlayDaily, menu.GetDailyReady, () => menu.ShowDaily(false));
        }
        // The callback shows the mode panel again, which ShowSettings(true) had hidden.
        menu.Settings = SettingsScreen.Build(canvas.Transform, () => menu.MainPanel?.SetActive(true));
        SaveWarning.Build(world);
        // This must stay after the last root is made: TitleMenu destroys just what is in this
        // list, so a root added later would stay in the world when a mode starts.
        for (int i = firstRoot; i < world.Roots.Count; i++) made.Add(world.Roots[i]);
        menu.TitleObjects = made;
    }

    /// <summary>
    /// Builds the main scene of <paramref name="mode"/> into <paramref name="world"/>, with the recorder that
    /// keeps its runs as <paramref name="recording"/> says (kept nowhere unless told).
    /// </summary>
    public static ReplayRecorder StartMode(World world, GameMode mode, LevelLibrary library, bool developerMode, Action? backToTitle = null, ReplayRecording? recording = null, int onlyLevel = -1)
    {
        new PlayerSettings(world).Apply();
        var levels = GameModes.Levels(mode, library, world.Log);
        var generated = mode.Generator is { } generator ? library.Generated(mode.Id, generator) : null;
        // The recorder is made before the levels are wrapped, since the wrappers below call it.
        var recorder = new GameObject(world, "Replay Recorder").AddComponent(new ReplayRecorder
        {
            Mode = mode.Id,
            Hashes = LevelFingerprints.Of(library, mode.Id),
            Recording = recording ?? new ReplayRecording(),
        });
        for (int i = 0; i < levels.Count; i++)
        {
            // Each callback needs its own copy of the index. The loop variable is shared, so with
            // three levels every callback would otherwise report 3.
            int index = i;
            levels[i] = levels[i].Before(() => recorder.LevelMaking(index));
        }
        // Keeps the wrapped template for each generated level, beside the template it was made
        // from, so that asking again for an index gives the same wrapper.
        var wrapped = new Dictionary<int, (Template Made, Template Told)>();
        Template? Beyond(int index)
        {
            if (generated?.TemplateAt(index) is not { } template) return null;
            // The kept wrapper is used only while the generator still gives the same template for
            // this index; a different one is wrapped anew, with its hash taken again.
            if (wrapped.TryGetValue(index, out var known) && known.Made == template) return known.Told;
            string hash = LevelFingerprints.Generated(library, mode, index) ?? LevelFingerprints.NoFile;
            var told = template.Before(() => recorder.LevelMaking(index, hash));
            wrapped[index] = (template, told);
            return told;
        }
        // Watching needs both a shelf to find runs on and a way to show them. If either is missing
        // this is null, and both the main scene and the ghost are built with null.
        var watching = recording is { Shelf: { } shelf, Watch: { } watch } ? new ReplayWatch(shelf, mode.Id, recorder, watch) : null;
        // A mode without a generator gets null for Beyond and Ahead, so only its listed levels are
        // offered.
        MainScene.Build(world, new MainSceneOptions
        {
            Levels = levels,
            OnlyLevel = onlyLevel,
            Beyond = generated is null ? null : Beyond,
            Ahead = generated is null ? null : generated.GetReady,
            DeveloperMode = developerMode,
            ModePools = mode.Pools(),
            BackToTitle = backToTitle,
            TapHint = mode.TapHint,
            Tagline = mode.Tagline,
            Mode = mode.Id,
            SaveSuffix = mode.SaveSuffix,
            ShopUnits = mode.ShopUnits(),
            Stars = mode.Stars(),
            ReplaysLevels = mode.ReplaysLevels,
            Control = mode.Control,
            PausesWhenAway = mode.PausesWhenAway,
            Watch = watching,
        });
        GhostFigure.Build(world, watching);
        if (developerMode) LevelReload.Build(world, library, mode.Id);
        return recorder;
    }

    private static void Backdrop(World world)
    {
        var camera = new GameObject(world, "Title Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 6f, -14f);
        camera.Transform.LookAt(new Vector3(0, 3.5f, 8f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55;
        lens.Background = Color.FromHex("#3D8BFF");
        var sun = new GameObject(world, "Title Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(50, 30, 0);
        sun.AddComponent<DirectionalLight>().Ambient = new Color(0.62f, 0.66f, 0.75f);
        var ground = new GameObject(world, "Title Ground");
        var grass = ground.AddComponent<MeshRenderer>();
        grass.Shape = Shape.Plane;
        grass.MeshScale = new Vector3(40, 1, 60);
        grass.Color = Color.FromHex("#7CC95A");
        var walls = new[] { "#F6C6D0", "#BFE3F2", "#F9E3A3", "#CDEBC5" };
        for (int i = 0; i < walls.Length; i++)
        {
            var block = new GameObject(world, "Title Block");
            // Heights run 3, 4.5, 6 and 3 again. Lifting each block by half its height stands it
            // on the ground, and the sides alternate as x goes -6, 7, -8, 9.
            float height = 3 + i % 3 * 1.5f;
            block.Transform.Position = new Vector3((i % 2 == 0 ? -1 : 1) * (6 + i), height / 2, 8 + i * 5);
            var renderer = block.AddComponent<MeshRenderer>();
            renderer.Shape = Shape.Box;
            renderer.MeshScale = new Vector3(3.5f, height, 3.5f);
            renderer.Color = Color.FromHex(walls[i]);
        }
    }

    private static void Logo(Transform canvas)
    {
        Label(canvas, "Logo", "SKYDROP", Top, new Vector2(0, 150), new Vector2(700, 160), 140, Palette.Gold);
        Label(canvas, "Tagline", "JUMP. SHOOT. LAND. RESCUE.", Top, new Vector2(0, 300), new Vector2(680, 50), 34, Palette.Type);
    }

    /// <summary>Room on the mode panel above DAILY, SETTINGS and QUIT, from the first button's top to the last one's bottom.</summary>
    public const float ModeRoom = 440;

    /// <summary>
    /// Where the title's mode buttons go: 150 apart and 110 high while they fit above SETTINGS and QUIT (three
    /// do), closer and lower, with smaller captions, when more are registered.
    /// </summary>
    public static (float Step, float Height, float FontSize) ModeSlots(int count)
    {
        const float gap = 40;
        // The last button needs no gap below it, so one gap is added to the room before dividing.
        // Four modes give a step of 120 and a height of 80, and the last button ends at 3 * 120 +
        // 80 = 440, exactly ModeRoom. Three would give 160, which is held to 150.
        float step = MathF.Min(150, (ModeRoom + gap) / Math.Max(1, count));
        float height = step - gap;
        // The caption follows the button's height up to 50: a height of 110 gives 50, and 80 gives
        // 36.
        return (step, height, MathF.Min(50, MathF.Floor(height * 0.46f)));
    }

    /// <summary>The top of the SETTINGS and QUIT row: the last on the panel, below DAILY where there is one.</summary>
    private static float SettingsRow(bool daily) => daily ? 580 : 470;

    private static GameObject Modes(Transform canvas, TitleMenu menu, LevelLibrary library, IReadOnlyList<GameMode> modes, bool daily)
    {
        var panel = Rect(canvas, "Modes", Center, new Vector2(0, 130), new Vector2(560, 700));
        var (step, height, fontSize) = ModeSlots(modes.Count);
        for (int i = 0; i < modes.Count; i++)
        {
            var mode = modes[i];
            var button = Button(panel.Transform, "Play " + mode.Id, mode.Title, Top, new Vector2(0, i * step), new Vector2(480, height), mode.Color, () => menu.Play(mode), fontSize);
            // A mode without levels keeps its working button and only gains this note. The label
            // hangs on the button's parent, not on the button itself.
            if (!library.HasLevels(mode.Id))
                Label(button.Transform.Parent!, "Not Landed", "NOT HERE YET - TEST LEVEL", Bottom, new Vector2(0, 34), new Vector2(480, 30), 24, Palette.Type);
            // Only the first mode takes the shortcut keys, so one key press cannot start several
            // modes.
            if (i == 0) MainScreens.Shortcut(button, Key.Enter, Key.Space, Key.GamepadSouth);
        }
        // The two 230 wide buttons at -125 and 125 span -240 to 240, in line with the 480 wide
        // mode buttons above.
        Button(panel.Transform, "Settings", "SETTINGS", Top, new Vector2(-125, SettingsRow(daily)), new Vector2(230, 90), Palette.Off, () => menu.ShowSettings(true), 36);
        Button(panel.Transform, "Quit", "QUIT", Top, new Vector2(125, SettingsRow(daily)), new Vector2(230, 90), Palette.Danger, menu.Quit, 36);
        return panel;
    }
}
