using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>The F3 overlay: frame time, FPS and the time the frame's own work took, averaged over half a second.</summary>
internal sealed class FrameOverlay
{
    private readonly char[] text = new char[96];
    private int length;
    private double windowSeconds, windowWork;
    private int windowFrames;

    public void Draw(RaylibRenderFrame frame, float frameSeconds, FrameStats stats)
    {
        windowSeconds += frameSeconds;
        windowWork += stats.WorkSeconds;
        windowFrames++;
        if (length == 0 || windowSeconds >= 0.5)
        {
            Format(windowSeconds / windowFrames, windowWork / windowFrames);
            windowSeconds = windowWork = 0;
            windowFrames = 0;
        }
        float size = MathF.Max(14f, 28f * frame.UiScale);
        var span = new ReadOnlySpan<char>(text, 0, length);
        var measured = frame.MeasureText(span, size);
        frame.DrawRect(8, 8, measured.X + 16, measured.Y + 8, new Color(0, 0, 0, 0.55f), 0.3f);
        frame.DrawText(span, new Vector2(16, 12), size, Color.White);
    }

    private void Format(double frameSeconds, double workSeconds)
    {
        length = 0;
        Append(frameSeconds * 1000, "ms  ");
        Append(frameSeconds > 0 ? 1 / frameSeconds : 0, "fps  work ");
        Append(workSeconds * 1000, "ms");
    }

    private void Append(double value, string unit)
    {
        if (value.TryFormat(text.AsSpan(length), out int written, "0.0")) length += written;
        text[length++] = ' ';
        unit.AsSpan().CopyTo(text.AsSpan(length));
        length += unit.Length;
    }
}
