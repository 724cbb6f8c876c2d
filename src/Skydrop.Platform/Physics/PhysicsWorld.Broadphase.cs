namespace Skydrop.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Colliders spanning more cells than this are tested box against box instead of through the hash.</summary>
    private const int MaxCellsPerProxy = 64;

    private readonly SpatialGrid dynamicGrid = new();
    private readonly SpatialGrid staticGrid = new();
    private readonly List<int> largeDynamic = new();
    private readonly List<int> largeStatic = new();
    private WorldShape[] dynamicShapes = new WorldShape[64];
    private Bounds[] dynamicBounds = new Bounds[64];
    private CellRange[] dynamicRanges = new CellRange[64];
    private bool[] dynamicLarge = new bool[64];
    private WorldShape[] staticShapes = new WorldShape[64];
    private Bounds[] staticBounds = new Bounds[64];
    private CellRange[] staticRanges = new CellRange[64];
    private bool[] staticLarge = new bool[64];
    internal FoundContact[] contacts = new FoundContact[256];
    internal int contactCount;

    private void EnsureStaticGrid()
    {
        if (!staticDirty) return;
        staticDirty = false;
        int count = staticColliders.Count;
        Grow(ref staticShapes, ref staticBounds, ref staticRanges, ref staticLarge, count);
        float inverse = 1f / CellSize;
        largeStatic.Clear();
        for (int i = 0; i < count; i++)
        {
            var shape = staticColliders[i].GetShape();
            var bounds = shape.Bounds;
            staticColliders[i].cachedBounds = bounds;
            staticShapes[i] = shape;
            staticBounds[i] = bounds;
            staticRanges[i] = CellRange.Of(bounds, inverse);
            staticLarge[i] = staticRanges[i].CellCount > MaxCellsPerProxy;
            if (staticLarge[i]) largeStatic.Add(i);
        }
        staticGrid.Build(staticRanges, staticLarge, count);
    }

    private void BuildDynamicProxies()
    {
        int count = dynamicColliders.Count;
        Grow(ref dynamicShapes, ref dynamicBounds, ref dynamicRanges, ref dynamicLarge, count);
        float inverse = 1f / CellSize;
        largeDynamic.Clear();
        for (int i = 0; i < count; i++)
        {
            var shape = dynamicColliders[i].GetShape();
            var bounds = shape.Bounds;
            dynamicColliders[i].cachedBounds = bounds;
            dynamicShapes[i] = shape;
            dynamicBounds[i] = bounds;
            dynamicRanges[i] = CellRange.Of(bounds, inverse);
            dynamicLarge[i] = dynamicRanges[i].CellCount > MaxCellsPerProxy;
            if (dynamicLarge[i]) largeDynamic.Add(i);
        }
        dynamicGrid.Build(dynamicRanges, dynamicLarge, count);
    }

    private static void Grow(ref WorldShape[] shapes, ref Bounds[] bounds, ref CellRange[] ranges, ref bool[] large, int count)
    {
        if (shapes.Length >= count) return;
        int size = Math.Max(count, shapes.Length * 2);
        shapes = new WorldShape[size];
        bounds = new Bounds[size];
        ranges = new CellRange[size];
        large = new bool[size];
    }

    private void FindContacts()
    {
        contactCount = 0;
        EnsureStaticGrid();
        BuildDynamicProxies();
        int count = dynamicColliders.Count;
        for (int i = 0; i < count; i++)
        {
            if (dynamicLarge[i]) FindContactsOfLarge(i);
            else FindContactsOfSmall(i);
        }
    }

    private void FindContactsOfSmall(int i)
    {
        var range = dynamicRanges[i];
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    long key = CellRange.Key(x, y, z);
                    dynamicGrid.Bucket(key, out int start, out int end);
                    for (int e = start; e < end; e++)
                    {
                        int j = dynamicGrid.ItemAt(e);
                        if (j <= i || dynamicGrid.KeyAt(e) != key || !range.IsFirstSharedCell(dynamicRanges[j], x, y, z)) continue;
                        if (dynamicBounds[i].Intersects(dynamicBounds[j]))
                            TestPair(dynamicColliders[i], dynamicShapes[i], dynamicColliders[j], dynamicShapes[j]);
                    }
                    staticGrid.Bucket(key, out start, out end);
                    for (int e = start; e < end; e++)
                    {
                        int j = staticGrid.ItemAt(e);
                        if (staticGrid.KeyAt(e) != key || !range.IsFirstSharedCell(staticRanges[j], x, y, z)) continue;
                        if (dynamicBounds[i].Intersects(staticBounds[j]))
                            TestPair(dynamicColliders[i], dynamicShapes[i], staticColliders[j], staticShapes[j]);
                    }
                }
        for (int k = 0; k < largeStatic.Count; k++)
        {
            int j = largeStatic[k];
            if (dynamicBounds[i].Intersects(staticBounds[j]))
                TestPair(dynamicColliders[i], dynamicShapes[i], staticColliders[j], staticShapes[j]);
        }
    }

    private void FindContactsOfLarge(int i)
    {
        var bounds = dynamicBounds[i];
        for (int j = 0; j < dynamicColliders.Count; j++)
        {
            if (j == i || (dynamicLarge[j] && j < i)) continue;
            if (bounds.Intersects(dynamicBounds[j])) TestPair(dynamicColliders[i], dynamicShapes[i], dynamicColliders[j], dynamicShapes[j]);
        }
        for (int j = 0; j < staticColliders.Count; j++)
            if (bounds.Intersects(staticBounds[j])) TestPair(dynamicColliders[i], dynamicShapes[i], staticColliders[j], staticShapes[j]);
    }

    private void TestPair(Collider a, in WorldShape shapeA, Collider b, in WorldShape shapeB)
    {
        if (a.GameObject == b.GameObject) return;
        if (a.attachedBody is not null && a.attachedBody == b.attachedBody) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        float margin = trigger ? 0 : ContactOffset;
        if (!ShapeQueries.Overlap(shapeA, shapeB, margin, out var contact)) return;
        if (contactCount == contacts.Length) Array.Resize(ref contacts, contacts.Length * 2);
        contacts[contactCount++] = new FoundContact(a, b, trigger, contact);
    }
}

/// <summary>A pair found overlapping in this step; the normal points from B towards A.</summary>
internal struct FoundContact
{
    public readonly Collider A;
    public readonly Collider B;
    public readonly bool IsTrigger;
    public readonly ShapeContact Contact;
    public float NormalImpulse;
    public float Restitution;

    public FoundContact(Collider a, Collider b, bool isTrigger, ShapeContact contact)
    {
        A = a;
        B = b;
        IsTrigger = isTrigger;
        Contact = contact;
        NormalImpulse = 0;
        Restitution = 0;
    }
}
