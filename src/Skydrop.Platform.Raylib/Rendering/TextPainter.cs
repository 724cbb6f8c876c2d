using System.Numerics;
using System.Text;
using Raylib_cs;
using Skydrop.Platform;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Screen text in the shipped font: outlined text is drawn once, its rim made by the outline shader,
/// which is on only while outlined text is drawn: the rest of the interface keeps raylib's own
/// shader, which the software rasteriser fills far faster. Raylib's built-in font, the
/// fallback when the shipped one is missing, has no room around its glyphs for a rim, so its
/// outlines are drawn as eight shifted copies under the text.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>Pixel height the font is rasterised at; drawn sizes scale from it.</summary>
    public const int FontBaseSize = 72;

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly OutlineTextShader shader = new();
    private byte[] textBytes = new byte[256];

    public TextPainter(string? fontPath, EngineLog? log)
    {
        if (fontPath is not null && File.Exists(fontPath))
        {
            font = FontAtlas.Load(fontPath, FontBaseSize);
            ownsFont = font.GlyphPadding == FontAtlas.Padding;
            if (ownsFont) shader.SetAtlas(font.Texture.Width, font.Texture.Height);
        }
        else
        {
            log?.Warning($"Font not found at {fontPath}: using raylib's built-in font.");
            font = Rl.GetFontDefault();
        }
    }

    private bool ShaderOutlines => ownsFont;

    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color? outline)
    {
        fixed (byte* bytes = Encode(text))
        {
            float spacing = size * 0.02f;
            float reach = MathF.Max(1f, size * 0.06f);
            var fill = RaylibRenderFrame.ToRaylib(color);
            if (outline is { } edge && ShaderOutlines)
            {
                Rl.BeginShaderMode(shader.Shader);
                // The reach in atlas pixels, then in texture coordinates.
                float texels = reach * FontBaseSize / size;
                shader.Set(new Vector4(edge.R, edge.G, edge.B, edge.A * color.A), new Vector2(texels / font.Texture.Width, texels / font.Texture.Height));
                Rl.DrawTextEx(font, (sbyte*)bytes, position, size, spacing, fill);
                Rl.EndShaderMode();
                return;
            }
            if (outline is { } copies) DrawCopies(bytes, position, size, spacing, reach, RaylibRenderFrame.ToRaylib(copies.WithAlpha(copies.A * color.A)));
            Rl.DrawTextEx(font, (sbyte*)bytes, position, size, spacing, fill);
        }
    }

    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* bytes = Encode(text)) return Rl.MeasureTextEx(font, (sbyte*)bytes, size, size * 0.02f);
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

    /// <summary>UTF-8 with a terminating zero, in a buffer that only grows.</summary>
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (textBytes.Length < needed) textBytes = new byte[Math.Max(needed, textBytes.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, textBytes);
        textBytes[written] = 0;
        return textBytes;
    }

    public void Dispose()
    {
        if (ownsFont) Rl.UnloadFont(font);
        shader.Dispose();
    }
}
