using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>A headless world on a store of its own in which the shipped depot levels are started as STACKING starts them.</summary>
internal sealed class DepotRun : IDisposable
{
    public DepotRun()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        World = new World { StrictCalls = true, Store = new InMemoryStore() };
        Host = new HeadlessHost(World, 1.0 / 30);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>Starts the depot on its level <paramref name="level"/> (from 0), at the main menu.</summary>
    public void Start(int level)
    {
        Prefs.SetInt(GameModes.Depot.LevelKey, level);
        TitleScene.StartMode(World, GameModes.Depot, LevelLibrary.Default(), developerMode: false);
        Host.RunFrames(3);
    }

    /// <summary>Starts the depot on its level <paramref name="level"/> and plays it.</summary>
    public void Play(int level)
    {
        Start(level);
        Host.Call(GameManager.inst.StartGame);
        Host.RunFrames(3);
    }

    public void Dispose() => World.Shutdown();
}
