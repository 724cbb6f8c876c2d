/*
 * Finds nearest points and contacts between posed shapes, treating a round shape as the segment
 * A-B thickened by Radius and a box as Half extents in its own local frame. Overlap takes a pair,
 * discards it early when the bounding reaches cannot meet, then picks a routine by which sides are
 * round. The round routines reduce the pair to two nearest points and derive normal, depth and
 * contact point from them. Depth is negative for shapes that are apart but within the margin. No
 * state is kept between calls.
 */
using System.Numerics;

namespace Skydrop.Platform;

/// <summary>Closest points and overlaps between posed shapes.</summary>
internal static class ShapeQueries
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment this short would divide by almost zero below, so it is treated as the point a.
        if (lengthSquared < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0, 1);
        return a + ab * t;
    }

    /// <summary>The closest points of segments p1-q1 and p2-q2.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f)
        {
            // The first segment is a point, so t is just its projection onto the second.
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments have no single nearest pair, so s starts at the first end and
                // t follows from it.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s must be solved again for that end. From
                // (0,0,0)-(2,0,0) to (3,1,0)-(3,3,0), t comes out as -0.5, is set to 0, and s
                // becomes 6/4 clamped to 1: the points are (2,0,0) and (3,1,0).
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 point)
    {
        var local = Vector3.Clamp(box.ToLocal(point), -box.Half, box.Half);
        return box.ToWorld(local);
    }

    public static Vector3 ClosestPoint(in WorldShape shape, Vector3 point)
    {
        if (shape.Kind == ShapeKind.Box) return ClosestOnBox(shape, point);
        var onSegment = ClosestOnSegment(shape.A, shape.B, point);
        var offset = point - onSegment;
        float distance = offset.Length();
        // A point inside is returned unchanged, which also keeps a zero distance out of the
        // division.
        return distance <= shape.Radius ? point : onSegment + offset * (shape.Radius / distance);
    }

    /// <summary>The point of segment a-b nearest to <paramref name="box"/>, found by alternating projections.</summary>
    private static Vector3 SegmentPointNearestBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        if ((b - a).LengthSquared() < 1e-12f) return a;
        var p = ClosestOnSegment(a, b, box.Center);
        // Each round projects p onto the box and back onto the segment, closing in on the nearest
        // point; four rounds give an approximation. A point already inside the box stays where it
        // is.
        for (int i = 0; i < 4; i++) p = ClosestOnSegment(a, b, ClosestOnBox(box, p));
        return p;
    }

    /// <summary>
    /// Whether <paramref name="a"/> and <paramref name="b"/> overlap or lie within <paramref name="margin"/>
    /// of each other; the contact normal points from b towards a (the way to push a out).
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, float margin, out ShapeContact contact)
    {
        float reach = a.ReachRadius + b.ReachRadius + margin;
        // Squared distances avoid a square root for pairs that are far apart.
        if (Vector3.DistanceSquared(a.Center, b.Center) > reach * reach)
        {
            contact = default;
            return false;
        }
        if (a.IsRound && b.IsRound) return RoundRound(a, b, margin, out contact);
        if (a.IsRound) return RoundBox(a, b, margin, out contact);
        if (b.IsRound)
        {
            bool hit = RoundBox(b, a, margin, out var flipped);
            // RoundBox was called with the shapes swapped, so its normal points from a to b and
            // has to be negated.
            contact = new ShapeContact(-flipped.Normal, flipped.Depth, flipped.Point);
            return hit;
        }
        return BoxBox.Overlap(a, b, margin, out contact);
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b, float margin, out ShapeContact contact)
    {
        ClosestBetweenSegments(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var offset = pa - pb;
        float distanceSquared = offset.LengthSquared();
        float reach = a.Radius + b.Radius;
        if (distanceSquared > (reach + margin) * (reach + margin)) { contact = default; return false; }
        float distance = MathF.Sqrt(distanceSquared);
        // Crossing or coincident segments give no usable direction between their nearest points,
        // so the centres decide.
        var normal = distance > 1e-6f ? offset / distance : FallbackNormal(a.Center - b.Center);
        // The point lies midway between the two surfaces. With radii of 1 and nearest points 1.5
        // apart, depth is 0.5 and the point is 0.75 from pb.
        contact = new ShapeContact(normal, reach - distance, pb + normal * (b.Radius - (reach - distance) * 0.5f));
        return true;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, float margin, out ShapeContact contact)
    {
        var p = round.Kind == ShapeKind.Sphere ? round.A : SegmentPointNearestBox(round.A, round.B, box);
        var local = box.ToLocal(p);
        var clamped = Vector3.Clamp(local, -box.Half, box.Half);
        // Clamping changes the point only when it is outside the box; a point exactly on a face
        // takes the inside path with a face distance of 0.
        if (clamped != local)
        {
            var q = box.ToWorld(clamped);
            var offset = p - q;
            float distanceSquared = offset.LengthSquared();
            float reach = round.Radius + margin;
            if (distanceSquared > reach * reach) { contact = default; return false; }
            float distance = MathF.Sqrt(distanceSquared);
            var normal = distance > 1e-6f ? offset / distance : FallbackNormal(p - box.Center);
            // The margin widens the test but not the depth: radius 0.5 at distance 0.505 with
            // margin 0.01 is a contact of depth -0.005.
            contact = new ShapeContact(normal, round.Radius - distance, q);
            return true;
        }
        // The segment reaches inside: push out through the nearest face.
        var gap = box.Half - Vector3.Abs(local);
        Vector3 localNormal;
        float faceDistance;
        // Ties go to X, then Y. A zero coordinate counts as positive, since a zero sign would give
        // no normal. For Half (1,1,1) and local (0.7,0,0), the +X face is 0.3 away, so radius 0.5
        // gives depth 0.8.
        if (gap.X <= gap.Y && gap.X <= gap.Z) { localNormal = new Vector3(MathF.Sign(local.X) is 0 ? 1 : MathF.Sign(local.X), 0, 0); faceDistance = gap.X; }
        else if (gap.Y <= gap.Z) { localNormal = new Vector3(0, MathF.Sign(local.Y) is 0 ? 1 : MathF.Sign(local.Y), 0); faceDistance = gap.Y; }
        else { localNormal = new Vector3(0, 0, MathF.Sign(local.Z) is 0 ? 1 : MathF.Sign(local.Z)); faceDistance = gap.Z; }
        var worldNormal = box.DirectionToWorld(localNormal);
        contact = new ShapeContact(worldNormal, round.Radius + faceDistance, p + worldNormal * faceDistance);
        return true;
    }

    /// <summary>
    /// Gives a unit vector even for a zero direction, where normalizing would yield NaN; up is then
    /// used.
    /// </summary>
    internal static Vector3 FallbackNormal(Vector3 direction) =>
        direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
}

/// <summary>Normal from the second shape towards the first, depth (positive when overlapping), a point on the contact.</summary>
internal readonly record struct ShapeContact(Vector3 Normal, float Depth, Vector3 Point);
