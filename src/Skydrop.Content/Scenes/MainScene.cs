/*
 * Assembles the playable scene of one mode in the given world, from a single MainSceneOptions.
 * Build is the way in: it makes the camera, the light and the singletons, then Interface makes one
 * canvas and hangs the screens and menu behaviours on it. Order matters: the camera comes before
 * the confetti that is parented to it, and PauseControls before the screens whose buttons call it.
 * Nothing is kept here between calls; what lasts lives in the world's objects and the references
 * set between them.
 */
using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// The main scene every mode runs in: the camera and light, the game's singletons, the pools, the
/// clip table, the saved-data inspector and the screens. The loader is made before the progress
/// component so that it hears the load.
/// </summary>
public static class MainScene
{
    public const float TutorialDelayAfterTap = 0.6f;

    /// <summary>
    /// Names ending in a mode's suffix come once per registered mode; the plain ones have a single
    /// entry shared by the modes. The list is filled once, when the class is first set up, so a
    /// mode added to GameModes.All after that is not in it. The strings are matched as they stand,
    /// odd spelling included.
    /// </summary>
    public static readonly string[] InspectedKeys =
    [
        .. PerMode("Level"), .. PerMode("Money"), .. PerMode("MoneyOverAll"),
        "Diamonds", "Keys", .. PerMode("BesctScore"), .. PerMode("Winnings"), "Task", "TutoComp",
    ];

    /// <summary><paramref name="key"/> as each registered mode stores it.</summary>
    private static IEnumerable<string> PerMode(string key) => GameModes.All.Select(m => key + m.SaveSuffix);

    public static void Build(World world, MainSceneOptions options)
    {
        // Kept in a variable because Confetti hangs its particles from it further down.
        var camera = Camera(world);
        Sun(world);

        Single(world, "GameManager", new GameManager { DeveloperKeys = options.DeveloperMode, StartPlayingEmediatly = options.StartPlayingImmediately, ShowBlood = options.ShowBlood });
        var loader = new GameObject(world, "LevelSystemManager");
        // The level loader and the progress object below each get a SaveKeysManager of their own.
        // Both must carry the same suffix, or the level number and the money would belong to
        // different modes.
        loader.AddComponent(new SaveKeysManager { CurrentSaveKey = options.SaveSuffix });
        // The levels are spread into a new list, so adding to or removing from it leaves the
        // options' list as it was.
        var levelManager = loader.AddComponent(new LevelSystemManager { levelsSystem = new LevelsSystem { Levels = [.. options.Levels], Beyond = options.Beyond, Ahead = options.Ahead } });
        // Levels count from 0 here, so 0 is a real choice (the first level) and only a negative
        // number means the levels in turn.
        if (options.OnlyLevel >= 0) levelManager.PlayOnly(options.OnlyLevel);
        // The mode's money and best score are its own: their keys carry the mode's save suffix.
        var progress = new GameObject(world, "Progress");
        progress.AddComponent(new SaveKeysManager { CurrentSaveKey = options.SaveSuffix });
        progress.AddComponent(new Progress());
        Single(world, "LevelStars", new LevelStars { Rules = options.Stars, Suffix = options.SaveSuffix });
        Single(world, "AudioSystem", new AudioSystem { Audios = SceneAudio.Table() });
        Single(world, "ObjectPooler", new ObjectPooler { Pools = WithModePools(ScenePools.All(), options.ModePools) });
        Single(world, "DataSystem", new DataSystem { DeveloperKeys = options.DeveloperMode, SavedData = SavedData() });
        Single(world, "FlowSounds", new FlowSounds());
        Single(world, "Tavrel", new Tavrel());
        Confetti(world, camera);
        Interface(world, options);
        SaveWarning.Build(world);
    }

    /// <summary>
    /// Changes the list it is given and returns that same list. With scene pools A, B, C and a mode
    /// pool B, the result is A, C and the mode's B at the end. A mode tag the scene lacks is simply
    /// added, and of two mode pools with one tag the later stays.
    /// </summary>
    private static List<Pool> WithModePools(List<Pool> pools, IReadOnlyList<Pool> mode)
    {
        foreach (var pool in mode)
        {
            // Removing has to come before adding: the other way round, the new pool would match
            // its own tag and go too.
            pools.RemoveAll(p => p.tag == pool.tag);
            pools.Add(pool);
        }
        return pools;
    }

    /// <summary>
    /// Makes one inspector row per inspected key, in the same order, each typed as a whole number.
    /// A key that holds anything else would need its own data type here.
    /// </summary>
    private static List<Data> SavedData()
    {
        var data = new List<Data>();
        foreach (var key in InspectedKeys) data.Add(new Data { dataType = DataType.Intiger, Name = key });
        return data;
    }

    private static GameObject Camera(World world)
    {
        // The tag is reached through Platform.Camera because the plain name Camera means this
        // method inside the class.
        var camera = new GameObject(world, "Main Camera") { Tag = Platform.Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 7.5f, -13f);
        // Aimed after the position is set, since the direction is worked out from where the camera
        // stands. It drops 6.3 over a distance of 19, a look down of about 18 degrees.
        camera.Transform.LookAt(new Vector3(0, 1.2f, 6f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55;
        lens.FarClip = 160;
        lens.Background = Color.FromHex("#3D8BFF");
        return camera;
    }

    private static void Sun(World world)
    {
        var sun = new GameObject(world, "Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(50, 30, 0);
        sun.AddComponent<DirectionalLight>().Ambient = new Color(0.62f, 0.66f, 0.75f);
    }

    /// <summary>
    /// The component arrives with its fields already set, so whatever runs when it is added finds
    /// them filled. Nothing is returned; an object needed afterwards, like the loader or the
    /// confetti, is made by hand instead.
    /// </summary>
    private static void Single<T>(World world, string name, T component) where T : Component =>
        new GameObject(world, name).AddComponent(component);

    private static void Confetti(World world, GameObject camera)
    {
        var confetti = new GameObject(world, "Confetti");
        confetti.Transform.SetParent(camera.Transform, false);
        // Local to the camera, so the burst starts 7 ahead of the lens and 2.5 above its axis
        // wherever the camera moves.
        confetti.Transform.LocalPosition = new Vector3(0, 2.5f, 7);
        var particles = confetti.AddComponent(ScenePools.BurstSystem(ScenePools.ConfettiColors, 160, 0.16f, 2.6f, 0.3f, 8f, ParticleLook.Cube));
        particles.ConeAngleDegrees = 60;
        Single(world, "WinLoseEffects", new WinLoseEffects { Confetti = confetti });
    }

    private static void Interface(World world, MainSceneOptions options)
    {
        var canvas = UiKit.Canvas(world, "Interface", 0).Transform;
        // Made first because the play and pause screens bind their buttons to its methods. Its
        // PauseButton, PauseScreen and Settings are filled in as those screens are built below.
        var pause = canvas.GameObject.AddComponent<PauseControls>();
        canvas.GameObject.AddComponent(new PauseWhenAway { Pause = pause, ModePauses = options.PausesWhenAway });
        canvas.GameObject.AddComponent<MenuArrowKeys>();
        canvas.GameObject.AddComponent(new MusicChoice { PlayTrack = options.Mode });
        var menu = MainScreens.MainMenu(canvas, options.Tagline);
        MainScreens.GamePlay(canvas, pause);
        var joystick = HintScreens.Joystick(canvas);
        HintScreens.Tutorial(canvas, TutorialDelayAfterTap, options.TapHint);
        ResultScreens.Win(canvas, options.Watch);
        WinScreenScore.Add(canvas);
        WinScreenStars.Add(canvas);
        ResultScreens.Lose(canvas);
        Meta.MetaScene.Build(world, menu, options);
        pause.PauseScreen = MainScreens.Pause(canvas, pause);
        // SettingsClosed is handed over as the way back: it shows the pause panel again if the
        // game is still paused.
        pause.Settings = Settings.SettingsScreen.Build(canvas, pause.SettingsClosed);
        if (options.BackToTitle is { } backToTitle) TitleButtons.Add(canvas, backToTitle);
        SceneReactions.Build(world, canvas);
        var cursor = HintScreens.Cursor(canvas);
        // Comes after the joystick and the cursor, since it is given both.
        canvas.GameObject.AddComponent(new UIManager
        {
            UI = new GameUI
            {
                uiInteractivity = UiInteractivity.MainMenu_Show,
                ControlType = options.Control,
                Corsur = UiCorsur.OnHold,
                CorsurImage = cursor,
                joy = joystick,
            },
        });
    }
}
