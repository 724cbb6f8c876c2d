/*
 * Poses a sphere in world space, deriving both its bounds and its physics shape from one scaled
 * radius so the two agree.
 */
using System.Numerics;

namespace Skydrop.Platform;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in world units (the largest axis of the object's scale).</summary>
    public float WorldRadius
    {
        get
        {
            // Absolute values keep a mirrored axis from losing: scale (-3, 1, 2) with Radius 0.5
            // gives 1.5.
            var s = Vector3.Abs(Pose.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var r = new Vector3(WorldRadius);
            var c = WorldCenter;
            return new Bounds(c - r, c + r);
        }
    }

    internal override WorldShape GetShape() => WorldShape.Sphere(WorldCenter, WorldRadius);
}
