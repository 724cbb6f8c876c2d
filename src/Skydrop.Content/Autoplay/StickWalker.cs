using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>Walks a player toward a goal through the stick alone, along a navigation path replanned every half second.</summary>
internal sealed class StickWalker
{
    private const double ReplanSeconds = 0.5;
    private const float WaypointReach = 0.35f;

    private readonly List<Vector3> path = new();
    private int waypoint;
    private Vector3 planGoal;
    private double plannedAt = double.NegativeInfinity;
    private Vector2 stick;

    /// <summary>Steers toward <paramref name="goal"/>; true once within <paramref name="reach"/> of it, when the stick is let go.</summary>
    public bool Walk(World world, Vector3 here, Vector3 goal, float reach)
    {
        if (Flat(goal - here).Length() <= reach)
        {
            Stop(world);
            return true;
        }
        double now = world.Time.RealTimeSeconds;
        if (now - plannedAt > ReplanSeconds || Flat(goal - planGoal).Length() > 0.5f)
        {
            if (!world.Module<NavigationWorld>().CalculatePath(here, goal, path)) path.Clear();
            waypoint = 0;
            planGoal = goal;
            plannedAt = now;
        }
        while (waypoint < path.Count - 1 && Flat(path[waypoint] - here).Length() < WaypointReach) waypoint++;
        var to = waypoint < path.Count - 1 ? Flat(path[waypoint] - here) : Flat(goal - here);
        Stick(world, to.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(to.X, to.Z)) : Vector2.Zero);
        return false;
    }

    public void Stop(World world) => Stick(world, Vector2.Zero);

    private void Stick(World world, Vector2 direction)
    {
        if (Vector2.DistanceSquared(direction, stick) < 0.0025f) return;
        stick = direction;
        world.Input.Queue(InputEvent.Stick(direction));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
