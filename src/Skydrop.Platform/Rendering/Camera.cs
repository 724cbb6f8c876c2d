using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// A perspective camera looking along its object's forward. Screen points are pixels from the top
/// left of the current screen size; the main camera is the active one tagged "MainCamera".
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color Background { get; set; } = new(0.45f, 0.7f, 1f);

    /// <summary>Draw a sky behind the scene, from <see cref="Background"/> at the top to a pale horizon; when false, a flat <see cref="Background"/>.</summary>
    public bool SkyGradient { get; set; } = true;

    /// <summary>The main camera of the current world, or null.</summary>
    public static Camera? Main => World.HasCurrent ? World.Current.Module<CameraRegistry>().Main : null;

    protected internal override void OnEnable() => World.Module<CameraRegistry>().Add(this);
    protected internal override void OnDisable() => World.Module<CameraRegistry>().Remove(this);

    public float Aspect => World.Input.ScreenWidth / (float)World.Input.ScreenHeight;

    /// <summary>World to view space, with the view's forward along +z.</summary>
    public Matrix4x4 WorldToView
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }

    /// <summary>A world point to screen pixels (x, y from the top left) and its depth along the view (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToView);
        float depth = view.Z;
        float f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        float z = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float ndcX = view.X * f / Aspect / z;
        float ndcY = view.Y * f / z;
        float w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        return new Vector3((ndcX + 1) * 0.5f * w, (1 - ndcY) * 0.5f * h, depth);
    }

    /// <summary>The ray from the camera through a screen point in pixels.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        float ndcX = screen.X / w * 2 - 1;
        float ndcY = 1 - screen.Y / h * 2;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1);
        return new Ray(Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }
}

/// <summary>A ray: origin and unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
