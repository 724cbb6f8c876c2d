using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// A collision shape on an object: solid, or a trigger that only reports overlaps. Its layer is
/// its object's. Disabled colliders and colliders of inactive objects take no part in physics.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the shape, as posed now.</summary>
    public abstract Bounds WorldBounds { get; }

    public int Layer => GameObject.Layer;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds WorldBounds
    {
        get
        {
            var half = Size * 0.5f * Transform.LossyScale;
            var rotation = Transform.Rotation;
            var ax = Vector3.Transform(new Vector3(half.X, 0, 0), rotation);
            var ay = Vector3.Transform(new Vector3(0, half.Y, 0), rotation);
            var az = Vector3.Transform(new Vector3(0, 0, half.Z), rotation);
            var extent = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
            var c = WorldCenter;
            return new Bounds(c - extent, c + extent);
        }
    }
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in world units (the largest axis of the object's scale).</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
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
}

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
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    public float WorldHeight => Height * MathF.Abs(Transform.LossyScale.Y);

    /// <summary>The centres of the two cap spheres in world space.</summary>
    public (Vector3 Bottom, Vector3 Top) WorldSegment
    {
        get
        {
            float half = MathF.Max(0, WorldHeight * 0.5f - WorldRadius);
            var up = Transform.Up * half;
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
}
