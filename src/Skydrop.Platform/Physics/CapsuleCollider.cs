/*
 * Reduces the capsule to a world segment and a radius, from which both the bounds and the physics
 * shape are built.
 */
using System.Numerics;

namespace Skydrop.Platform;

/// <summary>A capsule standing along its object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height, caps included.</summary>
    public float Height { get; set; } = 2f;

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Pose.LossyScale);
            // The section stays circular, so the larger sideways scale sets the radius.
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    public float WorldHeight => Height * MathF.Abs(Pose.LossyScale.Y);

    /// <summary>The centres of the two cap spheres in world space.</summary>
    public (Vector3 Bottom, Vector3 Top) WorldSegment
    {
        get
        {
            // Height 2 and radius 0.5 give 1 - 0.5 = 0.5 each way from the centre. A height below
            // twice the radius clamps to zero, leaving a sphere.
            float half = MathF.Max(0, WorldHeight * 0.5f - WorldRadius);
            var up = Pose.Up * half;
            var c = WorldCenter;
            return (c - up, c + up);
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var (a, b) = WorldSegment;
            var r = new Vector3(WorldRadius);
            return new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        }
    }

    internal override WorldShape GetShape()
    {
        var (a, b) = WorldSegment;
        return WorldShape.Capsule(a, b, WorldRadius);
    }
}
