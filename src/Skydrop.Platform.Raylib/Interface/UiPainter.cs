/*
 * Turns interface images, bars, icons and joystick parts into raylib draw calls. Image picks one
 * path from the icon, the fill mode and the fill amount; part-filled shapes go through FillBox,
 * which finds the filled part, and Clipped, which cuts the rounded outline to it with
 * RoundedOutline. Helpers such as Disc, Ring and Rect give their parameters to FrameSignature.Skip
 * and call raylib only when it returns false, so a frame can be measured without being drawn. A
 * value that changes the picture therefore has to reach the signature too.
 */
using System.Numerics;
using Raylib_cs;
using Skydrop.Platform;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Skydrop.Platform.Raylib;

/// <summary>The 2D shapes of the interface: rounded fills, radial fills and the simple icons.</summary>
internal static class UiPainter
{
    private const int Segments = 32;
    /// <summary>
    /// Also sizes the point buffers in Clipped: 8 segments need 4 * 9 points plus 8 for the cut, 44
    /// in all.
    /// </summary>
    private const int CornerSegments = 8;

    /// <summary>
    /// The order of the tests matters: an icon ignores fill mode, amount and roundness, and a
    /// radial fill is drawn as a sector even when full. Only a full straight fill can use the
    /// frame's plain rounded rectangle.
    /// </summary>
    public static void Image(UiImage image, UiBox box, Color color, RenderFrame frame)
    {
        // An amount of zero has to stop here, because Clipped widens its cut to at least one pixel
        // and would leave a sliver.
        if (color.A <= 0 || box.Width <= 0 || box.Height <= 0 || image.FillAmount <= 0) return;
        if (image.Icon != UiIcon.None)
        {
            Icon(image.Icon, box, color);
            return;
        }
        if (image.Fill == ImageFill.Radial)
        {
            Radial(box, color, image.FillAmount, image.FillFromEnd);
            return;
        }
        if (image.FillAmount >= 1f)
        {
            frame.DrawRect(box.X, box.Y, box.Width, box.Height, color, image.Roundness);
            return;
        }
        Clipped(box, FillBox(box, image.Fill, image.FillAmount, image.FillFromEnd), color, image.Roundness);
    }

    /// <summary>A slider without a fill image: a track and its fill from the left.</summary>
    public static void Bar(UiBox box, Color track, Color fill, float amount, float roundness)
    {
        Rounded(box, track, roundness);
        // Zero is kept out for the same reason as in Image: the cut is never narrower than a
        // pixel.
        if (amount > 0) Clipped(box, FillBox(box, ImageFill.Horizontal, amount, false), fill, roundness);
    }

    /// <summary>The keyboard focus: an outline just outside <paramref name="box"/>.</summary>
    public static void FocusOutline(UiBox box, float roundness, float thickness)
    {
        var rect = new Rectangle(box.X - thickness, box.Y - thickness, box.Width + 2 * thickness, box.Height + 2 * thickness);
        // The colour is constant, so the signature needs only the shape.
        if (FrameSignature.Skip(DrawKind.RoundedLines, rect, roundness, thickness)) return;
        Rl.DrawRectangleRoundedLinesEx(rect, Math.Clamp(roundness, 0, 1), 8, thickness, ToRl(new Color(1, 1, 1, 0.95f)));
    }

    public static void Disc(Vector2 center, float radius, Color color)
    {
        // The colour is turned into bytes first, so the signature is given the same value that
        // raylib draws.
        var fill = ToRl(color);
        if (!FrameSignature.Skip(DrawKind.Disc, center, radius, fill)) Rl.DrawCircleV(center, radius, fill);
    }

    public static void Ring(Vector2 center, float inner, float outer, Color color)
    {
        var fill = ToRl(color);
        if (!FrameSignature.Skip(DrawKind.Ring, center, new Vector2(inner, outer), fill)) Rl.DrawRing(center, inner, outer, 0, 360, Segments, fill);
    }

    /// <summary>
    /// A vertical fill rises from the bottom and a horizontal one grows from the left, unless
    /// fromEnd turns them round. A box at Y 0, 40 high, a quarter full, gives Y 30 and height 10.
    /// The amount is not clamped: above 1 the result reaches past the shape, which is harmless as
    /// Clipped keeps only the overlap.
    /// </summary>
    private static UiBox FillBox(UiBox box, ImageFill fill, float amount, bool fromEnd)
    {
        if (fill == ImageFill.Vertical)
        {
            float h = box.Height * amount;
            return fromEnd ? new UiBox(box.X, box.Y, box.Width, h) : new UiBox(box.X, box.Bottom - h, box.Width, h);
        }
        float w = box.Width * amount;
        return fromEnd ? new UiBox(box.Right - w, box.Y, w, box.Height) : new UiBox(box.X, box.Y, w, box.Height);
    }

    /// <summary>The whole rounded shape, cut to <paramref name="clip"/> widened to whole pixels, so a part-filled bar keeps its rounded ends.</summary>
    private static unsafe void Clipped(UiBox shape, UiBox clip, Color color, float roundness)
    {
        // Position is rounded down and size up, each by itself: X 10.6 and width 5.2 become 10 and
        // 6.
        var pixels = new UiBox(MathF.Floor(clip.X), MathF.Floor(clip.Y), MathF.Max(1, MathF.Ceiling(clip.Width)), MathF.Max(1, MathF.Ceiling(clip.Height)));
        Span<Vector2> outline = stackalloc Vector2[RoundedOutline.MaxPoints(CornerSegments)];
        int n = RoundedOutline.Write(shape, roundness, CornerSegments, outline);
        Span<Vector2> cut = stackalloc Vector2[outline.Length];
        n = RoundedOutline.Clip(outline[..n], pixels, cut);
        // Fewer than three points enclose no area, as when the cut misses the shape.
        if (n < 3) return;
        var fill = ToRl(color);
        // The points must be added before Skip, since the return below would otherwise leave them
        // out while probing.
        FrameSignature.Add((ReadOnlySpan<Vector2>)cut[..n]);
        if (FrameSignature.Skip(DrawKind.Fan, fill)) return;
        // The fan spreads from the first point, which fills the polygon properly only because the
        // cut of a convex outline stays convex.
        fixed (Vector2* points = cut) Rl.DrawTriangleFan(points, n, fill);
    }

    private static void Rounded(UiBox box, Color color, float roundness)
    {
        var rect = new Rectangle(box.X, box.Y, box.Width, box.Height);
        if (roundness <= 0) Rect(rect, color);
        else if (!FrameSignature.Skip(DrawKind.RoundedRect, rect, roundness, ToRl(color))) Rl.DrawRectangleRounded(rect, Math.Clamp(roundness, 0, 1), CornerSegments, ToRl(color));
    }

    private static void Radial(UiBox box, Color color, float amount, bool counterClockwise)
    {
        float radius = MathF.Min(box.Width, box.Height) / 2;
        // A quarter sweeps 90 degrees: clockwise from -90 to 0, top to right, or counter-clockwise
        // from -180 to -90, so it still ends at the top.
        float sweep = 360f * amount;
        // Screen angles grow clockwise from the right; -90 is the top.
        float start = counterClockwise ? -90f - sweep : -90f;
        var fill = ToRl(color);
        if (FrameSignature.Skip(DrawKind.Sector, box.Center, new Vector2(radius, start), sweep, fill)) return;
        Rl.DrawCircleSector(box.Center, radius, start, start + sweep, Segments, fill);
    }

    private static void Icon(UiIcon icon, UiBox box, Color color)
    {
        var c = box.Center;
        float r = MathF.Min(box.Width, box.Height) / 2;
        // Blue is lowered more than red and green, which makes the shaded tone warmer; alpha is
        // kept.
        var darker = new Color(color.R * 0.75f, color.G * 0.75f, color.B * 0.6f, color.A);
        switch (icon)
        {
            case UiIcon.Circle:
                Disc(c, r, color);
                break;
            case UiIcon.Ring:
                Ring(c, r * 0.72f, r, color);
                break;
            case UiIcon.Coin:
                // The order makes the coin: the lighter disc covers all but a dark rim, then the
                // dark bar goes over it.
                Disc(c, r, darker);
                Disc(c, r * 0.78f, color);
                Rect(new Rectangle(c.X - r * 0.12f, c.Y - r * 0.45f, r * 0.24f, r * 0.9f), darker);
                break;
            case UiIcon.Diamond:
                var top = new Vector2(c.X, c.Y - r);
                var left = new Vector2(c.X - r * 0.8f, c.Y - r * 0.25f);
                var right = new Vector2(c.X + r * 0.8f, c.Y - r * 0.25f);
                var bottom = new Vector2(c.X, c.Y + r);
                // Both triangles list their points counter-clockwise on screen, raylib's front
                // face; the other order would be culled.
                Triangle(top, left, right, color);
                Triangle(left, bottom, right, darker);
                break;
            case UiIcon.EdgeShade:
                EdgeShade(box, color);
                break;
            case UiIcon.Star:
                Star(c, r, color, darker);
                break;
            case UiIcon.Key:
                // With r at 100 the head spans -95 to 5 from the centre and the shaft 0 to 95, so
                // the shaft starts inside the ring's band and leaves no gap. The two teeth hang
                // from the centre line.
                var head = new Vector2(c.X - r * 0.45f, c.Y);
                Ring(head, r * 0.22f, r * 0.5f, color);
                Rect(new Rectangle(head.X + r * 0.45f, c.Y - r * 0.11f, r * 0.95f, r * 0.22f), color);
                Rect(new Rectangle(c.X + r * 0.55f, c.Y, r * 0.18f, r * 0.4f), color);
                Rect(new Rectangle(c.X + r * 0.2f, c.Y, r * 0.18f, r * 0.3f), color);
                break;
        }
    }

    /// <summary>A five-pointed star, point up, each point's left half lit and its right half shaded: ten triangles.</summary>
    private static void Star(Vector2 c, float r, Color color, Color darker)
    {
        // Half the angle between two tips, 36 degrees, so each inner corner lies midway between
        // its neighbouring tips.
        const float Step = MathF.PI / 5;
        float inner = r * 0.45f;
        var lit = ToRl(color);
        var shade = ToRl(darker);
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + 2 * Step * i;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            var before = c + new Vector2(MathF.Cos(a - Step), MathF.Sin(a - Step)) * inner;
            var after = c + new Vector2(MathF.Cos(a + Step), MathF.Sin(a + Step)) * inner;
            // Screen y grows downward: listing the points against the angle keeps them counter-clockwise.
            Rl.DrawTriangle(c, tip, before, lit);
            Rl.DrawTriangle(c, after, tip, shade);
        }
    }

    /// <summary>Four gradients from the edges inward, a fifth of the shorter side deep.</summary>
    private static void EdgeShade(UiBox box, Color color)
    {
        float depth = MathF.Min(box.Width, box.Height) * 0.2f;
        var edge = ToRl(color);
        // Fading to the same colour at zero alpha, not to transparent black, keeps the hue along
        // the gradient.
        var clear = ToRl(color.WithAlpha(0));
        // The gradient calls take whole pixels: position and depth are cut down, width and height
        // rounded up. A box of 200 by 100 gets a depth of 20.
        int x = (int)box.X, y = (int)box.Y, w = (int)MathF.Ceiling(box.Width), h = (int)MathF.Ceiling(box.Height), d = (int)depth;
        if (FrameSignature.Skip(DrawKind.Gradient, new Rectangle(x, y, w, h), d, edge)) return;
        // The strips overlap in the corners, which are therefore shaded twice.
        Rl.DrawRectangleGradientV(x, y, w, d, edge, clear);
        Rl.DrawRectangleGradientV(x, y + h - d, w, d, clear, edge);
        Rl.DrawRectangleGradientH(x, y, d, h, edge, clear);
        Rl.DrawRectangleGradientH(x + w - d, y, d, h, clear, edge);
    }

    private static void Rect(Rectangle rect, Color color)
    {
        var fill = ToRl(color);
        if (!FrameSignature.Skip(DrawKind.Rect, rect, fill)) Rl.DrawRectangleRec(rect, fill);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var fill = ToRl(color);
        if (!FrameSignature.Skip(DrawKind.Triangle, a, b, c, fill)) Rl.DrawTriangle(a, b, c, fill);
    }

    private static RlColor ToRl(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping comes before the cast, which would wrap: a channel of 1.2 rounds to 306 and becomes
    /// 255 instead of 50.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
