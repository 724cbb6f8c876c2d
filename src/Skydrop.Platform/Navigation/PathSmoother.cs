using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Turns a chain of grid cells into the few corners an agent walks between: from each corner it
/// jumps to the farthest later point still in straight sight over walkable cells.
/// </summary>
internal static class PathSmoother
{
    /// <summary>
    /// Writes into <paramref name="corners"/> the corners from <paramref name="start"/> (not included)
    /// through the centres of <paramref name="cells"/> (the first is the start cell, the last the end
    /// cell) to <paramref name="end"/>, which lies in the last cell.
    /// </summary>
    public static void Smooth(NavGrid grid, Vector3 start, List<int> cells, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        int last = cells.Count - 1;
        var anchor = start;
        // From a start inside a blocked cell, first walk back to the centre of the walkable start cell.
        int next = grid.IsWalkable(start) ? 1 : 0;
        while (next <= last)
        {
            int farthest = next;
            while (farthest < last && grid.HasLineOfSight(anchor, PointAt(grid, cells, farthest + 1, last, end)))
                farthest++;
            anchor = PointAt(grid, cells, farthest, last, end);
            corners.Add(anchor);
            next = farthest + 1;
        }
        if (corners.Count == 0) corners.Add(end);
    }

    private static Vector3 PointAt(NavGrid grid, List<int> cells, int index, int last, Vector3 end) =>
        index == last ? end : grid.CenterOf(cells[index]);
}
