using System.Numerics;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The outline of text: how far it reaches at a drawn size, and the rim image made from a glyph
/// atlas, each texel holding the most glyph found at the outline's reach in eight directions. Drawn
/// in the outline colour under the glyphs, the rim needs no shader of its own, so outlined text is
/// filled by the same plain texture-times-colour path as the rest of the interface.
/// </summary>
internal static class OutlineRim
{
    /// <summary>The outline's reach as a share of the text's height, never under one pixel.</summary>
    public const float ReachOfSize = 0.06f;

    /// <summary>Rim images made for a font: the reach of text of the base size down to the widest the glyph padding holds.</summary>
    public const int Steps = 3;

    private static readonly Vector2[] Directions =
    [
        new(1, 0), new(0.7071f, 0.7071f), new(0, 1), new(-0.7071f, 0.7071f),
        new(-1, 0), new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f),
    ];

    /// <summary>The outline's reach in screen pixels for text <paramref name="size"/> pixels high.</summary>
    public static float Reach(float size) => MathF.Max(1f, size * ReachOfSize);

    /// <summary>The reach in atlas texels of text drawn <paramref name="size"/> pixels high from a font rasterised at <paramref name="baseSize"/>.</summary>
    public static float Texels(float size, int baseSize) => Reach(size) * baseSize / size;

    /// <summary>The reach in texels of each rim image, evenly from the base size's reach to <paramref name="padding"/>.</summary>
    public static float StepTexels(int step, int baseSize, int padding)
    {
        float least = ReachOfSize * baseSize;
        return least + (padding - least) * step / (Steps - 1);
    }

    /// <summary>The rim image whose reach is nearest to what text of <paramref name="size"/> needs.</summary>
    public static int StepFor(float size, int baseSize, int padding)
    {
        float wanted = Texels(size, baseSize);
        int best = 0;
        for (int i = 1; i < Steps; i++)
        {
            if (MathF.Abs(StepTexels(i, baseSize, padding) - wanted) < MathF.Abs(StepTexels(best, baseSize, padding) - wanted)) best = i;
        }
        return best;
    }

    /// <summary>
    /// The rim of <paramref name="alpha"/> (one byte of coverage per texel, rows of <paramref name="width"/>):
    /// at each texel the largest of eight bilinear samples <paramref name="texels"/> away, as a texture
    /// lookup takes them; nothing lies beyond the edges.
    /// </summary>
    public static byte[] Dilate(ReadOnlySpan<byte> alpha, int width, int height, float texels)
    {
        int margin = (int)MathF.Ceiling(texels) + 2;
        int stride = width + 2 * margin + Vector<float>.Count;
        var source = new float[stride * (height + 2 * margin + 1)];
        for (int y = 0; y < height; y++)
        {
            var row = alpha.Slice(y * width, width);
            int start = (y + margin) * stride + margin;
            for (int x = 0; x < width; x++) source[start + x] = row[x] / 255f;
        }
        var taps = Taps(texels, stride);
        var rim = new byte[width * height];
        Parallel.For(0, height, y => DilateRow(source, stride, start: (y + margin) * stride + margin, taps, rim.AsSpan(y * width, width)));
        return rim;
    }

    private readonly record struct Tap(int Offset, float TopLeft, float TopRight, float BottomLeft, float BottomRight);

    /// <summary>Each direction's sample as the four texels it weighs, the same for every texel.</summary>
    private static Tap[] Taps(float texels, int stride)
    {
        var taps = new Tap[Directions.Length];
        for (int i = 0; i < taps.Length; i++)
        {
            var shift = Directions[i] * texels;
            float left = MathF.Floor(shift.X), top = MathF.Floor(shift.Y);
            float fx = shift.X - left, fy = shift.Y - top;
            taps[i] = new Tap((int)top * stride + (int)left, (1 - fx) * (1 - fy), fx * (1 - fy), (1 - fx) * fy, fx * fy);
        }
        return taps;
    }

    private static void DilateRow(float[] source, int stride, int start, Tap[] taps, Span<byte> rim)
    {
        int lanes = Vector<float>.Count;
        Span<float> most = stackalloc float[lanes];
        for (int x = 0; x < rim.Length; x += lanes)
        {
            var best = Vector<float>.Zero;
            foreach (var tap in taps)
            {
                int at = start + x + tap.Offset;
                var sample = new Vector<float>(source, at) * tap.TopLeft
                    + new Vector<float>(source, at + 1) * tap.TopRight
                    + new Vector<float>(source, at + stride) * tap.BottomLeft
                    + new Vector<float>(source, at + stride + 1) * tap.BottomRight;
                best = Vector.Max(best, sample);
            }
            best.CopyTo(most);
            int n = Math.Min(lanes, rim.Length - x);
            for (int i = 0; i < n; i++) rim[x + i] = (byte)Math.Clamp((int)MathF.Round(most[i] * 255f), 0, 255);
        }
    }
}
