/*
 * Derives an axis-aligned bound and an oriented shape from Size and the object's present pose,
 * computing both afresh on each request.
 */
using System.Numerics;

namespace Skydrop.Platform;

/// <summary>A box, oriented with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds WorldBounds
    {
        get
        {
            var half = Size * 0.5f * Vector3.Abs(Pose.LossyScale);
            var rotation = Pose.Rotation;
            var ax = Vector3.Transform(new Vector3(half.X, 0, 0), rotation);
            var ay = Vector3.Transform(new Vector3(0, half.Y, 0), rotation);
            var az = Vector3.Transform(new Vector3(0, 0, half.Z), rotation);
            // Summed absolute half axes give the tightest aligned extents: a unit cube yawed 45
            // degrees reaches 0.354 + 0.354 = 0.707 along x.
            var extent = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
            var c = WorldCenter;
            return new Bounds(c - extent, c + extent);
        }
    }

    internal override WorldShape GetShape()
    {
        var rotation = Pose.WorldRotation();
        return WorldShape.Box(WorldCenter, Size * 0.5f * Vector3.Abs(Pose.LossyScale), rotation);
    }
}
