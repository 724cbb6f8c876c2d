using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// The walkable surface of a level: square cells over a horizontal area, each walkable or blocked
/// and carrying the height of the ground under it. Cell (x, z) covers
/// [origin + x·size, origin + (x+1)·size) on each axis; cells are numbered z·Width + x.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] walkable;
    private readonly float[] heights;

    /// <summary>A grid of <paramref name="width"/> × <paramref name="depth"/> cells, all walkable at <paramref name="floorHeight"/>.</summary>
    public NavGrid(Vector2 origin, float cellSize, int width, int depth, float floorHeight = 0f)
    {
        if (cellSize <= 0) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cells need a positive size.");
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell.");
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        walkable = new bool[width * depth];
        heights = new float[width * depth];
        Array.Fill(walkable, true);
        Array.Fill(heights, floorHeight);
    }

    /// <summary>The grid covering the horizontal extent of <paramref name="area"/> at its floor height.</summary>
    public static NavGrid Covering(Bounds area, float cellSize)
    {
        var size = area.Size;
        int width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling(size.Z / cellSize - 1e-4f));
        return new NavGrid(new Vector2(area.Min.X, area.Min.Z), cellSize, width, depth, area.Min.Y);
    }

    /// <summary>World x and z of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>The side of a cell in world units.</summary>
    public float CellSize { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public int CellCount => walkable.Length;

    /// <summary>True when cell (<paramref name="x"/>, <paramref name="z"/>) lies on the grid.</summary>
    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;
    /// <summary>The number of cell (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public int IndexOf(int x, int z) => z * Width + x;

    /// <summary>False for blocked cells and for cells off the grid.</summary>
    public bool IsWalkable(int x, int z) => InBounds(x, z) && walkable[z * Width + x];
    public bool IsWalkable(int cell) => walkable[cell];

    /// <summary>True when <paramref name="position"/> lies over a walkable cell.</summary>
    public bool IsWalkable(Vector3 position)
    {
        var (x, z) = CellOf(position);
        return IsWalkable(x, z);
    }

    /// <summary>Opens or blocks a cell, for grids made by hand; agents' paths found before keep their corners.</summary>
    public void SetWalkable(int x, int z, bool value) => walkable[IndexOf(x, z)] = value;
    /// <summary>The ground height of cell number <paramref name="cell"/>.</summary>
    public float HeightOf(int cell) => heights[cell];
    public void SetHeight(int x, int z, float height) => heights[IndexOf(x, z)] = height;

    /// <summary>The cell under <paramref name="position"/>; it may lie outside the grid.</summary>
    public (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor((position.X - Origin.X) / CellSize), (int)MathF.Floor((position.Z - Origin.Y) / CellSize));

    /// <summary>The centre of cell <paramref name="cell"/> on its ground.</summary>
    public Vector3 CenterOf(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, heights[cell], Origin.Y + (z + 0.5f) * CellSize);
    }

    /// <summary>The ground height under <paramref name="position"/>, taken from the nearest cell when it is off the grid.</summary>
    public float GroundHeightAt(Vector3 position)
    {
        var (x, z) = CellOf(position);
        return heights[IndexOf(Math.Clamp(x, 0, Width - 1), Math.Clamp(z, 0, Depth - 1))];
    }

    /// <summary>
    /// True when the straight segment from <paramref name="from"/> to <paramref name="to"/> crosses only
    /// walkable cells. A segment through the exact corner of four cells needs both side cells free.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float fx = (from.X - Origin.X) / CellSize, fz = (from.Z - Origin.Y) / CellSize;
        float tx = (to.X - Origin.X) / CellSize, tz = (to.Z - Origin.Y) / CellSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int endX = (int)MathF.Floor(tx), endZ = (int)MathF.Floor(tz);
        if (!IsWalkable(x, z)) return false;
        float dx = tx - fx, dz = tz - fz;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - fx) * deltaX : stepX < 0 ? (fx - x) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (z + 1 - fz) * deltaZ : stepZ < 0 ? (fz - z) * deltaZ : float.PositiveInfinity;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            float diff = nextX - nextZ;
            if (MathF.Abs(diff) < 1e-5f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (diff < 0)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>
    /// The walkable cell nearest to <paramref name="position"/> (by distance to the cell's square), or -1
    /// when the grid has none within <paramref name="maxRings"/> rings of cells around it.
    /// </summary>
    public int NearestWalkableCell(Vector3 position, int maxRings = int.MaxValue)
    {
        var (cx, cz) = CellOf(position);
        if (IsWalkable(cx, cz)) return IndexOf(cx, cz);
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        // Rings around the nearest cell of the grid; every cell of ring r is at least r - 1 cells,
        // and at least the distance to the grid, away from the point.
        int sx = Math.Clamp(cx, 0, Width - 1), sz = Math.Clamp(cz, 0, Depth - 1);
        float offGrid = DistanceToCell(position, sx, sz);
        int limit = Math.Min(maxRings, Math.Max(Width, Depth));
        for (int r = 0; r <= limit; r++)
        {
            if (best >= 0 && MathF.Max((r - 1) * CellSize, offGrid) > bestDistance) break;
            for (int z = sz - r; z <= sz + r; z++)
            {
                bool edgeRow = z == sz - r || z == sz + r;
                int step = edgeRow ? 1 : 2 * r;
                for (int x = sx - r; x <= sx + r; x += Math.Max(step, 1))
                {
                    if (!IsWalkable(x, z)) continue;
                    float d = DistanceToCell(position, x, z);
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = IndexOf(x, z);
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="position"/>, on the ground; false when no cell is walkable.
    /// </summary>
    public bool TryNearestWalkablePoint(Vector3 position, out Vector3 point)
    {
        int cell = NearestWalkableCell(position);
        if (cell < 0)
        {
            point = position;
            return false;
        }
        int x = cell % Width, z = cell / Width;
        if (IsWalkable(position))
        {
            point = new Vector3(position.X, heights[cell], position.Z);
            return true;
        }
        // A hair inside the cell, so the point maps back to the same cell.
        float inset = CellSize * 0.01f;
        float minX = Origin.X + x * CellSize + inset, minZ = Origin.Y + z * CellSize + inset;
        float maxX = minX + CellSize - 2 * inset, maxZ = minZ + CellSize - 2 * inset;
        point = new Vector3(Math.Clamp(position.X, minX, maxX), heights[cell], Math.Clamp(position.Z, minZ, maxZ));
        return true;
    }

    private float DistanceToCell(Vector3 position, int x, int z)
    {
        float minX = Origin.X + x * CellSize, minZ = Origin.Y + z * CellSize;
        float dx = MathF.Max(0, MathF.Max(minX - position.X, position.X - (minX + CellSize)));
        float dz = MathF.Max(0, MathF.Max(minZ - position.Z, position.Z - (minZ + CellSize)));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
