using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

public sealed partial class AutoplayPilot
{
    /// <summary>An attacking enemy closer than this is dealt with before the walk goes on.</summary>
    public const float ThreatDistance = 11;

    /// <summary>How close the player walks to an enemy it fights: well inside its own aiming range.</summary>
    public const float FightDistance = 3;

    private const float ReplanSeconds = 0.5f;
    private const float WaypointReach = 0.3f;

    // Room for a long walk, so that planning one in play grows nothing.
    private readonly List<Vector3> path = new(128);
    private int waypoint;
    private Vector3 planGoal;
    /// <summary>
    /// Negative infinity makes any plan count as out of date, so the first Walk of a level plans at
    /// once.
    /// </summary>
    private double plannedAt = double.NegativeInfinity;
    /// <summary>
    /// The last direction queued, which can differ slightly from the one last asked for.
    /// </summary>
    private Vector2 stick;
    private readonly List<GameObject> zones = new(16);
    private bool zonesFound;

    private void ResetWalk()
    {
        zonesFound = false;
        path.Clear();
        waypoint = 0;
        plannedAt = double.NegativeInfinity;
        Stick(Vector2.Zero);
    }

    private void Ground(PlayerManager player)
    {
        // The descent may have left a steering key held; this releases it, and on later frames
        // SteerKey returns early.
        SteerKey(Key.None);
        var here = player.Transform.Position;
        if (NextGoal(here, out var goal, out float reach)) Walk(here, goal, reach);
        else Stick(Vector2.Zero);
    }

    /// <summary>The nearest attacking enemy, else the nearest hostage still waiting, else the nearest rescue zone.</summary>
    private bool NextGoal(Vector3 here, out Vector3 goal, out float reach)
    {
        goal = default;
        reach = FightDistance;
        float best = ThreatDistance;
        var enemies = EnemiesManager.init?.GroundEnemies;
        if (enemies is not null)
            for (int i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                if (enemy is null || enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy || !enemy.IsAttacking) continue;
                float d = Flat(enemy.Transform.Position - here).Length();
                if (d < best)
                {
                    best = d;
                    goal = enemy.Transform.Position;
                }
            }
        if (best < ThreatDistance) return true;

        reach = WaypointReach;
        best = float.PositiveInfinity;
        var hostages = LevelManager.init?.Hostages;
        if (hostages is not null)
            for (int i = 0; i < hostages.Count; i++)
            {
                var hostage = hostages[i];
                // One that stood in a rescue zone from the start still waits for the player's touch.
                if (hostage is null || hostage.IsDestroyed || hostage.IsFollowing) continue;
                float d = Flat(hostage.Transform.Position - here).Length();
                if (d < best)
                {
                    best = d;
                    goal = hostage.Transform.Position;
                }
            }
        if (best < float.PositiveInfinity) return true;

        // The level's rescue zones stay where they are: looked up once, on its first frame on the ground.
        if (!zonesFound) World.FindAllWithTag("SaveHostages", zones);
        zonesFound = true;
        for (int i = 0; i < zones.Count; i++)
        {
            float d = Flat(zones[i].Transform.Position - here).Length();
            if (d < best)
            {
                best = d;
                goal = zones[i].Transform.Position;
            }
        }
        return best < float.PositiveInfinity;
    }

    private void Walk(Vector3 here, Vector3 goal, float reach)
    {
        if (Flat(goal - here).Length() <= reach)
        {
            Stick(Vector2.Zero);
            return;
        }
        // A goal that moves over one unit is planned for at once; smaller shifts wait until the
        // path is half a second old.
        if (Now - plannedAt > ReplanSeconds || Flat(goal - planGoal).Length() > 1)
        {
            World.Module<NavigationWorld>().CalculatePath(here, goal, path);
            waypoint = 0;
            planGoal = goal;
            plannedAt = Now;
        }
        while (waypoint < path.Count - 1 && Flat(path[waypoint] - here).Length() < WaypointReach) waypoint++;
        // The loop above never skips the last waypoint; an empty path leaves the straight line to
        // the goal.
        var to = waypoint < path.Count ? Flat(path[waypoint] - here) : Flat(goal - here);
        // Normalizing a zero vector would give NaN, hence the length check.
        Stick(to.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(to.X, to.Z)) : Vector2.Zero);
    }

    private void Stick(Vector2 direction)
    {
        // 0.0025 is 0.05 squared: smaller changes are not sent. The comparison is with the last
        // direction sent, so slow turns add up until one passes.
        if (Vector2.DistanceSquared(direction, stick) < 0.0025f) return;
        stick = direction;
        Input.Queue(InputEvent.Stick(direction));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
