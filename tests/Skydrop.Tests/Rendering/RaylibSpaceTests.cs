using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

/// <summary>
/// The engine is left-handed (z forward) and raylib right-handed: what the engine's camera maps to
/// a screen point, raylib's camera built from it must map to the same pixel, or the picture is mirrored.
/// </summary>
public sealed class RaylibSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(3f, 7.5f, -13f, 25f, 0f)]
    [InlineData(-4f, 2f, 6f, 10f, 140f)]
    [InlineData(1f, 30f, 0f, 80f, -35f)]
    public void Raylib_sees_every_point_where_the_engine_camera_does(float x, float y, float z, float pitch, float yaw)
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        host.Step();
        var obj = new GameObject(host.World, "Camera");
        obj.Transform.Position = new Vector3(x, y, z);
        obj.Transform.EulerAnglesDegrees = new Vector3(pitch, yaw, 0);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 55;
        var view = RaylibRenderFrame.ToRaylib(camera);

        var offsets = new[] { new Vector3(0, 0, 10), new Vector3(3, 0, 10), new Vector3(0, 2, 8), new Vector3(-2, -1, 6), new Vector3(4, 3, 20) };
        foreach (var local in offsets)
        {
            var world = obj.Transform.TransformPoint(local);
            var engine = camera.WorldToScreenPoint(world);
            var raylib = Raylib_cs.Raylib.GetWorldToScreenEx(RaylibRenderFrame.ToRaylib(world), view, 540, 960);

            Assert.True(Vector2.Distance(new Vector2(engine.X, engine.Y), raylib) < 0.5f,
                $"{local} in front of the camera: engine ({engine.X:0.0}, {engine.Y:0.0}), raylib ({raylib.X:0.0}, {raylib.Y:0.0})");
        }
        // Right of the camera is right on the screen, up is up.
        Assert.True(camera.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(3, 0, 10))).X > 270);
        Assert.True(camera.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(0, 2, 8))).Y < 480);
    }
}
