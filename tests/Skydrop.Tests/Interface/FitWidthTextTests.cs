using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Interface;

/// <summary>A label told to fit its box is drawn smaller when its text is wider than the box, never past its edges.</summary>
public sealed class FitWidthTextTests
{
    /// <summary>Each character 20 pixels wide at size 40: width grows with size, as the font's does.</summary>
    private sealed class TextFrame : RenderFrame
    {
        // At the reference height the interface is drawn at its own sizes.
        public TextFrame() => Height = 1280;

        public List<(Vector2 Position, float Size, float Width)> Drawn { get; } = new();

        public override void DrawShape(Shape shape, Matrix4x4 meshToWorld, Color color, bool unlit = false) { }
        public override Vector2? WorldToScreen(Vector3 world) => null;
        public override void DrawText(string text, Vector2 position, float size, Color color, Color? outline = null) => Drawn.Add((position, size, MeasureText(text, size).X));
        public override Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);
        public override void DrawRect(float x, float y, float width, float height, Color color, float roundness = 0f) { }
    }

    [Theory]
    [InlineData(10, true, 40f)]    // 200 pixels: fits the 620 of the box as it is
    [InlineData(200, true, 6.2f)]  // 4000 pixels: drawn at the size that makes it 620
    [InlineData(200, false, 40f)]  // not told to fit: runs past the edges, as before
    public void A_long_text_is_drawn_at_the_size_that_fits_its_box(int letters, bool fit, float expectedSize)
    {
        var world = new World();
        var text = new GameObject(world, "Title").AddComponent(new UiText { Text = new string('W', letters), FontSize = 40, FitWidth = fit });
        var frame = new TextFrame();

        InterfacePass.DrawText(text, new UiBox(100, 50, 620, 84), frame);

        var (position, size, width) = Assert.Single(frame.Drawn);
        Assert.Equal(expectedSize, size, 3);
        if (fit) Assert.InRange(position.X, 100 - 0.01f, 100 + 620 - width + 0.01f);
        world.Shutdown();
    }
}
