using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// A short line low in the window for what the host's keys did where nothing else shows it: the
/// sound muted or back on (M), a screenshot saved (F12). It fades after a moment. It sits in the band
/// that the menus, the pause panel and the result screens leave free between their content and their
/// bottom buttons, so that it never covers a screen's title.
/// </summary>
internal sealed class HostNotice
{
    public const double ShowSeconds = 1.6;
    private const double FadeSeconds = 0.4;
    private static readonly Color Backdrop = new(0.04f, 0.07f, 0.16f, 0.8f);
    private const float MiddleFromTop = 0.74f;

    private string text = "";
    private double shownAt = double.NegativeInfinity;
    private bool? lastMuted;

    /// <summary>The line on screen now, or null.</summary>
    public string? Current(double now) => now - shownAt < ShowSeconds ? text : null;

    public void Show(string line, double now)
    {
        text = line;
        shownAt = now;
    }

    /// <summary>Notes a change of the mute setting since the last frame of the same world.</summary>
    public void Watch(World world, double now)
    {
        if (!world.TryGetModule<AudioWorld>(out var audio)) return;
        bool muted = audio.Settings.Muted;
        if (lastMuted is { } was && was != muted) Show(muted ? "SOUND OFF" : "SOUND ON", now);
        lastMuted = muted;
    }

    public void Draw(RaylibRenderFrame frame, double now)
    {
        if (Current(now) is not { } line) return;
        double left = ShowSeconds - (now - shownAt);
        float alpha = (float)Math.Clamp(left / FadeSeconds, 0, 1);
        float size = MathF.Max(16f, 34f * frame.UiScale);
        var measured = frame.MeasureText(line, size);
        float pad = size * 0.6f;
        float width = measured.X + 2 * pad, height = size + pad;
        float x = (frame.Width - width) / 2, y = frame.Height * MiddleFromTop - height / 2;
        frame.DrawRect(x, y, width, height, new Color(Backdrop.R, Backdrop.G, Backdrop.B, Backdrop.A * alpha), 0.5f);
        frame.DrawText(line, new Vector2(x + pad, y + pad / 2), size, new Color(1, 1, 1, alpha));
    }
}
