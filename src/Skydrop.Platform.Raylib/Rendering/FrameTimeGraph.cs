using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The last few seconds of frames as bars, newest on the right: the full height of a bar is the
/// frame's time, its dark foot the frame's own work; green within a 60 Hz frame, yellow within
/// two, red beyond. A thin line marks 60 Hz.
/// </summary>
internal sealed class FrameTimeGraph
{
    public const int Frames = 180;
    private const double ScaleMs = 50;
    private const double BudgetMs = 1000.0 / 60;
    private static readonly Color Work = new(0.05f, 0.05f, 0.08f, 0.55f);
    private static readonly Color Fast = new(0.35f, 0.85f, 0.4f);
    private static readonly Color Slow = new(0.95f, 0.8f, 0.25f);
    private static readonly Color Late = new(0.95f, 0.3f, 0.25f);
    private static readonly Color Budget = new(1, 1, 1, 0.6f);

    private readonly float[] frameMs = new float[Frames];
    private readonly float[] workMs = new float[Frames];
    private readonly long[] bytes = new long[Frames];
    private int next, count;

    public void Add(double frame, double work, long allocated)
    {
        frameMs[next] = (float)frame;
        workMs[next] = (float)work;
        bytes[next] = allocated;
        next = (next + 1) % Frames;
        count = Math.Min(count + 1, Frames);
    }

    /// <summary>Frames among the recorded ones that allocated.</summary>
    public int AllocatingFrames
    {
        get
        {
            int n = 0;
            for (int i = 0; i < count; i++) if (bytes[i] > 0) n++;
            return n;
        }
    }

    public int Count => count;

    public void Draw(RenderFrame frame, float x, float y, float width, float height)
    {
        float bar = width / Frames;
        for (int i = 0; i < count; i++)
        {
            int at = (next - count + i + Frames) % Frames;
            float left = x + (Frames - count + i) * bar;
            float total = Height(frameMs[at], height);
            float own = Math.Min(total, Height(workMs[at], height));
            var color = frameMs[at] <= BudgetMs + 0.5 ? Fast : frameMs[at] <= 2 * BudgetMs + 0.5 ? Slow : Late;
            frame.DrawRect(left, y + height - total, MathF.Max(1, bar), total, color);
            frame.DrawRect(left, y + height - own, MathF.Max(1, bar), own, Work);
        }
        frame.DrawRect(x, y + height - Height(BudgetMs, height), width, 1, Budget);
    }

    private static float Height(double ms, float height) => (float)Math.Clamp(ms / ScaleMs, 0, 1) * height;
}
