using System.Numerics;
using Raylib_cs;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Color = Skydrop.Platform.Color;

namespace Skydrop.Tests.Rendering;

/// <summary>
/// Shapes outside the view are left out before drawing: what the engine's camera shows must never
/// be culled, and what lies wholly outside it must be.
/// </summary>
public sealed class ViewFrustumTests
{
    private const int Width = 540, Height = 960;

    private static (Camera Camera, ViewFrustum View) Looking(Vector3 position, float pitch, float yaw)
    {
        var host = new HeadlessHost(screenWidth: Width, screenHeight: Height);
        host.Step();
        var obj = new GameObject(host.World, "Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAnglesDegrees = new Vector3(pitch, yaw, 0);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.NearClip = 0.3f;
        camera.FarClip = 400;
        // What the renderer multiplies once raylib's 3D mode is set for this camera.
        var eye = RaylibRenderFrame.ToRaylib(camera);
        var view = Raymath.MatrixLookAt(eye.Position, eye.Target, eye.Up);
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180, Width / (double)Height, camera.NearClip, camera.FarClip);
        return (camera, new ViewFrustum(Raymath.MatrixMultiply(view, projection), Height));
    }

    private static bool MaySee(ViewFrustum view, Shape shape, Matrix4x4 meshToWorld) =>
        view.MaySee(shape, ShapeInstance.From(meshToWorld, Color.White).Transform);

    [Theory]
    [InlineData(0f, 2f, 0f, 10f, 0f)]
    [InlineData(5f, 40f, -8f, 70f, 30f)]
    [InlineData(-3f, 1.5f, 12f, -20f, 200f)]
    public void A_point_is_kept_exactly_when_the_camera_shows_it(float x, float y, float z, float pitch, float yaw)
    {
        var (camera, view) = Looking(new Vector3(x, y, z), pitch, yaw);
        var random = new Random(7);
        int shown = 0, hidden = 0;
        for (int i = 0; i < 4000; i++)
        {
            var point = camera.Transform.Position + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 120;
            var screen = camera.WorldToScreenPoint(point);
            bool inFront = screen.Z > camera.NearClip + 0.01f && screen.Z < camera.FarClip - 0.01f;
            bool inside = inFront && screen.X > 1 && screen.X < Width - 1 && screen.Y > 1 && screen.Y < Height - 1;
            bool outside = !inFront || screen.X < -1 || screen.X > Width + 1 || screen.Y < -1 || screen.Y > Height + 1;
            bool kept = MaySee(view, Shape.Sphere, Matrix4x4.CreateScale(1e-4f) * Matrix4x4.CreateTranslation(point));
            if (inside)
            {
                Assert.True(kept, $"{point} shows at ({screen.X:0.0}, {screen.Y:0.0}) but was culled");
                shown++;
            }
            else if (outside)
            {
                Assert.False(kept, $"{point} lies outside the view at ({screen.X:0.0}, {screen.Y:0.0}, depth {screen.Z:0.0}) but was kept");
                hidden++;
            }
        }
        Assert.True(shown > 50 && hidden > 50, $"{shown} points in view, {hidden} out of it");
    }

    [Fact]
    public void A_shape_is_kept_while_any_of_it_can_reach_into_the_view()
    {
        // The camera looks straight ahead (+z) from 2 units up.
        var (_, view) = Looking(new Vector3(0, 2, 0), 0, 0);

        // A ground plane scaled 10x (100 units wide) whose centre lies behind the camera still reaches in front.
        Assert.True(MaySee(view, Shape.Plane, Matrix4x4.CreateScale(10, 1, 10) * Matrix4x4.CreateTranslation(0, 0, -30)));
        // A long box turned across the view, centred far off to the right, reaches back into it.
        Assert.True(MaySee(view, Shape.Box, Matrix4x4.CreateScale(80, 1, 1) * Matrix4x4.CreateTranslation(40, 2, 20)));
        // Laid along the view behind the camera, a capsule (twice as long as its scale) reaches past
        // the near plane, where a sphere of the same scale does not.
        var alongView = Matrix4x4.CreateScale(1, 3, 1) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 2, -2.5f);
        Assert.True(MaySee(view, Shape.Capsule, alongView));
        Assert.False(MaySee(view, Shape.Sphere, alongView));

        // Wholly behind, wholly above the top edge, and beyond the far clip.
        Assert.False(MaySee(view, Shape.Sphere, Matrix4x4.CreateScale(3) * Matrix4x4.CreateTranslation(0, 2, -5)));
        Assert.False(MaySee(view, Shape.Box, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 40, 10)));
        Assert.False(MaySee(view, Shape.Box, Matrix4x4.CreateTranslation(0, 2, 450)));
    }

    /// <summary>
    /// The size on screen a shape's mesh is chosen by follows what the camera shows: never much
    /// smaller (a coarse mesh would show), and no more than the nearest point's depth makes it.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 60f, 0f)]
    [InlineData(5f, 3f, -8f, 10f, 30f)]
    public void A_shape_is_sized_as_the_camera_shows_it(float x, float y, float z, float pitch, float yaw)
    {
        var (camera, view) = Looking(new Vector3(x, y, z), pitch, yaw);
        var eye = camera.Transform;
        var random = new Random(11);
        int measured = 0;
        for (int i = 0; i < 2000 && measured < 200; i++)
        {
            float radius = 0.05f + random.NextSingle();
            var centre = eye.Position + eye.Forward * (3 + random.NextSingle() * 80)
                + eye.Right * (random.NextSingle() - 0.5f) * 40 + eye.Up * (random.NextSingle() - 0.5f) * 60;
            var a = camera.WorldToScreenPoint(centre - eye.Up * radius);
            var b = camera.WorldToScreenPoint(centre + eye.Up * radius);
            var c = camera.WorldToScreenPoint(centre);
            if (c.X < 0 || c.X > Width || c.Y < 0 || c.Y > Height) continue;
            float shown = new Vector2(b.X - a.X, b.Y - a.Y).Length();
            var meshToWorld = Matrix4x4.CreateScale(2 * radius) * Matrix4x4.CreateTranslation(centre);
            Assert.True(view.MaySee(Shape.Sphere, ShapeInstance.From(meshToWorld, Color.White).Transform, out float pixelsPerUnit));
            float estimate = 2 * radius * pixelsPerUnit;
            float nearest = c.Z - radius * MathF.Sqrt(3);
            Assert.InRange(estimate, shown * 0.97f, shown * c.Z / nearest * 1.03f);
            measured++;
        }
        Assert.Equal(200, measured);
    }

    [Fact]
    public void Without_the_window_height_or_once_a_shape_reaches_the_eye_no_size_is_known()
    {
        var (_, view) = Looking(new Vector3(0, 2, 0), 0, 0);
        var near = Matrix4x4.CreateScale(3) * Matrix4x4.CreateTranslation(0, 2, 1);
        Assert.True(view.MaySee(Shape.Sphere, ShapeInstance.From(near, Color.White).Transform, out float reaching));
        Assert.Equal(float.PositiveInfinity, reaching);

        var anyHeight = new ViewFrustum(Matrix4x4.Identity);
        anyHeight.MaySee(Shape.Sphere, ShapeInstance.From(Matrix4x4.CreateTranslation(0, 0, 0.5f), Color.White).Transform, out float unknown);
        Assert.Equal(float.PositiveInfinity, unknown);
    }
}
