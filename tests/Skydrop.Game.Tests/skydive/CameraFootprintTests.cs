/*
 * Checks how CameraZoonSystem marks the piece of ground a camera sees. A camera 20 units up looks
 * straight down at a flat box, then straight up at empty sky, with one host step after each turn.
 * The four corner markers and the five-point outline are read after each step.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public sealed class CameraFootprintTests
{
    [Fact]
    public void Corners_that_see_the_ground_mark_it_and_close_the_outline_and_corners_that_see_sky_hide_their_marker()
    {
        var host = new HeadlessHost(screenWidth: 720, screenHeight: 1280);
        var ground = new GameObject("Ground");
        // The box is 1 thick, so a centre at -0.5 puts its top at y 0, where the markers are
        // expected.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 20, 0);
        cameraObject.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        cameraObject.AddComponent<Camera>();
        var markers = new Transform?[4];
        for (int i = 0; i < 4; i++) markers[i] = new GameObject("Corner " + i).Transform;
        // Five points for four corners: the last repeats the first and closes the outline.
        var line = new GameObject("Outline").AddComponent(new LineRenderer { PositionCount = 5 });
        new GameObject("Footprint").AddComponent(new CameraZoonSystem { Points = markers, render = line });

        host.Step();
        for (int i = 0; i < 4; i++)
        {
            Assert.True(markers[i]!.GameObject.ActiveSelf);
            Assert.Equal(0f, markers[i]!.Position.Y, 3);
            Assert.Equal(markers[i]!.Position, line.GetPosition(i));
        }
        Assert.Equal(line.GetPosition(0), line.GetPosition(4));
        Assert.True(markers[1]!.Position.X > 0 && markers[0]!.Position.X < 0, "the corners spread left and right");

        // Kept to show that corners which see no ground hide their markers but leave the outline's
        // point where it last was.
        var seen = line.GetPosition(2);
        cameraObject.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        host.Step();
        for (int i = 0; i < 4; i++) Assert.False(markers[i]!.GameObject.ActiveSelf);
        Assert.Equal(seen, line.GetPosition(2));
    }
}
