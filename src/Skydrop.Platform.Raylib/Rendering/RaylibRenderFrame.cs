using System.Numerics;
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
    private readonly LitShader smooth = new(faceted: false);
    private readonly LitShader faceted = new(faceted: true);
    private readonly ShadowShader shadow = new();
    private readonly ShapeBatch batch;
    private readonly TextPainter text;
    private Camera? camera;

    public RaylibRenderFrame(string? fontPath, EngineLog? log)
    {
        batch = new ShapeBatch(meshes);
        text = new TextPainter(fontPath, log);
    }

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

    /// <summary>The light, the eye and the fog of the scene, for both lit shaders; directions and positions in raylib's space.</summary>
    internal void SetScene(Vector3 towardLight, Vector3 light, Vector3 ambient, Vector3 eye, Vector3 fog, float density, Vector3 shade)
    {
        smooth.SetScene(towardLight, light, ambient, eye, fog, density);
        faceted.SetScene(towardLight, light, ambient, eye, fog, density);
        shadow.SetScene(eye, density, shade);
    }

    internal void BeginFrame(int width, int height, Camera? mainCamera)
    {
        Width = width;
        Height = height;
        camera = mainCamera;
        batch.BeginFrame();
    }

    /// <summary>
    /// Shapes are culled against the view of <paramref name="view"/> from then on: the matrices raylib's
    /// 3D mode loads for it, made here so that a probe, which enters no 3D mode, culls alike.
    /// </summary>
    internal void BeginScene(Camera3D view, float near, float far)
    {
        // In raylib's own precision: its degree-to-radian factor and the aspect ratio are floats.
        double top = near * Math.Tan(view.FovY * 0.5 * (MathF.PI / 180f));
        double right = top * ((float)Width / Math.Max(1, Height));
        var projection = Raymath.MatrixFrustum(-right, right, -top, top, near, far);
        var modelView = Raymath.MatrixLookAt(view.Position, view.Target, view.Up);
        batch.SetView(Raymath.MatrixMultiply(modelView, projection), Height);
    }

    /// <summary>The screen canvases kept drawn while they stay the same.</summary>
    public CanvasCache Canvases { get; } = new();

    /// <summary>Mesh draw calls so far this frame.</summary>
    public int MeshDraws => batch.DrawCalls;

    /// <summary>Shapes drawn so far this frame.</summary>
    public int ShapesDrawn => batch.Drawn;

    public override void DrawShape(Shape shape, Matrix4x4 meshToWorld, Color color, bool unlit = false) =>
        batch.Add(shape, meshToWorld, color, unlit);

    public override void DrawGroundedShape(Shape shape, Matrix4x4 meshToWorld, Color color, float ground) =>
        batch.Add(shape, meshToWorld, color, false, ground: ground);

    public override void DrawShadow(in FloorShadow shadow) => batch.AddShadow(shadow.PlaneToWorld, shadow.Core);

    public override void DrawCoarseShape(Shape shape, Matrix4x4 meshToWorld, Color color, bool unlit = false) =>
        batch.Add(shape, meshToWorld, color, unlit, coarse: true);

    public override void FlushShapes()
    {
        if (!FrameSignature.Skip(DrawKind.Flush, 0)) batch.Flush(smooth, faceted, shadow);
    }

    public override Vector2? WorldToScreen(Vector3 world)
    {
        if (camera is null || camera.IsDestroyed) return null;
        var screen = camera.WorldToScreenPoint(world);
        return screen.Z > 0 ? new Vector2(screen.X, screen.Y) : null;
    }

    public override void DrawText(string text, Vector2 position, float size, Color color, Color? outline = null) =>
        DrawText(text.AsSpan(), position, size, color, outline);

    /// <summary>Text from a reused character buffer, so per-frame labels need no string.</summary>
    public override void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color? outline = null)
    {
        FrameSignature.Add(text);
        if (FrameSignature.Skip(DrawKind.Text, position, size, color, outline ?? default)) return;
        this.text.Draw(text, position, size, color, outline);
    }

    public override Vector2 MeasureText(string text, float size) => this.text.Measure(text.AsSpan(), size);

    public override Vector2 MeasureText(ReadOnlySpan<char> text, float size) => this.text.Measure(text, size);

    public override void DrawRect(float x, float y, float width, float height, Color color, float roundness = 0f)
    {
        var rect = new Rectangle(x, y, width, height);
        var fill = ToRaylib(color);
        if (roundness <= 0)
        {
            if (!FrameSignature.Skip(DrawKind.Rect, rect, fill)) Rl.DrawRectangleRec(rect, fill);
        }
        else if (!FrameSignature.Skip(DrawKind.RoundedRect, rect, roundness, fill))
        {
            Rl.DrawRectangleRounded(rect, Math.Clamp(roundness, 0, 1), 8, fill);
        }
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public unsafe void Dispose()
    {
        Canvases.Dispose();
        text.Dispose();
        batch.Dispose();
        meshes.Dispose();
        smooth.Dispose();
        faceted.Dispose();
        shadow.Dispose();
    }
}
