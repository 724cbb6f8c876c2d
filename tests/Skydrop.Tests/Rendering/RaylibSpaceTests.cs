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

    /// <summary>The instance buffer holds each model matrix column by column, as raylib uploads its own matrices.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(2f, -3f, 5f, 0.5f, 2f, 0.3f, 30f, 0f)]
    [InlineData(-1f, 4f, -7f, 1.5f, 0.2f, 1f, -60f, 45f)]
    [InlineData(0f, 1f, 2f, -1f, 1f, 1f, 10f, 100f)]
    public void An_instance_carries_the_matrix_raylib_would_draw_the_shape_with(float x, float y, float z, float sx, float sy, float sz, float pitch, float yaw)
    {
        var engine = Matrix4x4.CreateScale(sx, sy, sz)
            * Matrix4x4.CreateFromYawPitchRoll(yaw * MathF.PI / 180, pitch * MathF.PI / 180, 0.3f)
            * Matrix4x4.CreateTranslation(x, y, z);
        var raylib = RaylibRenderFrame.ToRaylib(engine);
        var instance = ShapeInstance.From(engine, new Color(0.1f, 0.2f, 0.3f, 0.4f));

        // Raylib-cs matrices read as raylib writes them: M12 is row 1, column 2.
        float[] columnMajor = [raylib.M11, raylib.M21, raylib.M31, raylib.M41, raylib.M12, raylib.M22, raylib.M32, raylib.M42,
            raylib.M13, raylib.M23, raylib.M33, raylib.M43, raylib.M14, raylib.M24, raylib.M34, raylib.M44];
        var stored = instance.Transform;
        float[] uploaded = [stored.M11, stored.M12, stored.M13, stored.M14, stored.M21, stored.M22, stored.M23, stored.M24,
            stored.M31, stored.M32, stored.M33, stored.M34, stored.M41, stored.M42, stored.M43, stored.M44];
        for (int i = 0; i < 16; i++) Assert.Equal(columnMajor[i], uploaded[i], 5);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), instance.Color);
    }
}
