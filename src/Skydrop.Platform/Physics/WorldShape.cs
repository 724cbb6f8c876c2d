using System.Numerics;

namespace Skydrop.Platform;

internal enum ShapeKind { Sphere, Capsule, Box }

/// <summary>
/// A collider's shape posed in world space. Spheres and capsules are both a segment with a radius
/// (a sphere's segment is one point); boxes are oriented, and keep their x and y axes in the
/// segment's fields, which they do not otherwise use.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;
    public readonly Vector3 Half;
    public readonly Quaternion Rotation;

    /// <summary>The radius of a sphere about <see cref="Center"/> holding the whole shape.</summary>
    public readonly float ReachRadius;

    private WorldShape(ShapeKind kind, Vector3 center, Vector3 a, Vector3 b, float radius, Vector3 half, Quaternion rotation)
    {
        Kind = kind;
        Center = center;
        A = a;
        B = b;
        Radius = radius;
        Half = half;
        Rotation = rotation;
        ReachRadius = kind == ShapeKind.Box ? half.Length() : radius + (b - a).Length() * 0.5f;
    }

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, center, center, radius, default, Quaternion.Identity);

    public static WorldShape Capsule(Vector3 bottom, Vector3 top, float radius) =>
        new(ShapeKind.Capsule, (bottom + top) * 0.5f, bottom, top, radius, default, Quaternion.Identity);

    /// <remarks>An unturned box, common among moving colliders, skips turning its axes (which gives the same unit axes).</remarks>
    public static WorldShape Box(Vector3 center, Vector3 half, Quaternion rotation) => rotation == Quaternion.Identity
        ? new(ShapeKind.Box, center, Vector3.UnitX, Vector3.UnitY, 0, half, rotation)
        : new(ShapeKind.Box, center, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), 0, half, rotation);

    public bool IsRound => Kind != ShapeKind.Box;

    public Vector3 AxisX => A;
    public Vector3 AxisY => B;
    public Vector3 AxisZ => Vector3.Cross(A, B);

    public Bounds Bounds
    {
        get
        {
            if (IsRound)
            {
                var r = new Vector3(Radius);
                return new Bounds(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            var extent = Vector3.Abs(AxisX * Half.X) + Vector3.Abs(AxisY * Half.Y) + Vector3.Abs(AxisZ * Half.Z);
            return new Bounds(Center - extent, Center + extent);
        }
    }

    public Vector3 ToLocal(Vector3 point) => Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));
    public Vector3 ToWorld(Vector3 local) => Center + Vector3.Transform(local, Rotation);
    public Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);
}
