using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Walks a player toward a goal through the stick alone, along a navigation path replanned every
/// half second. A novice's walker pushes the stick through its late hands and off by its thumb's stray.
/// </summary>
internal sealed class StickWalker
{
    private const double ReplanSeconds = 0.5;
    private const float WaypointReach = 0.35f;

    // Room for a long walk, so that planning one in play grows nothing.
    private readonly List<Vector3> path = new(128);
    private readonly ReactionDelay? hands;
    private int waypoint;
    private Vector3 planGoal;
    private double plannedAt = double.NegativeInfinity;
    private Vector2 stick;

    private readonly float ease;

    /// <param name="hands">The late hands that push the stick, or null to push it at once.</param>
    /// <param name="ease">Within this many units of the goal the thumb eases off, in proportion; 0 walks at full speed to the end.</param>
    public StickWalker(ReactionDelay? hands = null, float ease = 0)
    {
        this.hands = hands;
        this.ease = ease;
    }

    /// <summary>
    /// Steers toward <paramref name="goal"/>, the stick turned by <paramref name="stray"/> radians;
    /// true once within <paramref name="reach"/> of it, when the stick is let go.
    /// </summary>
    public bool Walk(World world, Vector3 here, Vector3 goal, float reach, float stray = 0)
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
        float push = ease > 0 ? Math.Clamp(Flat(goal - here).Length() / ease, 0.35f, 1) : 1;
        Push(world, new Vector2(to.X, to.Z), stray, push);
        return false;
    }

    /// <summary>Pushes the stick by <paramref name="push"/> (1: fully) along <paramref name="direction"/> turned by <paramref name="stray"/> radians.</summary>
    public void Push(World world, Vector2 direction, float stray = 0, float push = 1)
    {
        if (direction.LengthSquared() <= 1e-6f)
        {
            Stop(world);
            return;
        }
        var turned = Vector2.Transform(Vector2.Normalize(direction), Matrix3x2.CreateRotation(stray));
        Stick(world, turned * push);
    }

    public void Stop(World world) => Stick(world, Vector2.Zero);

    private void Stick(World world, Vector2 direction)
    {
        if (Vector2.DistanceSquared(direction, stick) < 0.0025f) return;
        stick = direction;
        if (hands is null) world.Input.Queue(InputEvent.Stick(direction));
        else hands.Queue(world.Input, world.Time.RealTimeSeconds, InputEvent.Stick(direction));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
