using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Game.MainScripts;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Support;

/// <summary>The skydiving mode's main scene with its shipped levels, the shop and the meta-game, on a store file in a folder.</summary>
internal sealed class SkydiveGame : IDisposable
{
    public SkydiveGame(string folder, Action<IKeyValueStore>? edit = null)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        World = new World { StrictCalls = true };
        Store = SqliteStore.Open(Path.Combine(folder, DataFolder.StoreFileName), World.Log);
        edit?.Invoke(Store);
        World.Store = Store;
        Host = new HeadlessHost(World, 1.0 / 64.0);
        MainScene.Build(World, new MainSceneOptions
        {
            Levels = GameModes.Levels(GameModes.Skydive, LevelLibrary.Default(), World.Log),
            DeveloperMode = true,
            ModePools = GameModes.Skydive.Pools(),
            Mode = GameModes.Skydive.Id,
            ShopUnits = GameModes.Skydive.ShopUnits(),
            Stars = GameModes.Skydive.Stars(),
            BackToTitle = () => TitleAsked = true,
        });
        Host.RunFrames(10);
    }

    public World World { get; }
    public SqliteStore Store { get; }
    public HeadlessHost Host { get; }
    public bool TitleAsked { get; private set; }

    public GameState State => GameManager.inst.CurrentState;
    public UpgradeSystem Shop => World.FindFirst<UpgradeSystem>()!;
    public SliderScript Rank => World.FindFirst<SliderScript>()!;

    public void Press(Key key)
    {
        Host.PressKey(key);
        Host.RunFrames(2);
    }

    public void Until(Func<bool> condition, string what)
    {
        if (!Host.RunUntil(condition, 30)) throw new Xunit.Sdk.XunitException("Timed out waiting for " + what);
    }

    /// <summary>Plays one level from the main menu to the win screen, opening and collecting a gift if one comes.</summary>
    public void WinLevel()
    {
        // Start is pressed as soon as the menu shows, while the rank bar may still be moving.
        Until(() => State == GameState.MainMenu, "the main menu");
        Press(Key.Enter);
        Until(() => State == GameState.Playing, "play");
        Press(Key.W);
        Until(() => State == GameState.Win, "the win");
        Host.RunFrames(40);
    }

    public void Play()
    {
        Until(() => State == GameState.MainMenu, "the main menu");
        Press(Key.Enter);
        Until(() => State == GameState.Playing, "play");
    }

    /// <summary>Runs the shown button's handlers between frames, as its click does, without the frame that follows.</summary>
    public void Click(string name)
    {
        var button = World.FindAll<UiButton>().Single(b => b.Name == name && b.IsActiveAndEnabled);
        Host.Call(() => button.OnClick.Invoke());
    }

    public bool Shown(string button) => World.FindAll<UiButton>().Exists(b => b.Name == button && b.IsActiveAndEnabled);

    public void Dispose()
    {
        World.Shutdown();
        Store.Dispose();
    }
}
