/*
 * Reads the world's haptic counters on each frame while it is switched on, and draws them over a
 * dark plate.
 */
using System.Globalization;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>With F3, a line at the bottom left counting the haptic impacts asked for; its text is remade only when a count changes.</summary>
internal sealed class HapticOverlay
{
    private bool shown;
    /// <summary>
    /// Starts at -1 so that the first shown frame differs even from counts of zero and builds the
    /// text.
    /// </summary>
    private int light = -1, medium = -1;
    private bool shake;
    private string text = "";

    public void Draw(World world, RenderFrame frame)
    {
        // The key is read before the early return, since a hidden overlay could not be reopened
        // otherwise.
        if (world.Input.GetKeyDown(Key.F3)) shown = !shown;
        if (!shown) return;
        world.TryGetModule<HapticService>(out var haptics);
        int lightNow = haptics?.LightCount ?? 0, mediumNow = haptics?.MediumCount ?? 0;
        // With no haptic service the counts read 0 and shake reads as on, which leaves out the
        // suffix.
        bool shakeNow = haptics?.ShakeEnabled ?? true;
        if (lightNow != light || mediumNow != medium || shakeNow != shake || text.Length == 0)
        {
            light = lightNow;
            medium = mediumNow;
            shake = shakeNow;
            text = string.Create(CultureInfo.InvariantCulture, $"haptics  light {light}  medium {medium}{(shake ? "" : "  (shake off)")}");
        }
        float size = MathF.Max(14f, 26f * frame.UiScale);
        var measured = frame.MeasureText(text, size);
        float top = frame.Height - measured.Y - 16;
        frame.DrawRect(8, top - 4, measured.X + 16, measured.Y + 8, new Color(0, 0, 0, 0.55f), 0.3f);
        frame.DrawText(text, new Vector2(16, top), size, Color.White);
    }
}
