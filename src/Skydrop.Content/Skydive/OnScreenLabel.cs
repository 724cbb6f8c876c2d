using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Keeps a world label readable: where its place would put it past a screen edge or under the
/// counters and the hint at the top, it is slid across the view (at the same depth) until it is
/// whole and clear, so a call for help at the side still reads, pointing the way. One far out of
/// the picture stays where it is.
/// </summary>
public sealed class OnScreenLabel : Behaviour
{
    public TextLabel? Label { get; set; }

    /// <summary>Share of the screen's height at the top that the counters and the hint take.</summary>
    public float TopBand { get; set; } = 0.22f;

    /// <summary>Pixels kept free along the other edges.</summary>
    public float EdgePixels { get; set; } = 6;

    /// <summary>A glyph's width as a share of its height, for the bold font of the labels.</summary>
    public const float GlyphWidth = 0.62f;

    /// <summary>How far past a side, and past the top or bottom, in screens, a label's place may lie and still be brought in.</summary>
    public const float FarAcross = 1.5f;
    public const float FarUpDown = 0.5f;

    /// <summary>
    /// Only cut at a side is a label slid across, and only while its place is on the picture or a
    /// half label past its side: one above or below the picture, or wholly to the side, stays where it is.
    /// </summary>
    public bool SidesOnly { get; set; }

    private Vector3 home;
    private Vector3 lastSet;
    private bool started;

    protected override void LateUpdate()
    {
        var t = Transform;
        // Whoever else moves the label (a bob) sets its place; otherwise it goes back to it.
        if (!started || t.LocalPosition != lastSet) home = t.LocalPosition;
        started = true;
        t.LocalPosition = home;
        lastSet = home;
        if (Label is null || Camera.Main is not { } camera) return;
        var input = World.Input;
        int w = input.ScreenWidth, h = input.ScreenHeight;
        var s = camera.WorldToScreenPoint(t.Position);
        // A label far out of the picture (a hostage's call seen from the sky) is not brought in.
        if (s.Z <= 0.1f || s.X < -FarAcross * w || s.X > (1 + FarAcross) * w || s.Y < -FarUpDown * h || s.Y > (1 + FarUpDown) * h) return;
        float glyph = Label.PixelHeight(s.Z, camera.FieldOfView, h);
        float halfWidth = Label.Characters.Length * GlyphWidth * glyph / 2 + EdgePixels;
        float halfHeight = glyph / 2 + EdgePixels;
        float dx = Push(s.X, halfWidth, w - halfWidth);
        float dy = Push(s.Y, h * TopBand + halfHeight, h - halfHeight);
        if (SidesOnly)
        {
            if (s.Y < 0 || s.Y > h || s.X < -halfWidth || s.X > w + halfWidth) return;
            dy = 0;
        }
        if (dx == 0 && dy == 0) return;
        float unitsPerPixel = 2 * s.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / h;
        var rotation = camera.Transform.Rotation;
        var shift = Vector3.Transform(Vector3.UnitX, rotation) * (dx * unitsPerPixel) - Vector3.Transform(Vector3.UnitY, rotation) * (dy * unitsPerPixel);
        t.Position += shift;
        lastSet = t.LocalPosition;
    }

    /// <summary>How far <paramref name="value"/> must move to lie within <paramref name="low"/> .. <paramref name="high"/>.</summary>
    private static float Push(float value, float low, float high)
    {
        if (low > high) return (low + high) / 2 - value;
        if (value < low) return low - value;
        return value > high ? high - value : 0;
    }
}
