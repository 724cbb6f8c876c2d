using System.Numerics;

namespace Skydrop.Replays;

/// <summary>Where the replay viewer's controls stand on a screen of a size: a panel at the foot with the bar, pause, the speeds and BACK.</summary>
internal readonly struct ReplayControlsLayout
{
    public const int SpeedCount = 4;

    public ReplayControlsLayout(int width, int height)
    {
        Scale = height / 1280f;
        float s = Scale;
        Panel = new Box(0, height - 230 * s, width, 230 * s);
        Bar = new Box(40 * s, height - 168 * s, width - 80 * s, 18 * s);
        float row = height - 118 * s, size = 92 * s;
        Pause = new Box(40 * s, row, 100 * s, size);
        float speedWidth = 84 * s;
        Speeds = new Box[SpeedCount];
        for (int i = 0; i < SpeedCount; i++) Speeds[i] = new Box(156 * s + i * (speedWidth + 10 * s), row, speedWidth, size);
        Back = new Box(width - 40 * s - 130 * s, row, 130 * s, size);
    }

    public float Scale { get; }
    public Box Panel { get; }
    public Box Bar { get; }
    public Box Pause { get; }
    public Box[] Speeds { get; }
    public Box Back { get; }

    /// <summary>The frame of <paramref name="frames"/> a pointer at <paramref name="x"/> points to on the bar.</summary>
    public int FrameAt(float x, int frames) => (int)Math.Round(Math.Clamp((x - Bar.X) / Math.Max(1, Bar.Width), 0, 1) * frames);

    /// <summary>Whether a press at <paramref name="at"/> is on the bar, with some room above and below it to catch a finger.</summary>
    public bool OnBar(Vector2 at) => at.X >= Bar.X - 20 * Scale && at.X <= Bar.X + Bar.Width + 20 * Scale && Math.Abs(at.Y - (Bar.Y + Bar.Height / 2)) <= 34 * Scale;

    public readonly record struct Box(float X, float Y, float Width, float Height)
    {
        public bool Contains(Vector2 at) => at.X >= X && at.X <= X + Width && at.Y >= Y && at.Y <= Y + Height;
    }
}
