using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Support;

/// <summary>
/// A headless world with the flow's singletons on one object each, in the main scene's order:
/// the loader before the progress component, so the loader hears the load.
/// Frames are 1/64 s so that 500 ms and 200 ms fall exactly on frame edges.
/// </summary>
internal sealed class FlowRig
{
    public const double FrameSeconds = 1.0 / 64.0;

    public FlowRig(IKeyValueStore? store = null, Action<GameManager>? game = null, Action<LevelSystemManager>? loader = null, Action<Progress>? progress = null)
    {
        // Awaited delays started from test code must not be tracked by the test runner's context,
        // which would wait at the end of the test for continuations of a world that is gone.
        SynchronizationContext.SetSynchronizationContext(null);
        World = new World { StrictCalls = true };
        if (store is not null) World.Store = store;
        Host = new HeadlessHost(World, FrameSeconds);
        Game = new GameObject("GameManager").AddComponent(Configure(new GameManager(), game));
        if (loader is not null) Loader = new GameObject("LevelSystemManager").AddComponent(Configure(new LevelSystemManager(), loader));
        if (progress is not null) Progress = new GameObject("Progress").AddComponent(Configure(new Progress(), progress));
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameManager Game { get; }
    public LevelSystemManager? Loader { get; }
    public Progress? Progress { get; }

    /// <summary>Runs whole frames for <paramref name="milliseconds"/> of virtual time.</summary>
    public void RunMilliseconds(int milliseconds) => Host.RunFrames((int)Math.Round(milliseconds / 1000.0 / FrameSeconds));

    private static T Configure<T>(T component, Action<T>? configure)
    {
        configure?.Invoke(component);
        return component;
    }
}
