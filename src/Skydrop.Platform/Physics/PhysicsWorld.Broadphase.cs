namespace Skydrop.Platform;

public sealed partial class PhysicsWorld
{
    private readonly ProxySet statics = new(false);
    private readonly ProxySet dynamics = new(true);
    internal FoundContact[] contacts = new FoundContact[256];
    internal int contactCount;

    private void EnsureStaticGrid()
    {
        if (!staticDirty) return;
        staticDirty = false;
        statics.Rebuild(CellSize, ContactOffset);
        MeasureStaticRegion();
    }

    /// <summary>
    /// Walks the moving colliders' grid entries in bucket order: each meets the other movers of its
    /// cell next to it and the static colliders of the same cell. A pair is tested only in the first
    /// cell both share, so it is found once.
    /// </summary>
    private void FindContacts()
    {
        contactCount = 0;
        var grid = dynamics.Grid;
        var entries = grid.Entries;
        var bounds = dynamics.Bounds;
        var staticGrid = statics.Grid;
        var staticEntries = staticGrid.Entries;
        var staticBounds = statics.Bounds;
        int entryCount = grid.EntryCount;
        // Entries of one cell lie together: the cell and its buckets are looked up once for them all.
        long key = entryCount > 0 ? ~entries[0].Key : 0;
        int end = 0, start = 0, staticEnd = 0, x = 0, y = 0, z = 0;
        for (int e = 0; e < entryCount; e++)
        {
            ref var entry = ref entries[e];
            int i = entry.Item;
            if (entry.Key != key)
            {
                key = entry.Key;
                end = grid.BucketEnd(key);
                CellRange.Unpack(key, out x, out y, out z);
                staticGrid.Bucket(key, out start, out staticEnd);
            }
            for (int f = e + 1; f < end; f++)
                if (entry.Meets(entries[f], x, y, z))
                {
                    int j = entries[f].Item;
                    TestPair(i, dynamics, j);
                }
            for (int f = start; f < staticEnd; f++)
                if (entry.Meets(staticEntries[f], x, y, z))
                {
                    int j = staticEntries[f].Item;
                    TestPair(i, statics, j);
                }
        }
        var largeStatic = statics.LargeItems;
        if (largeStatic.Count > 0)
            for (int i = 0; i < dynamics.Count; i++)
            {
                if (dynamics.Large[i]) continue;
                for (int k = 0; k < largeStatic.Count; k++)
                {
                    int j = largeStatic[k];
                    if (bounds[i].Intersects(staticBounds[j]))
                        TestPair(i, statics, j);
                }
            }
        for (int k = 0; k < dynamics.LargeItems.Count; k++) FindContactsOfLarge(dynamics.LargeItems[k]);
    }

    private void FindContactsOfLarge(int i)
    {
        var bounds = dynamics.Bounds[i];
        for (int j = 0; j < dynamics.Colliders.Count; j++)
        {
            if (j == i || (dynamics.Large[j] && j < i)) continue;
            if (bounds.Intersects(dynamics.Bounds[j])) TestPair(i, dynamics, j);
        }
        for (int j = 0; j < statics.Colliders.Count; j++)
            if (bounds.Intersects(statics.Bounds[j])) TestPair(i, statics, j);
    }

    /// <summary>
    /// Moving collider <paramref name="i"/> against collider <paramref name="j"/> of <paramref name="set"/>.
    /// The trigger flags and the moving side's gap are read from the sets, sparing visits to the
    /// colliders; static colliders are stored seldom, so their gaps are read live.
    /// </summary>
    private void TestPair(int i, ProxySet set, int j)
    {
        bool otherMoves = set == dynamics;
        var b = set.Colliders[j];
        bool trigger = dynamics.Triggers[i] || set.Triggers[j];
        float margin = trigger ? 0 : ContactOffset + dynamics.Gaps[i] + (otherMoves ? set.Gaps[j] : b.ContactGap);
        if (!ShapeQueries.Overlap(dynamics.Shapes[i], set.Shapes[j], margin, out var contact)) return;
        var a = dynamics.Colliders[i];
        if (a.GameObject == b.GameObject || (a.attachedBody is not null && a.attachedBody == b.attachedBody)) return;
        if (contactCount == contacts.Length) Array.Resize(ref contacts, contacts.Length * 2);
        contacts[contactCount++] = new FoundContact(a, b, trigger, contact);
    }
}
