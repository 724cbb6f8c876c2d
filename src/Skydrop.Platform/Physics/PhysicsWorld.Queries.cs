using System.Numerics;

namespace Skydrop.Platform;

public sealed partial class PhysicsWorld
{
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
        if (length < 1e-9f || !(maxDistance >= 0)) return false;
        direction /= length;
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        float nearest = maxDistance;
        bool found = false;
        EnsureStaticGrid();
        for (int pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? statics.Colliders : dynamics.Colliders;
            for (int i = 0; i < list.Count; i++)
            {
                var collider = list[i];
                if ((collider.IsTrigger && !hitTriggers) || (layerMask & (1 << collider.Layer)) == 0) continue;
                WorldShape shape;
                if (pass == 0)
                {
                    if (!ShapeRaycasts.AabbHit(statics.Bounds[i], origin, inverse, nearest)) continue;
                    shape = statics.Shapes[i];
                }
                else
                {
                    shape = collider.GetShape();
                    if (!ShapeRaycasts.AabbHit(shape.Bounds, origin, inverse, nearest)) continue;
                }
                if (!ShapeRaycasts.Cast(shape, origin, direction, nearest, out float distance, out var normal)) continue;
                nearest = distance;
                found = true;
                hit = new RaycastHit(collider, origin + direction * distance, normal, distance);
            }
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
        int before = results.Count;
        EnsureStaticGrid();
        for (int pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? statics.Colliders : dynamics.Colliders;
            for (int i = 0; i < list.Count; i++)
            {
                var collider = list[i];
                if ((collider.IsTrigger && !includeTriggers) || (layerMask & (1 << collider.Layer)) == 0) continue;
                var shape = pass == 0 ? statics.Shapes[i] : collider.GetShape();
                if (!bounds.Intersects(pass == 0 ? statics.Bounds[i] : shape.Bounds)) continue;
                if (ShapeQueries.Overlap(sphere, shape, 0, out _)) results.Add(collider);
            }
        }
        return results.Count - before;
    }

    /// <summary>Solid colliders whose boxes meet <paramref name="region"/>, for a character's move; the mover's own colliders left out.</summary>
    internal void GatherSolids(in Bounds region, List<Collider> results, GameObject mover, Rigidbody? moverBody)
    {
        EnsureStaticGrid();
        float inverse = 1f / CellSize;
        var range = CellRange.Of(region, inverse);
        if (range.CellCount > ProxySet.MaxCellsPerProxy * 8)
        {
            for (int i = 0; i < statics.Colliders.Count; i++)
                if (region.Intersects(statics.Bounds[i])) AddSolid(statics.Colliders[i], results, mover, moverBody);
        }
        else
        {
            for (int x = range.MinX; x <= range.MaxX; x++)
                for (int y = range.MinY; y <= range.MaxY; y++)
                    for (int z = range.MinZ; z <= range.MaxZ; z++)
                    {
                        long key = CellRange.Key(x, y, z);
                        statics.Grid.Bucket(key, out int start, out int end);
                        var entries = statics.Grid.Entries;
                        for (int e = start; e < end; e++)
                        {
                            int j = entries[e].Item;
                            if (entries[e].Key != key || !range.IsFirstSharedCell(statics.Ranges[j], x, y, z)) continue;
                            if (region.Intersects(statics.Bounds[j])) AddSolid(statics.Colliders[j], results, mover, moverBody);
                        }
                    }
            for (int k = 0; k < statics.LargeItems.Count; k++)
                if (region.Intersects(statics.Bounds[statics.LargeItems[k]])) AddSolid(statics.Colliders[statics.LargeItems[k]], results, mover, moverBody);
        }
        for (int i = 0; i < dynamics.Colliders.Count; i++)
        {
            var collider = dynamics.Colliders[i];
            if (!collider.IsTrigger && region.Intersects(collider.GetShape().Bounds)) AddSolid(collider, results, mover, moverBody);
        }
    }

    private static void AddSolid(Collider collider, List<Collider> results, GameObject mover, Rigidbody? moverBody)
    {
        if (collider.IsTrigger || collider.GameObject == mover) return;
        if (moverBody is not null && collider.attachedBody == moverBody) return;
        results.Add(collider);
    }
}
