using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Loads the shipped TrueType font into a glyph atlas with room around each glyph for its outline,
/// and the outline's rim images made from that atlas.
/// </summary>
internal static class FontAtlas
{
    /// <summary>Atlas pixels around each glyph: more than the outline's reach plus the widest sampling step.</summary>
    public const int Padding = 10;

    /// <summary>The font, and its rims; raylib's built-in font and no rims when the file cannot be read as a font.</summary>
    public static unsafe (Font Font, OutlineRimTextures? Rims) Load(string path, int baseSize)
    {
        var codepoints = FontCharacters.CodePoints();
        var bytes = File.ReadAllBytes(path);
        var font = new Font { BaseSize = baseSize, GlyphCount = codepoints.Length };
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            font.Glyphs = Rl.LoadFontData(data, bytes.Length, baseSize, points, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return (Rl.GetFontDefault(), null);
        font.GlyphPadding = Padding;
        Rectangle* recs;
        var atlas = Rl.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, baseSize, Padding, 0);
        font.Recs = recs;
        var coverage = OutlineRimTextures.Coverage(atlas);
        int width = atlas.Width, height = atlas.Height;
        // The rims are made on other threads while this one uploads the atlas and the driver builds its mip levels.
        var rimTexels = Task.Run(() => OutlineRimTextures.Prepare(coverage, width, height, baseSize, Padding));
        font.Texture = Rl.LoadTextureFromImage(atlas);
        Rl.UnloadImage(atlas);
        Rl.GenTextureMipmaps(&font.Texture);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, OutlineRimTextures.Upload(rimTexels.GetAwaiter().GetResult(), width, height, baseSize, Padding));
    }
}
