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
            // Only the cells where the chain turns, and its end, are tried as corners: a few sight
            // tests per corner instead of one per cell.
            int farthest = NextTurn(cells, next, last);
            if (!grid.HasLineOfSight(anchor, PointAt(grid, cells, farthest, last, end))) farthest = next;
            for (int k = NextTurn(cells, farthest + 1, last); k <= last; k = NextTurn(cells, k + 1, last))
            {
                if (!grid.HasLineOfSight(anchor, PointAt(grid, cells, k, last, end))) break;
                farthest = k;
            }
            anchor = PointAt(grid, cells, farthest, last, end);
            corners.Add(anchor);
            next = farthest + 1;
        }
        if (corners.Count == 0) corners.Add(end);
    }

    /// <summary>The first index from <paramref name="from"/> on where the chain changes direction, or the last index; past the end, last + 1.</summary>
    private static int NextTurn(List<int> cells, int from, int last)
    {
        if (from >= last) return from;
        for (int i = Math.Max(from, 1); i < last; i++)
            if (cells[i] - cells[i - 1] != cells[i + 1] - cells[i]) return i;
        return last;
    }

    private static Vector3 PointAt(NavGrid grid, List<int> cells, int index, int last, Vector3 end) =>
        index == last ? end : grid.CenterOf(cells[index]);
}
