using System.Numerics;

namespace Skydrop.Platform;

/// <summary>The cells a box covers in a uniform grid, inclusive.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    public static CellRange Of(in Bounds bounds, float inverseCellSize) => new(
        (int)MathF.Floor(bounds.Min.X * inverseCellSize), (int)MathF.Floor(bounds.Min.Y * inverseCellSize), (int)MathF.Floor(bounds.Min.Z * inverseCellSize),
        (int)MathF.Floor(bounds.Max.X * inverseCellSize), (int)MathF.Floor(bounds.Max.Y * inverseCellSize), (int)MathF.Floor(bounds.Max.Z * inverseCellSize));

    public long CellCount => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    /// <summary>True when (x, y, z) is the first cell both ranges share, so a pair is reported once.</summary>
    public bool IsFirstSharedCell(in CellRange other, int x, int y, int z) =>
        x == Math.Max(MinX, other.MinX) && y == Math.Max(MinY, other.MinY) && z == Math.Max(MinZ, other.MinZ);

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    /// <summary>The cell of a <see cref="Key"/>, the 21-bit fields sign-extended.</summary>
    public static void Unpack(long key, out int x, out int y, out int z)
    {
        x = (int)(key << 1 >> 43);
        y = (int)(key << 22 >> 43);
        z = (int)(key << 43 >> 43);
    }
}

/// <summary>One collider in one cell of a <see cref="SpatialGrid"/>, with what the pair search reads.</summary>
internal struct GridEntry
{
    public long Key;
    public int Item;
    public int MinX;
    public int MinY;
    public int MinZ;
    public Bounds Bounds;

    /// <summary>
    /// True when <paramref name="other"/> lies in this entry's cell (x, y, z), that cell is the first
    /// both items cover (so a pair is reported once) and their boxes meet.
    /// </summary>
    /// <remarks>
    /// Most candidates fail: the tests are combined without short-circuits, leaving one branch that
    /// is predicted well rather than several that are not.
    /// </remarks>
    public readonly bool Meets(in GridEntry other, int x, int y, int z) =>
        (other.Key == Key)
        & (x == Math.Max(MinX, other.MinX)) & (y == Math.Max(MinY, other.MinY)) & (z == Math.Max(MinZ, other.MinZ))
        & (Bounds.Min.X <= other.Bounds.Max.X) & (Bounds.Max.X >= other.Bounds.Min.X)
        & (Bounds.Min.Y <= other.Bounds.Max.Y) & (Bounds.Max.Y >= other.Bounds.Min.Y)
        & (Bounds.Min.Z <= other.Bounds.Max.Z) & (Bounds.Max.Z >= other.Bounds.Min.Z);
}

/// <summary>
/// A spatial hash of item indices by grid cell, rebuilt in place by counting sort: linear in the
/// number of cell entries and free of allocation once its arrays have grown. Entries of one bucket
/// lie together, so walking the entries in order meets the items of each cell side by side.
/// </summary>
internal sealed class SpatialGrid
{
    // Sized for a busy level's cells from the start, so that more colliders awake in play grow nothing.
    private int[] starts = new int[4097];
    private GridEntry[] entries = new GridEntry[1024];
    private readonly int bucketsPerEntry;
    private int shift = 60;
    private int tableSize = 16;

    /// <param name="bucketsPerEntry">Spare buckets keep cells apart: a lookup then rarely walks entries of other cells.</param>
    public SpatialGrid(int bucketsPerEntry) => this.bucketsPerEntry = bucketsPerEntry;

    public GridEntry[] Entries => entries;
    public int EntryCount { get; private set; }

    public void Build(CellRange[] ranges, Bounds[] bounds, bool[] skip, int count)
    {
        int total = 0;
        for (int i = 0; i < count; i++)
            if (!skip[i]) total += (int)ranges[i].CellCount;
        int size = 16;
        while (size < total * bucketsPerEntry) size <<= 1;
        tableSize = size;
        shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
        if (starts.Length < size + 1) starts = new int[size + 1];
        if (entries.Length < total) entries = new GridEntry[total * 2];
        Array.Clear(starts, 0, size + 1);
        EntryCount = total;

        for (int i = 0; i < count; i++)
        {
            if (skip[i]) continue;
            var r = ranges[i];
            for (int x = r.MinX; x <= r.MaxX; x++)
                for (int y = r.MinY; y <= r.MaxY; y++)
                    for (int z = r.MinZ; z <= r.MaxZ; z++)
                        starts[BucketOf(CellRange.Key(x, y, z)) + 1]++;
        }
        for (int b = 0; b < size; b++) starts[b + 1] += starts[b];
        // Fill from the back of each bucket: afterwards starts[b + 1] holds where bucket b begins.
        for (int i = count - 1; i >= 0; i--)
        {
            if (skip[i]) continue;
            var r = ranges[i];
            var box = bounds[i];
            for (int x = r.MinX; x <= r.MaxX; x++)
                for (int y = r.MinY; y <= r.MaxY; y++)
                    for (int z = r.MinZ; z <= r.MaxZ; z++)
                    {
                        long key = CellRange.Key(x, y, z);
                        int at = --starts[BucketOf(key) + 1];
                        entries[at] = new GridEntry { Key = key, Item = i, MinX = r.MinX, MinY = r.MinY, MinZ = r.MinZ, Bounds = box };
                    }
        }
        Array.Copy(starts, 1, starts, 0, size);
        starts[size] = total;
    }

    /// <summary>The entries of the bucket holding <paramref name="key"/>: compare their keys before use.</summary>
    public void Bucket(long key, out int start, out int end)
    {
        int bucket = BucketOf(key);
        start = starts[bucket];
        end = starts[bucket + 1];
    }

    public int BucketEnd(long key) => starts[BucketOf(key) + 1];

    private int BucketOf(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift) & (tableSize - 1);
}
