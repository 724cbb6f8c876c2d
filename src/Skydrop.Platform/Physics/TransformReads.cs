using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// World position and rotation as the physics step reads them: a root transform's local values
/// are its world values, so reading them does not compose the world matrix it does not need.
/// </summary>
internal static class TransformReads
{
    public static Vector3 WorldPosition(this Transform transform) =>
        transform.Parent is null ? transform.LocalPosition : transform.Position;

    public static Quaternion WorldRotation(this Transform transform) =>
        transform.Parent is null ? transform.LocalRotation : transform.Rotation;
}
