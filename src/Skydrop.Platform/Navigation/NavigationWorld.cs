using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// The navigation service of a world: the walkable grid, the queue of path requests and the
/// movement of every enabled <see cref="NavAgent"/>. Each frame, after the per-frame calls, it spends
/// at most <see cref="ExpansionsPerFrame"/> units of search work on queued requests (a long search
/// carries on in the next frame), then moves the agents by the frame's time.
/// Without a grid, agents walk straight to their destinations.
/// </summary>
public sealed class NavigationWorld : WorldModule
{
    private readonly List<NavAgent> agents = new(64);
    private readonly Queue<NavAgent> requests = new(256);
    private readonly List<int> cells = new(256);
    private readonly AgentMotion motion = new();
    private GridPathFinder? finder;
    private NavAgent? searchingFor;
    private Vector3 searchEnd;

    /// <summary>The walkable grid, once baked or given.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>Search work per frame: one unit per cell expanded; a request's setup and straight-line check cost a few.</summary>
    public int ExpansionsPerFrame { get; set; } = 6000;

    /// <summary>Shapes whose top is at most this far above the area's floor are ground when baking.</summary>
    public float StepHeight { get; set; } = 0.5f;

    /// <summary>The enabled agents, in the order they were enabled.</summary>
    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>Requests waiting or being searched.</summary>
    public int PendingRequests
    {
        get
        {
            int count = searchingFor is null ? 0 : 1;
            foreach (var agent in requests)
                if (agent.queued) count++;
            return count;
        }
    }

    /// <summary>
    /// Bakes the grid over <paramref name="area"/> from the solid colliders of active objects that
    /// <paramref name="isStatic"/> accepts (by default <see cref="IsStaticByDefault"/>). The area's
    /// bottom is the floor: see <see cref="StepHeight"/>.
    /// </summary>
    public void Bake(Bounds area, float cellSize = 0.5f, float agentRadius = 0.4f, Func<Collider, bool>? isStatic = null)
    {
        isStatic ??= IsStaticByDefault;
        var colliders = World.FindAll<Collider>();
        var solid = new List<Collider>(colliders.Count);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsActiveAndEnabled && !c.IsTrigger && isStatic(c)) solid.Add(c);
        }
        UseGrid(NavGridBaker.FromColliders(area, cellSize, agentRadius, StepHeight, solid));
    }

    /// <summary>Bakes a flat grid at the floor of <paramref name="area"/> with <paramref name="obstacles"/> blocking it.</summary>
    public void Bake(Bounds area, IReadOnlyList<Bounds> obstacles, float cellSize = 0.5f, float agentRadius = 0.4f) =>
        UseGrid(NavGridBaker.FromBoxes(area, cellSize, agentRadius, obstacles, []));

    /// <summary>
    /// As <see cref="Bake(Bounds, IReadOnlyList{Bounds}, float, float)"/>, with <paramref name="solids"/>
    /// blocking by the shadows of their shapes: a box turned about the vertical axis by its turned rectangle, not the box around it.
    /// </summary>
    public void Bake(Bounds area, IReadOnlyList<Bounds> obstacles, IReadOnlyList<Collider> solids, float cellSize = 0.5f, float agentRadius = 0.4f) =>
        UseGrid(NavGridBaker.FromBoxes(area, cellSize, agentRadius, obstacles, solids));

    /// <summary>Replaces the grid; searches under way start again on the new one.</summary>
    public void UseGrid(NavGrid grid)
    {
        Grid = grid;
        finder = new GridPathFinder(grid);
        // Room for a path that winds across the grid a few times, so searches do not grow it later.
        cells.Capacity = Math.Max(cells.Capacity, Math.Min(grid.CellCount, 4 * (grid.Width + grid.Depth)));
        if (searchingFor is not null) Requeue(searchingFor);
    }

    /// <summary>
    /// A collider is static unless its object or an ancestor carries a navigation agent or a component
    /// named Rigidbody or CharacterController.
    /// </summary>
    public static bool IsStaticByDefault(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is NavAgent) return false;
                var name = component.GetType().Name;
                if (name is "Rigidbody" or "CharacterController") return false;
            }
        }
        return true;
    }

    /// <summary>The walkable point nearest to <paramref name="position"/>; without a grid, the position itself.</summary>
    public bool TryNearestWalkablePoint(Vector3 position, out Vector3 nearest)
    {
        nearest = position;
        return Grid is null || Grid.TryNearestWalkablePoint(position, out nearest);
    }

    /// <summary>
    /// Finds a path at once, without the frame budget, into <paramref name="path"/> (corners after
    /// <paramref name="from"/>, the end included). False when no walkable cell exists; a goal that
    /// cannot be reached gives the path to the reachable point nearest to it.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        if (Grid is null || finder is null)
        {
            path.Add(to);
            return true;
        }
        if (searchingFor is not null) Requeue(searchingFor);
        var begun = BeginSearch(from, to, path);
        if (begun != SearchStatus.Running) return begun == SearchStatus.Found;
        int unlimited = int.MaxValue;
        finder.Continue(ref unlimited);
        FinishSearch(from, path);
        return true;
    }

    internal void Register(NavAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Unregister(NavAgent agent)
    {
        agents.Remove(agent);
        Forget(agent);
    }

    internal void Request(NavAgent agent)
    {
        if (agent.queued) return;
        agent.queued = true;
        requests.Enqueue(agent);
    }

    /// <summary>Withdraws the agent's waiting or running request.</summary>
    internal void Forget(NavAgent agent)
    {
        agent.queued = false;
        if (searchingFor != agent) return;
        finder?.Cancel();
        searchingFor = null;
        agent.searching = false;
    }

    protected internal override void Update(float seconds)
    {
        ServeRequests();
        motion.Move(agents, Grid, seconds);
    }

    protected internal override void Shutdown()
    {
        agents.Clear();
        requests.Clear();
        searchingFor = null;
    }

    private void ServeRequests()
    {
        int budget = ExpansionsPerFrame;
        while (budget > 0)
        {
            if (searchingFor is null)
            {
                if (!TryTakeRequest(out var agent)) return;
                StartRequest(agent, ref budget);
                continue;
            }
            var status = finder!.Continue(ref budget);
            if (status == SearchStatus.Running) return;
            var done = searchingFor;
            searchingFor = null;
            done.searching = false;
            FinishSearch(done.Transform.Position, done.corners);
            done.PathReady();
        }
    }

    private bool TryTakeRequest(out NavAgent agent)
    {
        while (requests.TryDequeue(out agent!))
            if (agent.queued) return true;
        return false;
    }

    private void StartRequest(NavAgent agent, ref int budget)
    {
        agent.queued = false;
        var from = agent.Transform.Position;
        budget -= RequestCost(from, agent.Destination);
        switch (BeginSearch(from, agent.Destination, agent.corners))
        {
            case SearchStatus.Running:
                searchingFor = agent;
                agent.searching = true;
                break;
            case SearchStatus.Found:
                agent.PathReady();
                break;
            default:
                agent.ClearPath();
                break;
        }
    }

    /// <summary>
    /// Writes the path at once when it is trivial (no grid, or the end in straight sight); otherwise
    /// starts a search whose result <see cref="FinishSearch"/> writes. Found for a path written,
    /// Running for a search started, Idle when nothing is walkable.
    /// </summary>
    private SearchStatus BeginSearch(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        var grid = Grid;
        if (grid is null || finder is null)
        {
            path.Add(to);
            return SearchStatus.Found;
        }
        if (!grid.TryNearestWalkablePoint(to, out var end)) return SearchStatus.Idle;
        if (grid.IsWalkable(from) && grid.HasLineOfSight(from, end))
        {
            path.Add(end);
            return SearchStatus.Found;
        }
        var (ex, ez) = grid.CellOf(end);
        searchEnd = end;
        finder.Begin(grid.NearestWalkableCell(from), grid.IndexOf(ex, ez));
        return SearchStatus.Running;
    }

    private void FinishSearch(Vector3 from, List<Vector3> path)
    {
        finder!.CollectCells(cells);
        var end = finder.Status == SearchStatus.Found ? searchEnd : Grid!.CenterOf(finder.ReachedCell);
        PathSmoother.Smooth(Grid!, from, cells, end, path);
        finder.Cancel();
    }

    private void Requeue(NavAgent agent)
    {
        Forget(agent);
        Request(agent);
    }

    private int RequestCost(Vector3 from, Vector3 to)
    {
        if (Grid is null) return 1;
        float cells = (MathF.Abs(to.X - from.X) + MathF.Abs(to.Z - from.Z)) / Grid.CellSize;
        return 4 + (int)(cells * 0.25f);
    }
}
