/*
 * Draws a small scene through ScenePass into a RecordingFrame and checks the order and depth flags
 * of the recorded shapes. The host steps once before Collect gathers from the world, and Draw then
 * runs with a FigurePass supplying the figure.
 */
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Tests.Figures;

namespace Skydrop.Tests.Rendering;

public sealed class ScenePassTests
{
    /// <summary>
    /// A figure standing inside a rescue zone's translucent column of light: the column must be drawn
    /// after the figure and without writing depth, or the column hides everything drawn after it.
    /// </summary>
    [Fact]
    public void A_translucent_column_is_drawn_after_the_figures_inside_it_and_writes_no_depth()
    {
        var host = new HeadlessHost(frameSeconds: 0.05);
        var camera = new GameObject("camera");
        camera.Transform.Position = new Vector3(0, 5, -12);
        // Aims the camera from its position at the origin, where the column, ground and figure are
        // left standing.
        camera.Transform.Forward = -camera.Transform.Position;
        var cameraComponent = camera.AddComponent<Camera>();
        var column = new GameObject("column");
        var glow = new Color(0.5f, 1, 0.8f, 0.2f);
        column.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = glow, MeshScale = new Vector3(3, 15, 3) });
        var ground = new GameObject("ground");
        ground.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = Color.Gray, MeshScale = new Vector3(20, 1, 20) });
        var figure = new GameObject("figure");
        figure.AddComponent(new CharacterFigure { Animator = figure.AddComponent<Animator>() });
        host.Step();

        var frame = new RecordingFrame();
        var scene = new ScenePass();
        scene.Collect(host.World, cameraComponent);
        scene.Draw(host.World, frame, new IRenderPass[] { new FigurePass() });

        var shapes = frame.Shapes;
        // Shapes are told apart by colour alone, so glow and gray must stay unlike any colour the
        // figure uses.
        int columnAt = shapes.FindIndex(s => s.Color == glow);
        int lastFigurePart = shapes.FindLastIndex(s => s.Color != glow && s.Color != Color.Gray);
        Assert.True(lastFigurePart > 0, "the figure was not drawn");
        // A column missing from the recording gives -1 and fails here, before it could be used as
        // an index below.
        Assert.True(columnAt > lastFigurePart, $"the column was drawn at {columnAt}, before the figure's part at {lastFigurePart}");
        Assert.False(shapes[columnAt].WritesDepth);
        Assert.True(shapes[lastFigurePart].WritesDepth);
        // The opaque ground is checked as well, so turning depth writes off for everything would
        // not pass.
        Assert.True(shapes.First(s => s.Color == Color.Gray).WritesDepth);
    }
}
