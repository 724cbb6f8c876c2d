namespace Skydrop.Platform;

/// <summary>How a search on the grid stands.</summary>
internal enum SearchStatus { Idle, Running, Found, Partial }

/// <summary>
/// A* over the cells of a <see cref="NavGrid"/>, 8 neighbours, no corner cutting (a diagonal step
/// needs both side cells walkable). A search can be run a budget of expansions at a time and resumed
/// in a later frame. All buffers are made once per grid and reused: a search allocates nothing.
/// </summary>
internal sealed class GridPathFinder
{
    private const float Diagonal = 1.41421356f;
    private static readonly int[] StepX;
    private static readonly int[] StepZ;

    // Made in a static constructor, which runs as the first grid is given, not in the first search.
    static GridPathFinder()
    {
        StepX = [1, -1, 0, 0, 1, 1, -1, -1];
        StepZ = [0, 0, 1, -1, 1, -1, 1, -1];
    }

    private readonly NavGrid grid;
    private readonly float[] costSoFar;
    private readonly float[] priority;
    private readonly int[] cameFrom;
    private readonly int[] seenInSearch;
    private readonly int[] heapIndex;
    private readonly int[] heap;
    private int heapCount;
    private int search;
    private int goalX, goalZ, goal;
    private int closest;
    private float closestEstimate;

    public GridPathFinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.CellCount;
        costSoFar = new float[n];
        priority = new float[n];
        cameFrom = new int[n];
        seenInSearch = new int[n];
        heapIndex = new int[n];
        heap = new int[n];
    }

    public SearchStatus Status { get; private set; }

    /// <summary>The cell the last finished search reached: the goal, or the reachable cell closest to it.</summary>
    public int ReachedCell { get; private set; } = -1;

    /// <summary>Starts a search between two walkable cells.</summary>
    public void Begin(int startCell, int goalCell)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(seenInSearch);
            search = 1;
        }
        heapCount = 0;
        goal = goalCell;
        goalX = goalCell % grid.Width;
        goalZ = goalCell / grid.Width;
        closest = startCell;
        closestEstimate = Estimate(startCell % grid.Width, startCell / grid.Width);
        ReachedCell = -1;
        Visit(startCell, -1, 0f, closestEstimate);
        Status = SearchStatus.Running;
    }

    public void Cancel() => Status = SearchStatus.Idle;

    /// <summary>Expands at most <paramref name="budget"/> cells, taking what it spends from it.</summary>
    public SearchStatus Continue(ref int budget)
    {
        while (Status == SearchStatus.Running && budget > 0)
        {
            if (heapCount == 0)
            {
                Finish(SearchStatus.Partial, closest);
                break;
            }
            budget--;
            int cell = Pop();
            if (cell == goal)
            {
                Finish(SearchStatus.Found, cell);
                break;
            }
            float estimate = priority[cell] - costSoFar[cell];
            if (estimate < closestEstimate)
            {
                closestEstimate = estimate;
                closest = cell;
            }
            ExpandNeighbours(cell);
        }
        return Status;
    }

    /// <summary>The cells from the start to <see cref="ReachedCell"/>, in order, into <paramref name="cells"/>.</summary>
    public void CollectCells(List<int> cells)
    {
        cells.Clear();
        for (int c = ReachedCell; c >= 0; c = cameFrom[c]) cells.Add(c);
        cells.Reverse();
    }

    private void Finish(SearchStatus status, int reached)
    {
        Status = status;
        ReachedCell = reached;
    }

    private void ExpandNeighbours(int cell)
    {
        int x = cell % grid.Width, z = cell / grid.Width;
        float cost = costSoFar[cell];
        for (int i = 0; i < 8; i++)
        {
            int nx = x + StepX[i], nz = z + StepZ[i];
            if (!grid.IsWalkable(nx, nz)) continue;
            bool diagonal = i >= 4;
            if (diagonal && (!grid.IsWalkable(nx, z) || !grid.IsWalkable(x, nz))) continue;
            int next = grid.IndexOf(nx, nz);
            float nextCost = cost + (diagonal ? Diagonal : 1f);
            if (seenInSearch[next] == search)
            {
                // Closed cells have left the heap; with a consistent estimate they never improve.
                if (heapIndex[next] < 0 || nextCost >= costSoFar[next]) continue;
                priority[next] += nextCost - costSoFar[next];
                cameFrom[next] = cell;
                costSoFar[next] = nextCost;
                SiftUp(heapIndex[next]);
            }
            else
            {
                Visit(next, cell, nextCost, Estimate(nx, nz));
            }
        }
    }

    private void Visit(int cell, int from, float cost, float estimate)
    {
        seenInSearch[cell] = search;
        cameFrom[cell] = from;
        costSoFar[cell] = cost;
        priority[cell] = cost + estimate;
        heap[heapCount] = cell;
        heapIndex[cell] = heapCount;
        heapCount++;
        SiftUp(heapCount - 1);
    }

    /// <summary>Octile distance to the goal, a hair inflated so ties go to the cell nearer the goal.</summary>
    private float Estimate(int x, int z)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        int straight = Math.Abs(dx - dz), diagonal = Math.Min(dx, dz);
        return (straight + Diagonal * diagonal) * 1.0001f;
    }

    private int Pop()
    {
        int top = heap[0];
        heapIndex[top] = -1;
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapIndex[heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        int cell = heap[i];
        float p = priority[cell];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (priority[heap[parent]] <= p) break;
            heap[i] = heap[parent];
            heapIndex[heap[i]] = i;
            i = parent;
        }
        heap[i] = cell;
        heapIndex[cell] = i;
    }

    private void SiftDown(int i)
    {
        int cell = heap[i];
        float p = priority[cell];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && priority[heap[child + 1]] < priority[heap[child]]) child++;
            if (priority[heap[child]] >= p) break;
            heap[i] = heap[child];
            heapIndex[heap[i]] = i;
            i = child;
        }
        heap[i] = cell;
        heapIndex[cell] = i;
    }
}
