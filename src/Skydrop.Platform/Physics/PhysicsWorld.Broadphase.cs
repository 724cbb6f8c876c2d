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
        statics.Rebuild(CellSize);
    }

    private void FindContacts()
    {
        contactCount = 0;
        EnsureStaticGrid();
        dynamics.Rebuild(CellSize);
        int count = dynamics.Count;
        for (int i = 0; i < count; i++)
        {
            if (dynamics.Large[i]) FindContactsOfLarge(i);
            else FindContactsOfSmall(i);
        }
    }

    private void FindContactsOfSmall(int i)
    {
        var range = dynamics.Ranges[i];
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int y = range.MinY; y <= range.MaxY; y++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    long key = CellRange.Key(x, y, z);
                    dynamics.Grid.Bucket(key, out int start, out int end);
                    for (int e = start; e < end; e++)
                    {
                        int j = dynamics.Grid.ItemAt(e);
                        if (j <= i || dynamics.Grid.KeyAt(e) != key || !range.IsFirstSharedCell(dynamics.Ranges[j], x, y, z)) continue;
                        if (dynamics.Bounds[i].Intersects(dynamics.Bounds[j]))
                            TestPair(dynamics.Colliders[i], dynamics.Shapes[i], dynamics.Colliders[j], dynamics.Shapes[j]);
                    }
                    statics.Grid.Bucket(key, out start, out end);
                    for (int e = start; e < end; e++)
                    {
                        int j = statics.Grid.ItemAt(e);
                        if (statics.Grid.KeyAt(e) != key || !range.IsFirstSharedCell(statics.Ranges[j], x, y, z)) continue;
                        if (dynamics.Bounds[i].Intersects(statics.Bounds[j]))
                            TestPair(dynamics.Colliders[i], dynamics.Shapes[i], statics.Colliders[j], statics.Shapes[j]);
                    }
                }
        for (int k = 0; k < statics.LargeItems.Count; k++)
        {
            int j = statics.LargeItems[k];
            if (dynamics.Bounds[i].Intersects(statics.Bounds[j]))
                TestPair(dynamics.Colliders[i], dynamics.Shapes[i], statics.Colliders[j], statics.Shapes[j]);
        }
    }

    private void FindContactsOfLarge(int i)
    {
        var bounds = dynamics.Bounds[i];
        for (int j = 0; j < dynamics.Colliders.Count; j++)
        {
            if (j == i || (dynamics.Large[j] && j < i)) continue;
            if (bounds.Intersects(dynamics.Bounds[j])) TestPair(dynamics.Colliders[i], dynamics.Shapes[i], dynamics.Colliders[j], dynamics.Shapes[j]);
        }
        for (int j = 0; j < statics.Colliders.Count; j++)
            if (bounds.Intersects(statics.Bounds[j])) TestPair(dynamics.Colliders[i], dynamics.Shapes[i], statics.Colliders[j], statics.Shapes[j]);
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
