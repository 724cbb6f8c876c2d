using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// The shadow of a shape on the horizontal plane: a rectangle turned about the vertical axis, or a
/// segment with a radius (a circle when the segment is a point).
/// </summary>
internal readonly struct Footprint
{
    private readonly Vector2 center;
    private readonly Vector2 axisU;
    private readonly Vector2 axisV;
    private readonly Vector2 half;
    private readonly Vector2 segmentEnd;
    private readonly float radius;
    private readonly bool isRectangle;

    private Footprint(Vector2 center, Vector2 axisU, Vector2 axisV, Vector2 half)
    {
        this.center = center;
        this.axisU = axisU;
        this.axisV = axisV;
        this.half = half;
        segmentEnd = center;
        radius = 0;
        isRectangle = true;
    }

    private Footprint(Vector2 a, Vector2 b, float radius)
    {
        center = a;
        segmentEnd = b;
        this.radius = radius;
        axisU = axisV = half = Vector2.Zero;
        isRectangle = false;
    }

    /// <summary>The horizontal box <paramref name="bounds"/> covers.</summary>
    public static Footprint Of(in Bounds bounds)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        return new Footprint(new Vector2(c.X, c.Z), Vector2.UnitX, Vector2.UnitY, new Vector2(e.X, e.Z));
    }

    /// <summary>The exact shadow of upright boxes and of spheres and capsules; tilted boxes use their world box.</summary>
    public static Footprint Of(Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box when MathF.Abs(box.Transform.Up.Y) > 0.999f:
            {
                var c = box.WorldCenter;
                var right = box.Transform.Right;
                var forward = box.Transform.Forward;
                var size = box.Size * 0.5f * Vector3.Abs(box.Transform.LossyScale);
                return new Footprint(new Vector2(c.X, c.Z), Flat(right), Flat(forward), new Vector2(size.X, size.Z));
            }
            case SphereCollider sphere:
            {
                var c = sphere.WorldCenter;
                var p = new Vector2(c.X, c.Z);
                return new Footprint(p, p, sphere.WorldRadius);
            }
            case CapsuleCollider capsule:
            {
                var (bottom, top) = capsule.WorldSegment;
                return new Footprint(new Vector2(bottom.X, bottom.Z), new Vector2(top.X, top.Z), capsule.WorldRadius);
            }
            default:
                return Of(collider.WorldBounds);
        }
    }

    /// <summary>Horizontal distance from (<paramref name="x"/>, <paramref name="z"/>) to the shadow; 0 inside it.</summary>
    public float DistanceTo(float x, float z)
    {
        var p = new Vector2(x, z);
        if (isRectangle)
        {
            var d = p - center;
            float du = MathF.Max(0, MathF.Abs(Vector2.Dot(d, axisU)) - half.X);
            float dv = MathF.Max(0, MathF.Abs(Vector2.Dot(d, axisV)) - half.Y);
            return MathF.Sqrt(du * du + dv * dv);
        }
        var ab = segmentEnd - center;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - center, ab) / lengthSquared, 0, 1);
        return MathF.Max(0, Vector2.Distance(p, center + ab * t) - radius);
    }

    private static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(flat);
    }
}
