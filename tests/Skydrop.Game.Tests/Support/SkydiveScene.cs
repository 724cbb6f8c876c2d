using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Content.Title;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Support;

/// <summary>The skydiving mode's main scene on a shipped level, on the headless host, played through taps and keys.</summary>
internal sealed class SkydiveScene : IDisposable
{
    public SkydiveScene(int levelIndex = 0, IKeyValueStore? store = null)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        World = new World { StrictCalls = true, Store = store ?? new InMemoryStore() };
        Host = new HeadlessHost(World, 1.0 / 60.0);
        Prefs.SetInt(LevelSystemManager.LevelKey, levelIndex);
        TitleScene.StartMode(World, GameModes.Skydive, LevelLibrary.Default(), developerMode: true);
        Host.Step();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public PlayerState Phase => LevelManager.init!.CurrentState;
    public PlayerManager Player => PlayerManager.init!;

    public UiButton Button(string name) => World.FindAll<UiButton>().Single(b => b.Name == name && b.GameObject.ActiveInHierarchy);

    public void Tap(string name)
    {
        var centre = Button(name).Rect!.ScreenBox.Center;
        Host.Tap(centre.X, centre.Y);
    }

    public bool Shown(string objectName) => World.FindAll<Transform>().Any(t => t.Name == objectName && t.GameObject.ActiveInHierarchy);

    /// <summary>The teaching hint on screen, or null.</summary>
    public string? Hint => World.FindAll<LevelHints>().Single() is { Holder: { ActiveInHierarchy: true }, Label: { } label } ? label.Text : null;

    public GameObject Screen(UiType type) => World.FindAll<UIMainScript>().Single(s => s.type == type).MainUI!;

    /// <summary>From the main menu through START and the jump tap into free fall.</summary>
    public void StartAndJump()
    {
        Tap("Start");
        Host.Tap(360, 700);
        Assert.True(Host.RunUntil(() => Phase == PlayerState.SkyDiving, 5));
    }

    public void Dispose() => World.Shutdown();
}
