using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Runs a world without a window on a virtual clock: each frame advances the clock by
/// <see cref="FrameSeconds"/>. Tests and headless runs inject pointer and key events through it.
/// </summary>
public sealed class HeadlessHost
{
    private Vector2 pointer;

    public HeadlessHost(World? world = null, double frameSeconds = 1.0 / 60.0, int screenWidth = 720, int screenHeight = 1280)
    {
        World = world ?? new World();
        FrameSeconds = frameSeconds;
        World.Input.Queue(InputEvent.ScreenSize(screenWidth, screenHeight));
    }

    public World World { get; }
    public ManualClock Clock { get; } = new();
    public double FrameSeconds { get; set; }
    public InputState Input => World.Input;

    /// <summary>One frame.</summary>
    public void Step()
    {
        Clock.Advance(FrameSeconds);
        World.RunFrame(FrameSeconds);
    }

    /// <summary>
    /// Runs <paramref name="action"/> the way frame code runs, on the world's main-thread context, so
    /// that awaited delays it starts belong to the world and not to the caller's context.
    /// </summary>
    public void Call(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.Delays.Context);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(double seconds)
    {
        double end = Clock.NowSeconds + seconds - 1e-9;
        while (Clock.NowSeconds < end) Step();
    }

    /// <summary>Frames until <paramref name="condition"/> holds; false if <paramref name="timeoutSeconds"/> of real time pass first.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 60)
    {
        double end = Clock.NowSeconds + timeoutSeconds;
        while (!condition())
        {
            if (Clock.NowSeconds >= end) return false;
            Step();
        }
        return true;
    }

    public void PointerDown(float x, float y) => Queue(InputEvent.PointerDown(pointer = new Vector2(x, y)));
    public void PointerMove(float x, float y) => Queue(InputEvent.PointerMove(pointer = new Vector2(x, y)));
    public void PointerUp() => Queue(InputEvent.PointerUp(pointer));
    public void PointerUp(float x, float y) => Queue(InputEvent.PointerUp(pointer = new Vector2(x, y)));

    /// <summary>A press in one frame and the release in the next.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from.X, from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            PointerMove(p.X, p.Y);
            Step();
        }
        PointerUp(to.X, to.Y);
        Step();
    }

    public void KeyDown(Key key) => Queue(InputEvent.Pressed(key));
    public void KeyUp(Key key) => Queue(InputEvent.Released(key));

    /// <summary>The window gains or loses the keyboard focus, as when the player switches to another window.</summary>
    public void Focus(bool focused) => Queue(InputEvent.Focus(focused));

    /// <summary>A key press in one frame and its release in the next.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public void Stick(Vector2 direction) => Queue(InputEvent.Stick(direction));
    public void ScreenSize(int width, int height) => Queue(InputEvent.ScreenSize(width, height));

    private void Queue(InputEvent e) => World.Input.Queue(e);
}
