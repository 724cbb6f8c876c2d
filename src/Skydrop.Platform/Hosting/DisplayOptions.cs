namespace Skydrop.Platform;

/// <summary>
/// What the player wants of the window: its mode, its size when windowed, waiting for the display's
/// refresh and the frame-rate cap. The settings fill it in; a desktop host carries each change out
/// between two frames, and reports a change it made itself (the full-screen key) in <see cref="Mode"/>.
/// </summary>
public sealed class DisplayOptions : WorldModule
{
    private WindowMode mode;
    private int width, height;
    private bool vSync = true;
    private int frameCap = 60;

    /// <summary>Counts every change, so that the host can tell at a glance whether anything is to do.</summary>
    public int Version { get; private set; }

    public WindowMode Mode { get => mode; set => Change(ref mode, value); }

    /// <summary>The window's size in pixels when windowed; 0 leaves it as it is.</summary>
    public int Width { get => width; set => Change(ref width, Math.Max(0, value)); }

    public int Height { get => height; set => Change(ref height, Math.Max(0, value)); }

    public bool VSync { get => vSync; set => Change(ref vSync, value); }

    /// <summary>Frames a second at most; 0 for no cap.</summary>
    public int FrameCap { get => frameCap; set => Change(ref frameCap, Math.Max(0, value)); }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
