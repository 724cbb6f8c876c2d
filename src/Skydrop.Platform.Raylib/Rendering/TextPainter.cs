using System.Numerics;
using System.Text;
using Raylib_cs;
using Skydrop.Platform;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Screen text in the shipped font: outlined text is drawn twice, its rim image in the outline colour
/// and the glyphs over it, both with raylib's own shader, which the software rasteriser fills far
/// faster than any other and which needs no break in the batch. Raylib's built-in font, the
/// fallback when the shipped one is missing, has no room around its glyphs for a rim, so its
/// outlines are drawn as eight shifted copies under the text.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>Pixel height the font is rasterised at; drawn sizes scale from it.</summary>
    public const int FontBaseSize = 72;

    private readonly Font font;
    private readonly OutlineRimTextures? rims;
    private byte[] textBytes = new byte[256];
    private char[] textChars = new char[128];

    public TextPainter(string? fontPath, EngineLog? log)
    {
        if (fontPath is not null && File.Exists(fontPath))
        {
            (font, rims) = FontAtlas.Load(fontPath, FontBaseSize);
        }
        else
        {
            log?.Warning($"Font not found at {fontPath}: using raylib's built-in font.");
            font = Rl.GetFontDefault();
        }
    }

    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color? outline)
    {
        fixed (byte* bytes = Encode(text))
        {
            float spacing = size * 0.02f;
            if (outline is { } edge)
            {
                var rimColor = RaylibRenderFrame.ToRaylib(edge.WithAlpha(edge.A * color.A));
                if (rims is null) DrawCopies(bytes, position, size, spacing, OutlineRim.Reach(size), rimColor);
                else DrawRim(bytes, position, size, spacing, rimColor);
            }
            var glyphs = rims is null ? font : font with { GlyphPadding = GlyphQuadPadding.Fill(size, FontBaseSize, FontAtlas.Padding) };
            Rl.DrawTextEx(glyphs, (sbyte*)bytes, position, size, spacing, RaylibRenderFrame.ToRaylib(color));
        }
    }

    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* bytes = Encode(text)) return Rl.MeasureTextEx(font, (sbyte*)bytes, size, size * 0.02f);
    }

    private unsafe void DrawRim(byte* bytes, Vector2 position, float size, float spacing, Raylib_cs.Color color)
    {
        var texture = rims!.For(size, out float reach);
        var rim = font with { Texture = texture, GlyphPadding = GlyphQuadPadding.Rim(size, reach, FontBaseSize, FontAtlas.Padding) };
        Rl.DrawTextEx(rim, (sbyte*)bytes, position, size, spacing, color);
    }

    private unsafe void DrawCopies(byte* bytes, Vector2 position, float size, float spacing, float reach, Raylib_cs.Color color)
    {
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            Rl.DrawTextEx(font, (sbyte*)bytes, position + offset, size, spacing, color);
        }
    }

    /// <summary>
    /// UTF-8 with a terminating zero, in a buffer that only grows; a character the font lacks (a pair of
    /// surrogates counts as one) becomes <see cref="FontCharacters.Missing"/>, which raylib would draw as "?".
    /// </summary>
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (textBytes.Length < needed) textBytes = new byte[Math.Max(needed, textBytes.Length * 2)];
        if (textChars.Length < text.Length) textChars = new char[Math.Max(text.Length, textChars.Length * 2)];
        int length = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!FontCharacters.Draws(c))
            {
                if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
                c = FontCharacters.Missing;
            }
            textChars[length++] = c;
        }
        int written = Encoding.UTF8.GetBytes(textChars.AsSpan(0, length), textBytes);
        textBytes[written] = 0;
        return textBytes;
    }

    public void Dispose()
    {
        if (rims is null) return;
        Rl.UnloadFont(font);
        rims.Dispose();
    }
}
