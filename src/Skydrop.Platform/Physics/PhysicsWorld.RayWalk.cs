using System.Numerics;

namespace Skydrop.Platform;

public sealed partial class PhysicsWorld
{
    private int[] staticRayMarks = new int[64];
    private int rayMark;
    private Bounds staticRegion;
    private bool hasStaticRegion;

    /// <summary>The box around the hashed static colliders, where a ray's walk through the cells begins and ends.</summary>
    private void MeasureStaticRegion()
    {
        if (staticRayMarks.Length < statics.Count) staticRayMarks = new int[Math.Max(statics.Count, staticRayMarks.Length * 2)];
        hasStaticRegion = false;
        for (int i = 0; i < statics.Count; i++)
        {
            if (statics.Large[i]) continue;
            staticRegion = hasStaticRegion ? staticRegion.Encapsulate(statics.Bounds[i]) : statics.Bounds[i];
            hasStaticRegion = true;
        }
    }

    /// <summary>
    /// The nearest static collider along the ray nearer than <paramref name="nearest"/>: the large
    /// ones one by one, the hashed ones cell by cell along the ray (a 3D DDA), stopping once a hit
    /// lies before the end of the cell in hand, since every collider not yet met lies further on.
    /// </summary>
    private bool RaycastStatics(Vector3 origin, Vector3 direction, Vector3 inverse, ref float nearest, ref RaycastHit hit, int layerMask, bool hitTriggers)
    {
        bool found = false;
        NextRayMark();
        for (int k = 0; k < statics.LargeItems.Count; k++)
            found |= RaycastStatic(statics.LargeItems[k], origin, direction, inverse, ref nearest, ref hit, layerMask, hitTriggers);
        if (!hasStaticRegion || !ClipRay(staticRegion, origin, inverse, nearest, out float enter, out float exit)) return found;

        float cell = CellSize, inverseCell = 1f / cell;
        var region = CellRange.Of(staticRegion, inverseCell);
        var start = origin + direction * enter;
        int x = Math.Clamp((int)MathF.Floor(start.X * inverseCell), region.MinX, region.MaxX);
        int y = Math.Clamp((int)MathF.Floor(start.Y * inverseCell), region.MinY, region.MaxY);
        int z = Math.Clamp((int)MathF.Floor(start.Z * inverseCell), region.MinZ, region.MaxZ);
        int stepX = Math.Sign(direction.X), stepY = Math.Sign(direction.Y), stepZ = Math.Sign(direction.Z);
        float nextX = BoundaryTime(x, stepX, origin.X, inverse.X, cell), nextY = BoundaryTime(y, stepY, origin.Y, inverse.Y, cell), nextZ = BoundaryTime(z, stepZ, origin.Z, inverse.Z, cell);
        float deltaX = cell * MathF.Abs(inverse.X), deltaY = cell * MathF.Abs(inverse.Y), deltaZ = cell * MathF.Abs(inverse.Z);
        var grid = statics.Grid;
        while (true)
        {
            long key = CellRange.Key(x, y, z);
            grid.Bucket(key, out int first, out int end);
            var entries = grid.Entries;
            for (int e = first; e < end; e++)
                if (entries[e].Key == key)
                    found |= RaycastStatic(entries[e].Item, origin, direction, inverse, ref nearest, ref hit, layerMask, hitTriggers);
            float cellEnd = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            if (nearest <= cellEnd || cellEnd > exit) return found;
            if (nextX <= nextY && nextX <= nextZ)
            {
                x += stepX;
                nextX += deltaX;
                if (x < region.MinX || x > region.MaxX) return found;
            }
            else if (nextY <= nextZ)
            {
                y += stepY;
                nextY += deltaY;
                if (y < region.MinY || y > region.MaxY) return found;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                if (z < region.MinZ || z > region.MaxZ) return found;
            }
        }
    }

    /// <summary>Tests static collider <paramref name="i"/> once per ray, however many of the walked cells it covers.</summary>
    private bool RaycastStatic(int i, Vector3 origin, Vector3 direction, Vector3 inverse, ref float nearest, ref RaycastHit hit, int layerMask, bool hitTriggers)
    {
        if (staticRayMarks[i] == rayMark) return false;
        staticRayMarks[i] = rayMark;
        var collider = statics.Colliders[i];
        if ((collider.IsTrigger && !hitTriggers) || (layerMask & (1 << collider.Layer)) == 0) return false;
        if (!ShapeRaycasts.AabbHit(statics.Bounds[i], origin, inverse, nearest)) return false;
        if (!ShapeRaycasts.Cast(statics.Shapes[i], origin, direction, nearest, out float distance, out var normal)) return false;
        nearest = distance;
        hit = new RaycastHit(collider, origin + direction * distance, normal, distance);
        return true;
    }

    private void NextRayMark()
    {
        if (++rayMark == int.MaxValue)
        {
            Array.Clear(staticRayMarks);
            rayMark = 1;
        }
    }

    /// <summary>When the ray crosses out of cell <paramref name="cellIndex"/> along one axis; never for an axis it does not move along.</summary>
    private static float BoundaryTime(int cellIndex, int step, float origin, float inverse, float cell)
    {
        if (step == 0) return float.PositiveInfinity;
        float boundary = (step > 0 ? cellIndex + 1 : cellIndex) * cell;
        return (boundary - origin) * inverse;
    }

    /// <summary>The stretch of the ray, from its origin up to <paramref name="maxDistance"/>, inside <paramref name="box"/>.</summary>
    private static bool ClipRay(in Bounds box, Vector3 origin, Vector3 inverse, float maxDistance, out float enter, out float exit)
    {
        enter = 0;
        exit = maxDistance;
        return ClipAxis(box.Min.X, box.Max.X, origin.X, inverse.X, ref enter, ref exit)
            && ClipAxis(box.Min.Y, box.Max.Y, origin.Y, inverse.Y, ref enter, ref exit)
            && ClipAxis(box.Min.Z, box.Max.Z, origin.Z, inverse.Z, ref enter, ref exit);
    }

    private static bool ClipAxis(float min, float max, float origin, float inverse, ref float enter, ref float exit)
    {
        if (float.IsInfinity(inverse)) return origin >= min && origin <= max;
        float t1 = (min - origin) * inverse, t2 = (max - origin) * inverse;
        enter = MathF.Max(enter, MathF.Min(t1, t2));
        exit = MathF.Min(exit, MathF.Max(t1, t2));
        return enter <= exit;
    }
}
