using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Figures;

/// <summary>A render frame that keeps the shapes it is asked to draw.</summary>
internal sealed class RecordingFrame : RenderFrame
{
    /// <summary>A frame of <paramref name="height"/> pixels, for passes that size what they draw by the screen.</summary>
    public RecordingFrame(int height = 0) => Height = height;

    public readonly record struct DrawnShape(Shape Shape, Matrix4x4 MeshToWorld, Color Color, bool Unlit, bool Coarse = false)
    {
        /// <summary>
        /// A row-vector matrix keeps its translation in the fourth row, so this is where the mesh's
        /// own origin lands.
        /// </summary>
        public Vector3 Centre => MeshToWorld.Translation;
    }

    public List<DrawnShape> Shapes { get; } = new();

    public List<FloorShadow> Shadows { get; } = new();

    /// <summary>The floor height each shape drawn standing on one was given, by its index in <see cref="Shapes"/>.</summary>
    public Dictionary<int, float> Grounds { get; } = new();

    public override void DrawShadow(in FloorShadow shadow) => Shadows.Add(shadow);

    public override void DrawGroundedShape(Shape shape, Matrix4x4 meshToWorld, Color color, float ground)
    {
        Grounds[Shapes.Count] = ground;
        DrawShape(shape, meshToWorld, color);
    }

    public override void DrawShape(Shape shape, Matrix4x4 meshToWorld, Color color, bool unlit = false) => Shapes.Add(new DrawnShape(shape, meshToWorld, color, unlit));
    /// <summary>
    /// Coarse is the only mark that tells these entries from DrawShape's.
    /// </summary>
    public override void DrawCoarseShape(Shape shape, Matrix4x4 meshToWorld, Color color, bool unlit = false) => Shapes.Add(new DrawnShape(shape, meshToWorld, color, unlit, Coarse: true));
    public override Vector2? WorldToScreen(Vector3 world) => null;
    public override void DrawText(string text, Vector2 position, float size, Color color, Color? outline = null) { }
    public override Vector2 MeasureText(string text, float size) => Vector2.Zero;
    public override void DrawRect(float x, float y, float width, float height, Color color, float roundness = 0f) { }
}
