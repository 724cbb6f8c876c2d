using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Builds a <see cref="NavGrid"/> over an area. The area's bottom is the floor: shapes whose top is
/// within a step of it are ground (their top is the height of the cells they cover); shapes that rise
/// higher and start below the area's top are obstacles, which block every cell whose centre is
/// within the agent radius of their shadow.
/// </summary>
internal static class NavGridBaker
{
    public static NavGrid FromColliders(Bounds area, float cellSize, float agentRadius, float stepHeight, List<Collider> colliders)
    {
        var grid = NavGrid.Covering(area, cellSize);
        float floor = area.Min.Y;
        var grounded = new bool[grid.CellCount];
        for (int i = 0; i < colliders.Count; i++)
        {
            var bounds = colliders[i].WorldBounds;
            if (IsGround(bounds, floor, stepHeight)) Raise(grid, grounded, Footprint.Of(colliders[i]), bounds);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var bounds = colliders[i].WorldBounds;
            if (IsObstacle(bounds, area, stepHeight)) Block(grid, Footprint.Of(colliders[i]), bounds, agentRadius);
        }
        return grid;
    }

    public static NavGrid FromBoxes(Bounds area, float cellSize, float agentRadius, IReadOnlyList<Bounds> obstacles, IReadOnlyList<Collider> solids)
    {
        var grid = NavGrid.Covering(area, cellSize);
        for (int i = 0; i < obstacles.Count; i++) Block(grid, Footprint.Of(obstacles[i]), obstacles[i], agentRadius);
        for (int i = 0; i < solids.Count; i++) Block(grid, Footprint.Of(solids[i]), solids[i].WorldBounds, agentRadius);
        return grid;
    }

    private static bool IsGround(in Bounds bounds, float floor, float stepHeight) =>
        bounds.Max.Y >= floor - stepHeight && bounds.Max.Y <= floor + stepHeight;

    private static bool IsObstacle(in Bounds bounds, in Bounds area, float stepHeight) =>
        bounds.Max.Y > area.Min.Y + stepHeight && bounds.Min.Y < area.Max.Y;

    /// <summary>The highest ground shape over a cell gives its height; cells without one keep the floor's.</summary>
    private static void Raise(NavGrid grid, bool[] grounded, Footprint footprint, in Bounds bounds)
    {
        float height = bounds.Max.Y;
        ForCellsNear(grid, bounds, 0, (x, z, cx, cz) =>
        {
            if (footprint.DistanceTo(cx, cz) > 0) return;
            int cell = grid.IndexOf(x, z);
            if (grounded[cell] && height <= grid.HeightOf(cell)) return;
            grounded[cell] = true;
            grid.SetHeight(x, z, height);
        });
    }

    private static void Block(NavGrid grid, Footprint footprint, in Bounds bounds, float margin)
    {
        ForCellsNear(grid, bounds, margin, (x, z, cx, cz) =>
        {
            if (footprint.DistanceTo(cx, cz) <= margin) grid.SetWalkable(x, z, false);
        });
    }

    private static void ForCellsNear(NavGrid grid, in Bounds bounds, float margin, Action<int, int, float, float> visit)
    {
        var (minX, minZ) = grid.CellOf(bounds.Min - new Vector3(margin));
        var (maxX, maxZ) = grid.CellOf(bounds.Max + new Vector3(margin));
        minX = Math.Max(minX, 0);
        minZ = Math.Max(minZ, 0);
        maxX = Math.Min(maxX, grid.Width - 1);
        maxZ = Math.Min(maxZ, grid.Depth - 1);
        for (int z = minZ; z <= maxZ; z++)
            for (int x = minX; x <= maxX; x++)
                visit(x, z, grid.Origin.X + (x + 0.5f) * grid.CellSize, grid.Origin.Y + (z + 0.5f) * grid.CellSize);
    }
}
