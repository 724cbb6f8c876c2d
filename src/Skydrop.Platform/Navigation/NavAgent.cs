using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Walks its object over the world's <see cref="NavigationWorld"/> grid: setting a
/// <see cref="Destination"/> queues a path request; once the path arrives the agent accelerates along
/// its corners, turns its object toward its direction of travel, brakes to stop within
/// <see cref="StoppingDistance"/> of the end and keeps a little apart from other agents. The object
/// stays on the grid's ground. A disabled agent, or one on an inactive object, does not move.
/// </summary>
public sealed class NavAgent : Behaviour
{
    internal readonly List<Vector3> corners = new(32);
    internal int cornerIndex;
    internal bool queued;
    internal bool searching;
    internal float remainingDistance;
    internal Vector3 velocity;
    private Vector3 destination;
    private bool hasDestination;
    private NavigationWorld? navigation;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the object turns toward its direction of travel, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Units per second per second, for speeding up and for braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops once its path has at most this many units left.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Half the room the agent keeps from other agents.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>When cleared, the agent leaves its object's rotation to other code.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While set, the agent brakes to a stand and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>
    /// The point last asked for. Setting it to a new point requests a path to the walkable point
    /// nearest to it; setting the same point again changes nothing.
    /// </summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>The current velocity; setting it replaces the speed the agent walks on with.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>
    /// Length of the path still to walk; while the first path is pending, the straight distance to
    /// the destination; 0 when there is neither.
    /// </summary>
    public float RemainingDistance => HasPath ? remainingDistance
        : PathPending ? Vector3.Distance(Transform.Position, destination) : 0f;

    /// <summary>True while the agent has a path it has not finished.</summary>
    public bool HasPath => corners.Count > 0;

    /// <summary>True while a path request waits in the queue or is being searched.</summary>
    public bool PathPending => queued || searching;

    /// <summary>The corners of the current path, the end included; the agent's position is not among them.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The corner being walked to, or -1 without a path.</summary>
    public int NextCornerIndex => HasPath ? cornerIndex : -1;

    /// <summary>
    /// Sets <see cref="Destination"/>. False when the agent is disabled or its object inactive: the
    /// destination is kept and its path requested once the agent is enabled.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        bool live = IsActiveAndEnabled && navigation is not null;
        if (hasDestination && Vector3.DistanceSquared(target, destination) < 1e-10f) return live;
        destination = target;
        hasDestination = true;
        if (live) navigation!.Request(this);
        return live;
    }

    /// <summary>Drops the path and the destination; the agent brakes to a stand.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        navigation?.Forget(this);
        ClearPath();
    }

    /// <summary>Moves the agent at once to the walkable point nearest to <paramref name="position"/>, without a path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        velocity = Vector3.Zero;
        var grid = (navigation ?? World.Module<NavigationWorld>()).Grid;
        if (grid is not null && grid.TryNearestWalkablePoint(position, out var onGround)) position = onGround;
        Transform.Position = position;
    }

    protected internal override void OnEnable()
    {
        navigation = World.Module<NavigationWorld>();
        navigation.Register(this);
        if (hasDestination && !HasPath) navigation.Request(this);
    }

    protected internal override void OnDisable()
    {
        navigation?.Unregister(this);
        velocity = Vector3.Zero;
    }

    internal void ClearPath()
    {
        corners.Clear();
        cornerIndex = 0;
        remainingDistance = 0;
    }

    internal void PathReady()
    {
        cornerIndex = 0;
        remainingDistance = AgentMotion.RemainingAlong(corners, 0, Transform.Position);
    }
}
