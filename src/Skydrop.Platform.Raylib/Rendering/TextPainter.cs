using System.Numerics;
using System.Text;
using Raylib_cs;
using Skydrop.Platform;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Screen text in the shipped font: outlined text is drawn once, its rim made by the interface
/// shader. Raylib's built-in font, the fallback when the shipped one is missing, has no room around
/// its glyphs for that, so its outlines are drawn as eight shifted copies under the text.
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

    /// <summary>Starts the interface shader for the 2D passes.</summary>
    public void Begin() => Rl.BeginShaderMode(shader.Shader);

    public void End() => Rl.EndShaderMode();

    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color? outline)
    {
        fixed (byte* bytes = Encode(text))
        {
            float spacing = size * 0.02f;
            float reach = MathF.Max(1f, size * 0.06f);
            if (outline is { } edge && ShaderOutlines)
            {
                // The reach in atlas pixels, then in texture coordinates.
                float texels = reach * FontBaseSize / size;
                shader.Set(new Vector4(edge.R, edge.G, edge.B, edge.A * color.A), new Vector2(texels / font.Texture.Width, texels / font.Texture.Height));
            }
            else
            {
                shader.Set(Vector4.Zero, Vector2.Zero);
                if (outline is { } copies) DrawCopies(bytes, position, size, spacing, reach, RaylibRenderFrame.ToRaylib(copies.WithAlpha(copies.A * color.A)));
            }
            Rl.DrawTextEx(font, (sbyte*)bytes, position, size, spacing, RaylibRenderFrame.ToRaylib(color));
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
