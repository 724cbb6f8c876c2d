namespace Skydrop.Platform.Raylib;

/// <summary>
/// How far past a glyph's cell its quad must reach to cover all that the filtered atlas puts
/// there: the cell's own edge spread by the coarsest mip level the lookup blends at the drawn size.
/// The atlas keeps more room around each glyph, for the widest rim; a quad drawn with all of it
/// costs the software rasteriser pixels that show nothing.
/// </summary>
internal static class GlyphQuadPadding
{
    /// <summary>Atlas texels one texel of the coarsest mip level covers, for text <paramref name="size"/> pixels high.</summary>
    public static float FilterSpread(float size, int baseSize)
    {
        float minification = baseSize / size;
        return minification <= 1 ? 1 : MathF.Pow(2, MathF.Ceiling(MathF.Log2(minification)));
    }

    /// <summary>Texels around the glyph cells for the glyphs themselves, at most the atlas's <paramref name="padding"/>.</summary>
    public static int Fill(float size, int baseSize, int padding) =>
        Math.Min(padding, (int)MathF.Ceiling(FilterSpread(size, baseSize)));

    /// <summary>Texels around the glyph cells for a rim reaching <paramref name="rimTexels"/> (one more for its own bilinear edge).</summary>
    public static int Rim(float size, float rimTexels, int baseSize, int padding) =>
        Math.Min(padding, (int)MathF.Ceiling(rimTexels + 1 + FilterSpread(size, baseSize)));
}
