/*
 * Answers ray, sphere and box queries against two sets: static colliders, found through a spatial
 * hash with stored shapes, and moving ones, scanned one by one with their shape fetched at the
 * time of the call. Each query passes through EnsureStaticGrid first, directly or by way of
 * CollectStatics, so a stale hash is rebuilt before it is read. CollectStatics leaves indices in
 * the shared staticsFound list, which OverlapSphere and GatherSolids read and then clear; two such
 * queries must therefore not overlap on one world.
 */
using System.Numerics;

namespace Skydrop.Platform;

public sealed partial class PhysicsWorld
{
    private readonly List<int> staticsFound = new(256);

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> on a layer of
    /// <paramref name="layerMask"/>. Triggers are passed through unless <paramref name="hitTriggers"/>;
    /// a collider the ray starts inside is not hit. Moving colliders are read as posed now, static
    /// scenery as of the last physics step (or as it joined).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        // The negated test also turns away a NaN maxDistance, which maxDistance < 0 would let
        // through. A direction too short to normalise stops here, before the division.
        if (length < 1e-9f || !(maxDistance >= 0)) return false;
        // From here on distances are in world units, however long the caller's direction was: (0,
        // 0, 5) becomes (0, 0, 1).
        direction /= length;
        // A zero component becomes an infinity, by which ClipAxis recognises an axis the ray does
        // not move along.
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        float nearest = maxDistance;
        EnsureStaticGrid();
        // Statics go first and shrink nearest, so the moving colliders below have to beat the
        // closest static hit.
        bool found = RaycastStatics(origin, direction, inverse, ref nearest, ref hit, layerMask, hitTriggers);
        var moving = dynamics.Colliders;
        for (int i = 0; i < moving.Count; i++)
        {
            if (dynamics.Triggers[i] && !hitTriggers) continue;
            var collider = moving[i];
            if ((layerMask & (1 << collider.Layer)) == 0) continue;
            var shape = collider.GetShape();
            if (!ShapeRaycasts.AabbHit(shape.Bounds, origin, inverse, nearest)) continue;
            if (!ShapeRaycasts.Cast(shape, origin, direction, nearest, out float distance, out var normal)) continue;
            nearest = distance;
            found = true;
            hit = new RaycastHit(collider, origin + direction * distance, normal, distance);
        }
        return found;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Adds to <paramref name="results"/> every collider on <paramref name="layerMask"/> touching the sphere, triggers included unless told otherwise; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0, bool includeTriggers = true)
    {
        var sphere = WorldShape.Sphere(center, radius);
        var bounds = sphere.Bounds;
        // Results are appended to what the caller's list already holds, so the count is taken from
        // here.
        int before = results.Count;
        CollectStatics(bounds);
        for (int k = 0; k < staticsFound.Count; k++)
        {
            int i = staticsFound[k];
            var collider = statics.Colliders[i];
            if ((collider.IsTrigger && !includeTriggers) || (layerMask & (1 << collider.Layer)) == 0) continue;
            // A margin of 0 asks for plain overlap, without the ContactOffset and gaps that
            // TestPair adds.
            if (ShapeQueries.Overlap(sphere, statics.Shapes[i], 0, out _)) results.Add(collider);
        }
        staticsFound.Clear();
        var moving = dynamics.Colliders;
        for (int i = 0; i < moving.Count; i++)
        {
            if (dynamics.Triggers[i] && !includeTriggers) continue;
            var collider = moving[i];
            if ((layerMask & (1 << collider.Layer)) == 0) continue;
            var shape = collider.GetShape();
            if (bounds.Intersects(shape.Bounds) && ShapeQueries.Overlap(sphere, shape, 0, out _)) results.Add(collider);
        }
        return results.Count - before;
    }

    /// <summary>Solid colliders whose boxes meet <paramref name="region"/>, for a character's move; the mover's own colliders left out.</summary>
    internal void GatherSolids(in Bounds region, List<Collider> results, GameObject mover, Rigidbody? moverBody)
    {
        CollectStatics(region);
        for (int k = 0; k < staticsFound.Count; k++) AddSolid(statics.Colliders[staticsFound[k]], results, mover, moverBody);
        staticsFound.Clear();
        for (int i = 0; i < dynamics.Colliders.Count; i++)
        {
            if (dynamics.Triggers[i]) continue;
            var collider = dynamics.Colliders[i];
            if (region.Intersects(collider.GetShape().Bounds)) AddSolid(collider, results, mover, moverBody);
        }
    }

    /// <summary>Into <see cref="staticsFound"/>, each static collider whose box meets <paramref name="region"/>, once, found through the hash.</summary>
    private void CollectStatics(in Bounds region)
    {
        EnsureStaticGrid();
        staticsFound.Clear();
        var range = CellRange.Of(region, 1f / CellSize);
        // Walking very many cells costs more than checking each static box, so a region beyond
        // this limit skips the hash.
        if (range.CellCount > ProxySet.MaxCellsPerProxy * 8)
        {
            for (int i = 0; i < statics.Colliders.Count; i++)
                if (region.Intersects(statics.Bounds[i])) staticsFound.Add(i);
            // The scan above covered the large colliders too; going on would add them twice.
            return;
        }
        var entries = statics.Grid.Entries;
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    long key = CellRange.Key(x, y, z);
                    statics.Grid.Bucket(key, out int start, out int end);
                    for (int e = start; e < end; e++)
                    {
                        int j = entries[e].Item;
                        // A bucket can also hold entries of other cells, hence the key check. A
                        // collider spanning several cells counts only in the first one it shares
                        // with the region: with the region over x cells 2 to 5 and the collider
                        // over 4 to 6, that is x = 4.
                        if (entries[e].Key != key || !range.IsFirstSharedCell(statics.Ranges[j], x, y, z)) continue;
                        if (region.Intersects(statics.Bounds[j])) staticsFound.Add(j);
                    }
                }
        // Large colliders are kept out of the hash, so the cells above cannot have found them.
        for (int k = 0; k < statics.LargeItems.Count; k++)
            if (region.Intersects(statics.Bounds[statics.LargeItems[k]])) staticsFound.Add(statics.LargeItems[k]);
    }

    private static void AddSolid(Collider collider, List<Collider> results, GameObject mover, Rigidbody? moverBody)
    {
        if (collider.IsTrigger || collider.GameObject == mover) return;
        // Without the null check, a mover with no body would match each collider that has none
        // either, and so pass through plain scenery.
        if (moverBody is not null && collider.attachedBody == moverBody) return;
        results.Add(collider);
    }
}
