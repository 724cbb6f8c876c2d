using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Where a point of the ground fight would stand on screen for a camera goal: the rig's camera
/// keeps its turn, so a goal differs from where the camera is now only by the followed point and
/// the distance along its view.
/// </summary>
public readonly struct GroundFrame
{
    private readonly Vector3 cameraNow;
    private readonly Vector3 holderNow;
    private readonly float distanceNow;
    private readonly Quaternion rotation;
    private readonly Quaternion toView;
    private readonly Vector3 forward;
    private readonly float cot;
    private readonly float aspect;

    public GroundFrame(Camera camera, Vector3 holder, float distance)
    {
        var t = camera.Transform;
        cameraNow = t.Position;
        holderNow = holder;
        distanceNow = distance;
        rotation = t.Rotation;
        toView = Quaternion.Conjugate(rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        cot = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        aspect = camera.Aspect;
    }

    /// <summary>
    /// <paramref name="world"/> in normalised screen coordinates (x right, y up, -1..1 across the
    /// screen) with the rig's holder at <paramref name="holder"/> and its distance at <paramref name="distance"/> (negative: behind).
    /// </summary>
    public Vector2 Screen(Vector3 world, Vector3 holder, float distance)
    {
        var cameraAt = cameraNow + (holder - holderNow) + forward * (distance - distanceNow);
        var v = Vector3.Transform(world - cameraAt, toView);
        float z = MathF.Max(v.Z, 1e-3f);
        return new Vector2(v.X * cot / aspect / z, v.Y * cot / z);
    }
}
