using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The F3 overlay, at the bottom left where the game's counters are not: the frame time and rate
/// and the frame's own work (averaged over a quarter second, so they can be read), a graph of the
/// last three seconds of frames, the draw calls and shapes of the frame, the bytes it allocated,
/// and the haptic impacts asked for.
/// </summary>
internal sealed class FrameOverlay
{
    private const double RefreshSeconds = 0.25;
    private static readonly Color Backdrop = new(0, 0, 0, 0.6f);
    private static readonly Color Dim = new(0.8f, 0.85f, 0.9f);

    private readonly FrameTimeGraph graph = new();
    private readonly TextLine timing = new(), drawing = new(), haptics = new();
    private double windowSeconds, windowWork;
    private int windowFrames;
    private bool written;

    public void Draw(RaylibRenderFrame frame, World world, float frameSeconds, FrameStats stats)
    {
        graph.Add(frameSeconds * 1000, stats.WorkSeconds * 1000, stats.AllocatedBytes);
        windowSeconds += frameSeconds;
        windowWork += stats.WorkSeconds;
        windowFrames++;
        if (!written || windowSeconds >= RefreshSeconds)
        {
            Write(windowSeconds / windowFrames, windowWork / windowFrames, stats, world);
            windowSeconds = windowWork = 0;
            windowFrames = 0;
            written = true;
        }

        float size = MathF.Max(13f, 22f * frame.UiScale);
        float pad = size * 0.45f, line = size * 1.2f;
        float width = MathF.Max(frame.MeasureText(timing.Text, size).X, frame.MeasureText(drawing.Text, size).X);
        width = MathF.Max(width, size * 12) + 2 * pad;
        float graphHeight = size * 2.6f;
        float height = pad * 2 + line * 3 + graphHeight + pad;
        float left = 8, top = frame.Height - height - 8;
        frame.DrawRect(left, top, width, height, Backdrop, 0.1f);
        float x = left + pad, y = top + pad;
        frame.DrawText(timing.Text, new Vector2(x, y), size, Color.White);
        y += line;
        graph.Draw(frame, x, y, width - 2 * pad, graphHeight);
        y += graphHeight + pad;
        frame.DrawText(drawing.Text, new Vector2(x, y), size, Color.White);
        y += line;
        frame.DrawText(haptics.Text, new Vector2(x, y), size, Dim);
    }

    private void Write(double frameSeconds, double workSeconds, FrameStats stats, World world)
    {
        timing.Clear().Add(frameSeconds * 1000, "0.0").Add(" ms  ").Add(frameSeconds > 0 ? 1 / frameSeconds : 0, "0")
            .Add(" fps  work ").Add(workSeconds * 1000, "0.0").Add(" ms");
        drawing.Clear().Add(stats.MeshDraws).Add(" draws  ").Add(stats.ShapesDrawn).Add(" shapes  ")
            .Add(stats.AllocatedBytes).Add(" B alloc (").Add(graph.AllocatingFrames).Add("/").Add(graph.Count).Add(")");
        world.TryGetModule<HapticService>(out var service);
        haptics.Clear().Add("haptics light ").Add(service?.LightCount ?? 0).Add("  medium ").Add(service?.MediumCount ?? 0);
        if (service is { ShakeEnabled: false }) haptics.Add("  (shake off)");
    }
}
