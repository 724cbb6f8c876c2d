using System.Numerics;
using System.Text;
using Raylib_cs;
using Skydrop.Platform;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// The raylib side of <see cref="RenderFrame"/>: prepared meshes, the lit shader and the shipped
/// font. Engine space is left-handed (z forward) and raylib's is right-handed, so every matrix and
/// point crosses through <see cref="ToRaylib(Matrix4x4)"/> or <see cref="ToRaylib(Vector3)"/>.
/// </summary>
internal sealed class RaylibRenderFrame : RenderFrame, IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);
    private readonly ShapeMeshes meshes = new();
    private readonly LitShader shader = new();
    private readonly ShapeBatch batch;
    private readonly Font font;
    private readonly bool ownsFont;
    private byte[] textBytes = new byte[256];
    private Camera? camera;

    public RaylibRenderFrame(string? fontPath, EngineLog? log)
    {
        batch = new ShapeBatch(meshes);
        if (fontPath is not null && File.Exists(fontPath))
        {
            font = LoadFont(fontPath);
            ownsFont = true;
        }
        else
        {
            log?.Warning($"Font not found at {fontPath}: using raylib's built-in font.");
            font = Rl.GetFontDefault();
        }
    }

    /// <summary>Pixel height the font is rasterised at; drawn sizes scale from it.</summary>
    public const int FontBaseSize = 72;

    /// <summary>Engine (y up, z forward) to raylib (z toward the viewer) for a point or direction.</summary>
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine model matrix as raylib expects it: mirrored on both sides (keeping the winding) and transposed.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engine) => Matrix4x4.Transpose(Mirror * engine * Mirror);

    /// <summary>The raylib camera that sees what <paramref name="camera"/> sees (clip planes are set apart).</summary>
    public static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var eye = ToRaylib(t.Position);
        return new Camera3D
        {
            Position = eye,
            Target = eye + ToRaylib(t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    internal LitShader Shader => shader;

    internal void BeginFrame(int width, int height, Camera? mainCamera)
    {
        Width = width;
        Height = height;
        camera = mainCamera;
        batch.BeginFrame();
    }

    /// <summary>Mesh draw calls so far this frame.</summary>
    public int MeshDraws => batch.DrawCalls;

    /// <summary>Shapes drawn so far this frame.</summary>
    public int ShapesDrawn => batch.Drawn;

    public override void DrawShape(Shape shape, Matrix4x4 meshToWorld, Color color, bool unlit = false) =>
        batch.Add(shape, meshToWorld, color, unlit);

    public override void FlushShapes() => batch.Flush(shader);

    public override Vector2? WorldToScreen(Vector3 world)
    {
        if (camera is null || camera.IsDestroyed) return null;
        var screen = camera.WorldToScreenPoint(world);
        return screen.Z > 0 ? new Vector2(screen.X, screen.Y) : null;
    }

    public override void DrawText(string text, Vector2 position, float size, Color color, Color? outline = null) =>
        DrawText(text.AsSpan(), position, size, color, outline);

    /// <summary>Text from a reused character buffer, so per-frame labels need no string.</summary>
    public unsafe void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color? outline = null)
    {
        fixed (byte* bytes = Encode(text))
        {
            float spacing = size * 0.02f;
            if (outline is { } edge)
            {
                var edgeColor = ToRaylib(edge.WithAlpha(edge.A * color.A));
                float d = MathF.Max(1f, size * 0.06f);
                for (int i = 0; i < 8; i++)
                {
                    float angle = i * MathF.PI / 4;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * d;
                    Rl.DrawTextEx(font, (sbyte*)bytes, position + offset, size, spacing, edgeColor);
                }
            }
            Rl.DrawTextEx(font, (sbyte*)bytes, position, size, spacing, ToRaylib(color));
        }
    }

    public override Vector2 MeasureText(string text, float size) => MeasureText(text.AsSpan(), size);

    public unsafe Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* bytes = Encode(text)) return Rl.MeasureTextEx(font, (sbyte*)bytes, size, size * 0.02f);
    }

    public override void DrawRect(float x, float y, float width, float height, Color color, float roundness = 0f)
    {
        var rect = new Rectangle(x, y, width, height);
        if (roundness <= 0) Rl.DrawRectangleRec(rect, ToRaylib(color));
        else Rl.DrawRectangleRounded(rect, Math.Clamp(roundness, 0, 1), 8, ToRaylib(color));
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    /// <summary>UTF-8 with a terminating zero, in a buffer that only grows.</summary>
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (textBytes.Length < needed) textBytes = new byte[Math.Max(needed, textBytes.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, textBytes);
        textBytes[written] = 0;
        return textBytes;
    }

    private static unsafe Font LoadFont(string path)
    {
        // Printable ASCII and Latin-1, which covers the game's signs (x, ×, é...).
        var codepoints = new int[95 + 96];
        for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
        for (int i = 0; i < 96; i++) codepoints[95 + i] = 160 + i;
        var loaded = Rl.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
        Rl.GenTextureMipmaps(&loaded.Texture);
        Rl.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        return loaded;
    }

    public unsafe void Dispose()
    {
        if (ownsFont) Rl.UnloadFont(font);
        batch.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }
}
