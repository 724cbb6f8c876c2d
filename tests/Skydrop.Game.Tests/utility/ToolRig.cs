using Skydrop.Platform;

namespace Skydrop.Game.Tests.utility;

/// <summary>A bare headless world stepped in frames of one physics step (0.02 s), for the scene utilities.</summary>
internal sealed class ToolRig
{
    public const double FrameSeconds = 0.02;

    public ToolRig(int screenWidth = 720, int screenHeight = 1280)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        World = new World { StrictCalls = true };
        Host = new HeadlessHost(World, FrameSeconds, screenWidth, screenHeight);
        GameRandom.Source = new Random(7);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    public T Add<T>(T component, string name = "Object") where T : Component => new GameObject(World, name).AddComponent(component);

    /// <summary>Runs frames until <paramref name="seconds"/> of virtual time have passed since the world began.</summary>
    public void RunTo(double seconds)
    {
        while (World.Time.TimeSeconds < seconds - 1e-9) Host.Step();
    }
}
