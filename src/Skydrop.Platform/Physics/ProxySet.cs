namespace Skydrop.Platform;

/// <summary>
/// A set of colliders with their shapes, boxes and grid cells as posed at the last rebuild, and the
/// spatial hash over them. Colliders spanning many cells are kept apart and met box against box.
/// </summary>
internal sealed class ProxySet
{
    /// <summary>Colliders spanning more cells than this stay out of the hash.</summary>
    public const int MaxCellsPerProxy = 64;

    // Room for a busy level's colliders, so that the first time as many are awake in play grows no array.
    private const int Room = 256;

    public readonly List<Collider> Colliders = new(Room);
    public readonly List<int> LargeItems = new(Room);
    public readonly SpatialGrid Grid;
    public WorldShape[] Shapes = new WorldShape[Room];
    public Bounds[] Bounds = new Bounds[Room];
    public CellRange[] Ranges = new CellRange[Room];
    public bool[] Large = new bool[Room];
    /// <summary>Each collider's trigger flag, kept current as colliders join, leave and change, so queries need not visit the colliders.</summary>
    public bool[] Triggers = new bool[Room];
    public float[] Gaps = new float[Room];
    private readonly bool isDynamic;

    /// <summary>Static sets are looked up cell by cell and rebuilt seldom, so they get a sparser table.</summary>
    public ProxySet(bool isDynamic)
    {
        this.isDynamic = isDynamic;
        Grid = new SpatialGrid(isDynamic ? 2 : 8);
    }

    public int Count => Colliders.Count;

    public void Add(Collider collider)
    {
        collider.slot = Colliders.Count;
        collider.inDynamicSet = isDynamic;
        Colliders.Add(collider);
        if (Triggers.Length < Colliders.Count) Array.Resize(ref Triggers, Triggers.Length * 2);
        Triggers[collider.slot] = collider.IsTrigger;
    }

    public void Remove(Collider collider)
    {
        int last = Colliders.Count - 1;
        var moved = Colliders[last];
        Colliders[collider.slot] = moved;
        Triggers[collider.slot] = Triggers[last];
        moved.slot = collider.slot;
        Colliders.RemoveAt(last);
        collider.slot = -1;
    }

    public void Rebuild(float cellSize, float contactOffset)
    {
        Prepare();
        float inverse = 1f / cellSize;
        for (int i = 0; i < Colliders.Count; i++) Store(i, Colliders[i].GetShape(), inverse, contactOffset);
        BuildGrid();
    }

    /// <summary>Readies the arrays for <see cref="Store"/> of every collider, then <see cref="BuildGrid"/>.</summary>
    public void Prepare()
    {
        int count = Colliders.Count;
        if (Shapes.Length < count)
        {
            int size = Math.Max(count, Shapes.Length * 2);
            Shapes = new WorldShape[size];
            Bounds = new Bounds[size];
            Ranges = new CellRange[size];
            Large = new bool[size];
            Gaps = new float[size];
        }
        LargeItems.Clear();
    }

    /// <summary>The box is grown by half the contact offset and the collider's gap, so touching solids still meet in the hash.</summary>
    public void Store(int i, in WorldShape shape, float inverseCellSize, float contactOffset)
    {
        var exact = shape.Bounds;
        var collider = Colliders[i];
        collider.cachedBounds = exact;
        Gaps[i] = collider.ContactGap;
        var bounds = exact.Expand(contactOffset * 0.5f + Gaps[i]);
        Shapes[i] = shape;
        Bounds[i] = bounds;
        Ranges[i] = CellRange.Of(bounds, inverseCellSize);
        Large[i] = Ranges[i].CellCount > MaxCellsPerProxy;
        if (Large[i]) LargeItems.Add(i);
    }

    public void BuildGrid() => Grid.Build(Ranges, Bounds, Large, Colliders.Count);
}
