using System.Numerics;

namespace Skydrop.Platform.Tests.Navigation;

/// <summary>A headless world with a 20 × 20 floor around the origin and boxes for walls.</summary>
internal sealed class NavScene
{
    public static readonly Bounds Area = new(new Vector3(-10, 0, -10), new Vector3(10, 3, 10));

    public NavScene(params Bounds[] walls)
    {
        Host = new HeadlessHost();
        Host.World.StrictCalls = true;
        Navigation = Host.World.Module<NavigationWorld>();
        Navigation.Bake(Area, walls);
    }

    public HeadlessHost Host { get; }
    public NavigationWorld Navigation { get; }
    public NavGrid Grid => Navigation.Grid!;

    /// <summary>A wall across x from <paramref name="fromX"/> to <paramref name="toX"/>, one unit thick, centred on <paramref name="z"/>.</summary>
    public static Bounds WallAlongX(float fromX, float toX, float z) => new(new Vector3(fromX, 0, z - 0.5f), new Vector3(toX, 2, z + 0.5f));

    public NavAgent Agent(Vector3 position, float speed = 3.5f, float stoppingDistance = 0f)
    {
        var obj = new GameObject(Host.World, "agent");
        obj.Transform.Position = position;
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>An agent sent from (-8, 0, 0) to (8, 0, 0) over open floor, after <paramref name="seconds"/> of walking.</summary>
    public NavAgent WalkingAcross(double seconds)
    {
        var agent = Agent(new Vector3(-8, 0, 0));
        agent.Destination = new Vector3(8, 0, 0);
        Host.Run(seconds);
        return agent;
    }

    /// <summary>Steps until the agent has neither a pending request nor a path, checking each frame that it stands on a walkable cell.</summary>
    public bool WalkToEnd(NavAgent agent, double timeoutSeconds = 30)
    {
        Host.Step();
        return Host.RunUntil(() =>
        {
            Assert.True(Grid.IsWalkable(agent.Transform.Position), $"agent stepped on a blocked cell at {agent.Transform.Position}");
            return !agent.PathPending && !agent.HasPath;
        }, timeoutSeconds);
    }

    /// <summary>True when every point along the polyline from <paramref name="start"/> through <paramref name="corners"/> is over walkable cells.</summary>
    public bool PolylineIsWalkable(Vector3 start, IReadOnlyList<Vector3> corners)
    {
        var previous = start;
        for (int i = 0; i < corners.Count; i++)
        {
            for (int s = 0; s <= 100; s++)
                if (!Grid.IsWalkable(Vector3.Lerp(previous, corners[i], s / 100f))) return false;
            previous = corners[i];
        }
        return true;
    }

    public static float Length(Vector3 start, IReadOnlyList<Vector3> corners)
    {
        float total = 0;
        var previous = start;
        for (int i = 0; i < corners.Count; i++)
        {
            total += Flat(corners[i] - previous).Length();
            previous = corners[i];
        }
        return total;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
