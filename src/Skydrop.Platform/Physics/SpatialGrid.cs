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
}

/// <summary>
/// A spatial hash of item indices by grid cell, rebuilt in place by counting sort: linear in the
/// number of cell entries and free of allocation once its arrays have grown.
/// </summary>
internal sealed class SpatialGrid
{
    private int[] starts = new int[17];
    private int[] items = new int[64];
    private long[] keys = new long[64];
    private int shift = 60;
    private int tableSize = 16;

    public void Build(CellRange[] ranges, bool[] skip, int count)
    {
        int entries = 0;
        for (int i = 0; i < count; i++)
            if (!skip[i]) entries += (int)ranges[i].CellCount;
        int size = 16;
        while (size < entries * 2) size <<= 1;
        tableSize = size;
        shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
        if (starts.Length < size + 1) starts = new int[size + 1];
        if (items.Length < entries) { items = new int[entries * 2]; keys = new long[entries * 2]; }
        Array.Clear(starts, 0, size + 1);

        for (int i = 0; i < count; i++)
        {
            if (skip[i]) continue;
            var r = ranges[i];
            for (int x = r.MinX; x <= r.MaxX; x++)
                for (int y = r.MinY; y <= r.MaxY; y++)
                    for (int z = r.MinZ; z <= r.MaxZ; z++)
                        starts[Bucket(CellRange.Key(x, y, z)) + 1]++;
        }
        for (int b = 0; b < size; b++) starts[b + 1] += starts[b];
        // Fill from the back of each bucket so the starts end where they began.
        for (int i = count - 1; i >= 0; i--)
        {
            if (skip[i]) continue;
            var r = ranges[i];
            for (int x = r.MinX; x <= r.MaxX; x++)
                for (int y = r.MinY; y <= r.MaxY; y++)
                    for (int z = r.MinZ; z <= r.MaxZ; z++)
                    {
                        long key = CellRange.Key(x, y, z);
                        int bucket = Bucket(key);
                        int at = --starts[bucket + 1];
                        items[at] = i;
                        keys[at] = key;
                    }
        }
        // After the back fill starts[b + 1] holds the start of bucket b; shift them down by one.
        for (int b = 0; b < size; b++) starts[b] = starts[b + 1];
        starts[size] = entries;
    }

    /// <summary>The entries of the bucket holding <paramref name="key"/>: compare <see cref="KeyAt"/> before use.</summary>
    public void Bucket(long key, out int start, out int end)
    {
        int bucket = Bucket(key);
        start = starts[bucket];
        end = starts[bucket + 1];
    }

    public int ItemAt(int entry) => items[entry];
    public long KeyAt(int entry) => keys[entry];

    private int Bucket(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift) & (tableSize - 1);
}
