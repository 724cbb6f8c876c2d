/*
 * Builds a mode's main scene with its levels, shop and stars, then runs it until the main menu is
 * up, so a test starts with a menu ready for input. Press and Click feed input through the host
 * and run the frames that let the scene react. The component properties search the world anew at
 * each read, and Dispose shuts that world down.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Support;

/// <summary>A mode's main scene (the skydive's unless named) on the headless host and an in-memory store, from its main menu on.</summary>
internal sealed class MenuRig : IDisposable
{
    public MenuRig(Action<IKeyValueStore>? seed = null, GameMode? mode = null)
    {
        mode ??= GameModes.Skydive;
        SynchronizationContext.SetSynchronizationContext(null);
        World = new World { StrictCalls = true };
        var store = new InMemoryStore();
        // The seed runs before the scene is built, so components that read the store as they start
        // find its values.
        seed?.Invoke(store);
        World.Store = store;
        Host = new HeadlessHost(World, 1.0 / 64.0);
        MainScene.Build(World, new MainSceneOptions
        {
            Levels = GameModes.Levels(mode, LevelLibrary.Default(), World.Log),
            ModePools = mode.Pools(),
            Mode = mode.Id,
            SaveSuffix = mode.SaveSuffix,
            ShopUnits = mode.ShopUnits(),
            Stars = mode.Stars(),
            ReplaysLevels = mode.ReplaysLevels,
            Control = mode.Control,
            PausesWhenAway = mode.PausesWhenAway,
            BackToTitle = () => TitleAsked++,
        });
        Host.RunUntil(() => GameManager.inst.CurrentState == GameState.MainMenu, 5);
        Host.RunFrames(10);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public int TitleAsked { get; private set; }
    public UpgradeSystem Shop => World.FindFirst<UpgradeSystem>()!;
    public ShopPanelControls ShopPanel => World.FindFirst<ShopPanelControls>()!;
    public GiftProgress Gifts => World.FindFirst<GiftProgress>()!;

    public void Press(Key key, int frames = 2)
    {
        Host.PressKey(key);
        Host.RunFrames(frames);
    }

    /// <summary>A press on the button held for about a tenth of a second, as a hand clicks.</summary>
    public void Click(string button, int heldFrames = 8)
    {
        // Single throws unless exactly one active button has this name, so a hidden or doubled
        // button fails the test here.
        var center = World.FindAll<UiButton>().Single(b => b.Name == button && b.IsActiveAndEnabled).Rect!.ScreenBox.Center;
        Host.PointerDown(center.X, center.Y);
        Host.RunFrames(heldFrames);
        Host.PointerUp(center.X, center.Y);
        // The release is only queued between frames; this step lets the scene handle it before the
        // test looks.
        Host.Step();
    }

    public bool Shown(string button) => World.FindAll<UiButton>().Exists(b => b.Name == button && b.IsActiveAndEnabled);

    public void Dispose() => World.Shutdown();
}
