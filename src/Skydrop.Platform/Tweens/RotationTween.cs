using System.Numerics;

namespace Skydrop.Platform;

/// <summary>Turns a rotation along the shortest arc to an end rotation; relative end rotations apply on top of the start.</summary>
public sealed class RotationTween(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue) : ValueTween<Quaternion>(getter, setter, endValue)
{
    public static RotationTween Of(Transform transform, Quaternion endValue, bool local) => local
        ? new RotationTween(() => transform.LocalRotation, r => transform.LocalRotation = r, endValue)
        : new RotationTween(() => transform.Rotation, r => transform.Rotation = r, endValue);

    protected override Quaternion Interpolate(Quaternion from, Quaternion to, float progress) => Quaternion.Slerp(from, to, progress);
    protected override Quaternion Combine(Quaternion start, Quaternion offset) => start * offset;
}
