using Skydrop.Content.Replays;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Replays;

/// <summary>
/// A replay in the window: the run's world drawn as it plays, and the viewer's own controls over it, which
/// take the window's input (the run's world hears only the recorded input). Space pauses, 1-4 or the
/// speed buttons set 0.5x to 4x, the bar or the arrow keys move in the run, R starts it again, H hides
/// the controls, Escape or BACK leaves.
/// </summary>
public sealed class ReplayViewer
{
    public const double SecondsPerArrow = 5;

    private readonly DesktopHost host;
    private readonly Action leave;
    private readonly InputState controls = new();
    private bool left;

    public ReplayViewer(DesktopHost host, ReplayView view, Action leave)
    {
        this.host = host;
        View = view;
        this.leave = leave;
    }

    /// <summary>The viewer showing now, for its drawing pass; null when none.</summary>
    public static ReplayViewer? Current { get; private set; }

    public ReplayView View { get; }
    public bool ShowControls { get; set; } = true;

    /// <summary>While the bar is held: the frame it points to.</summary>
    public int? Dragging { get; private set; }

    /// <summary>Takes the window over: its input, its frames and its drawing.</summary>
    public void Start()
    {
        RenderPasses.Register(new ReplayControlsPass());
        Current = this;
        host.InputTarget = controls;
        host.FrameRunner = RunFrame;
        host.Replace(View.World);
    }

    private void Stop()
    {
        if (left) return;
        left = true;
        host.FrameRunner = null;
        host.InputTarget = null;
        if (Current == this) Current = null;
        leave();
    }

    private void RunFrame(World world, double realSeconds)
    {
        controls.BeginFrame();
        Handle(new ReplayControlsLayout(controls.ScreenWidth, controls.ScreenHeight));
        if (left) return;
        if (View.WorldRemade)
        {
            View.WorldRemade = false;
            host.Replace(View.World);
            host.DrawStill(View.World);
            return;
        }
        if (!View.Advance(realSeconds)) host.DrawStill(View.World);
    }

    private void Handle(ReplayControlsLayout layout)
    {
        if (controls.GetKeyDown(Key.Escape) || controls.GetKeyDown(Key.Backspace) || controls.GetKeyDown(Key.GamepadEast))
        {
            Stop();
            return;
        }
        if (controls.GetKeyDown(Key.Space) || controls.GetKeyDown(Key.P) || controls.GetKeyDown(Key.GamepadSouth)) View.TogglePause();
        if (controls.GetKeyDown(Key.H)) ShowControls = !ShowControls;
        for (int i = 0; i < ReplayControlsLayout.SpeedCount; i++)
            if (controls.GetKeyDown(Key.Digit1 + i)) View.SetSpeed(i);
        if (controls.GetKeyDown(Key.Up)) View.SetSpeed(View.SpeedIndex + 1);
        if (controls.GetKeyDown(Key.Down)) View.SetSpeed(View.SpeedIndex - 1);
        if (controls.GetKeyDown(Key.Left) || controls.GetKeyDown(Key.GamepadDpadLeft)) View.SeekBy(-SecondsPerArrow);
        if (controls.GetKeyDown(Key.Right) || controls.GetKeyDown(Key.GamepadDpadRight)) View.SeekBy(SecondsPerArrow);
        if (controls.GetKeyDown(Key.R)) View.Seek(0);
        Pointer(layout);
    }

    private void Pointer(ReplayControlsLayout layout)
    {
        var at = controls.PointerPosition;
        if (controls.PointerDown && ShowControls && layout.OnBar(at)) Dragging = layout.FrameAt(at.X, View.Frames);
        else if (Dragging is not null && controls.PointerHeld) Dragging = layout.FrameAt(at.X, View.Frames);
        if (!controls.PointerUp) return;
        if (Dragging is { } frame)
        {
            Dragging = null;
            View.Seek(frame);
            return;
        }
        if (!ShowControls) return;
        if (layout.Pause.Contains(at)) View.TogglePause();
        else if (layout.Back.Contains(at)) Stop();
        else
        {
            for (int i = 0; i < layout.Speeds.Length; i++)
                if (layout.Speeds[i].Contains(at)) View.SetSpeed(i);
        }
    }
}
