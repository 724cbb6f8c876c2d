using System.Numerics;

namespace Skydrop.Platform;

/// <summary>Moves a 3-vector (a position, a scale, an anchored position) to an end value.</summary>
public sealed class VectorTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue) : ValueTween<Vector3>(getter, setter, endValue)
{
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float progress) => from + (to - from) * progress;
    protected override Vector3 Combine(Vector3 start, Vector3 offset) => start + offset;
}
