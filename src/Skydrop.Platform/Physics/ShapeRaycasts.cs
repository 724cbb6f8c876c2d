/*
 * Intersects a ray with one posed shape, giving the distance to the entry point and the outward
 * normal there. Cast picks the routine by shape kind, while AabbHit is a cheaper yes-or-no test
 * against an axis-aligned box. The direction must have unit length, because the sphere and capsule
 * equations leave out its squared length. The out values have meaning only when a method returns
 * true, as some misses leave a distance behind.
 */
using System.Numerics;

namespace Skydrop.Platform;

/// <summary>Ray against posed shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRaycasts
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.Kind switch
        {
            ShapeKind.Box => Box(shape, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Sphere => Sphere(shape.A, shape.Radius, origin, direction, maxDistance, out distance, out normal),
            _ => Capsule(shape, origin, direction, maxDistance, out distance, out normal),
        };
    }

    /// <summary>
    /// Intersects the ray's intervals inside the three slabs, taking reciprocals so that each axis
    /// costs only multiplications. An origin inside the box gives a negative near and still passes,
    /// unlike in Cast.
    /// </summary>
    public static bool AabbHit(in Bounds bounds, Vector3 origin, Vector3 inverseDirection, float maxDistance)
    {
        float t1 = (bounds.Min.X - origin.X) * inverseDirection.X, t2 = (bounds.Max.X - origin.X) * inverseDirection.X;
        float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
        t1 = (bounds.Min.Y - origin.Y) * inverseDirection.Y; t2 = (bounds.Max.Y - origin.Y) * inverseDirection.Y;
        near = MathF.Max(near, MathF.Min(t1, t2)); far = MathF.Min(far, MathF.Max(t1, t2));
        t1 = (bounds.Min.Z - origin.Z) * inverseDirection.Z; t2 = (bounds.Max.Z - origin.Z) * inverseDirection.Z;
        near = MathF.Max(near, MathF.Min(t1, t2)); far = MathF.Min(far, MathF.Max(t1, t2));
        // NaN from 0 * infinity fails every comparison, so a ray lying in a slab's plane is kept.
        return !(far < near) && !(far < 0) && !(near > maxDistance);
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        // An origin inside or on the surface is no hit; past this check, a positive b means the
        // ray is heading away.
        if (c <= 0) return false;
        float b = Vector3.Dot(m, direction);
        if (b > 0) return false;
        float discriminant = b * b - c;
        if (discriminant < 0) return false;
        // The smaller root is the entry point. From (0,0,-5) along +Z to a unit sphere at the
        // origin, c is 24, b is -5 and the discriminant 1, so the distance is 4.
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return false;
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    private static bool Capsule(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var onAxis = ShapeQueries.ClosestOnSegment(capsule.A, capsule.B, origin);
        if ((origin - onAxis).LengthSquared() <= capsule.Radius * capsule.Radius) return false;
        var ba = capsule.B - capsule.A;
        var oa = origin - capsule.A;
        float baba = ba.LengthSquared();
        float bard = Vector3.Dot(ba, direction);
        float baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(direction, oa);
        float oaoa = oa.LengthSquared();
        float r = capsule.Radius;
        // Quadratic for the endless cylinder around the axis, scaled by the squared axis length to
        // avoid dividing. It nears 0 when the ray runs along the axis or the capsule has no
        // length, leaving the caps to decide.
        float a = baba - bard * bard;
        float b = baba * rdoa - baoa * bard;
        float c = baba * oaoa - baoa * baoa - r * r * baba;
        float h = b * b - a * c;
        float t = -1;
        if (a > 1e-9f && h >= 0)
        {
            t = (-b - MathF.Sqrt(h)) / a;
            float y = baoa + t * bard;
            // y is the hit's place along the axis, scaled so that 0 is end A and baba is end B;
            // beyond them the cylinder is not part of the capsule. For an axis (0,0,0)-(0,2,0),
            // radius 0.5 and a ray from (-3,1,0) along +X, t is 2.5 and y is 2 of 4, so it counts.
            if (y <= 0 || y >= baba) t = -1;
        }
        if (t < 0)
        {
            // The cylinder missed or was met beyond the ends: try the cap spheres.
            bool hitA = Sphere(capsule.A, r, origin, direction, float.MaxValue, out float ta, out _);
            // The range is left open for both caps because the chosen distance is checked once
            // below.
            bool hitB = Sphere(capsule.B, r, origin, direction, float.MaxValue, out float tb, out _);
            if (!hitA && !hitB) return false;
            t = hitA && hitB ? MathF.Min(ta, tb) : hitA ? ta : tb;
        }
        if (t < 0 || t > maxDistance) return false;
        distance = t;
        var point = origin + direction * t;
        // Measuring from the nearest axis point gives the right normal on the side and the caps
        // alike.
        normal = Vector3.Normalize(point - ShapeQueries.ClosestOnSegment(capsule.A, capsule.B, point));
        return true;
    }

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var o = box.ToLocal(origin);
        // A direction is only turned into the box's frame, not shifted as the origin is.
        var d = Vector3.Transform(direction, Quaternion.Conjugate(box.Rotation));
        float near = float.MinValue, far = float.MaxValue;
        int nearAxis = -1;
        float nearSign = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = Component(o, axis), di = Component(d, axis), hi = Component(box.Half, axis);
            if (MathF.Abs(di) < 1e-9f)
            {
                // A ray parallel to these faces never crosses them, so it either misses outright
                // or this axis sets no limit.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sign = -1;
            // Swapping means the ray travels towards the negative side and enters through the
            // positive face.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1; }
            // The slab entered last is where the ray enters the box, so its axis and sign give the
            // normal. With Half (1,1,1), a ray from (-3,0,0) along +X has near 2, far 4 and normal
            // -X.
            if (t1 > near) { near = t1; nearAxis = axis; nearSign = sign; }
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        // A negative near means the origin is already inside or the box lies behind it.
        if (nearAxis < 0 || near < 0 || near > maxDistance) return false;
        distance = near;
        var localNormal = nearAxis switch { 0 => new Vector3(nearSign, 0, 0), 1 => new Vector3(0, nearSign, 0), _ => new Vector3(0, 0, nearSign) };
        normal = box.DirectionToWorld(localNormal);
        return true;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
