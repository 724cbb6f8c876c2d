/*
 * Builds the whole main scene over a SQLite store on disk, so that tests can tap its buttons and
 * see which screens and texts are shown. The constructor opens the store and gives it to the world
 * before the scene is built, then steps one frame. The caller supplies the folder and disposes the
 * rig.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Support;

/// <summary>The main scene on the test level, on the headless host, with a store file in a temporary folder.</summary>
internal sealed class MainSceneRig : IDisposable
{
    public MainSceneRig(string folder, bool developerMode = true)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        StorePath = Path.Combine(folder, DataFolder.StoreFileName);
        World = new World { StrictCalls = true };
        Store = SqliteStore.Open(StorePath, World.Log);
        World.Store = Store;
        Host = new HeadlessHost(World, 1.0 / 64.0);
        var levels = LevelLibrary.Default().Load(LevelLibrary.TestMode, World.Log);
        MainScene.Build(World, new MainSceneOptions { Levels = levels, DeveloperMode = developerMode });
        Host.Step();
    }

    public string StorePath { get; }
    public World World { get; }
    public SqliteStore Store { get; }
    public HeadlessHost Host { get; }

    public GameObject Screen(UiType type) => World.FindAll<UIMainScript>().Single(s => s.type == type).MainUI!;

    public bool Shown(UiType type) => Screen(type).ActiveSelf;

    /// <summary>
    /// Joins the names in enum order, giving just MainMenu when that screen alone is shown. Curser
    /// is ruled out before Shown is called, so it needs no UIMainScript of its own.
    /// </summary>
    public string ShownScreens() => string.Join(",", Enum.GetValues<UiType>().Where(t => t != UiType.Curser && Shown(t)));

    /// <summary>Taps the centre of the shown button captioned <paramref name="name"/>.</summary>
    public void Tap(string name)
    {
        var button = World.FindAll<UiButton>().Single(b => b.Name == name);
        var center = button.Rect!.ScreenBox.Center;
        Host.Tap(center.X, center.Y);
    }

    public string Text(string objectName) => World.FindAll<UiText>().First(t => t.Name == objectName && t.IsActiveAndEnabled).Text;

    public void Dispose()
    {
        // The world goes first, so the store it holds is still open while it shuts down.
        World.Shutdown();
        Store.Dispose();
    }
}
