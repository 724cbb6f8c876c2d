using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

public sealed partial class SkydiveNovicePilot
{
    /// <summary>An enemy in sight that shoots at the player closer than this is faced first.</summary>
    public const float ThreatDistance = 9;

    /// <summary>How close the novice walks to an enemy it fights: it sees the reach circle, not the exact range.</summary>
    public const float FightDistance = 3.5f;

    private const float HostageReach = 0.6f;
    private const float ZoneReach = 0.6f;

    /// <summary>How far from where it landed the novice looks for what it has not seen.</summary>
    public const float ExploreRadius = 14;

    private StickWalker walker = null!;
    private Wanderer wanderer = null!;
    private readonly List<GameObject> zones = new(16);
    private readonly List<Vector3> zonesSeen = new(16);
    private readonly List<HostageScript> hostagesSeen = new(16);
    private bool zonesFound;

    private void ResetWalk()
    {
        zonesFound = false;
        zonesSeen.Clear();
        hostagesSeen.Clear();
        wanderer.Reset();
        walker.Stop(World);
    }

    private void Ground(PlayerManager player)
    {
        finger.Lift(Input, Now);
        var here = player.Transform.Position;
        Look();
        var stray = noise.Wander(NoviceTraits.StickStray, NoviceTraits.StraySeconds, World.Time.UnscaledDeltaTime);
        if (Threat(here) is { } enemy) walker.Walk(World, here, enemy, FightDistance, stray);
        else if (NearestWaiting(here) is { } hostage) walker.Walk(World, here, hostage, HostageReach, stray);
        else if (Leading() && Nearest(here, zonesSeen) is { } zone) walker.Walk(World, here, zone, ZoneReach, stray);
        else walker.Push(World, wanderer.Heading(Now, here), stray);
    }

    /// <summary>Remembers the hostages and the rescue zones that come into sight, from the air as on the ground.</summary>
    private void Look()
    {
        if (!zonesFound) World.FindAllWithTag("SaveHostages", zones);
        zonesFound = true;
        for (int i = 0; i < zones.Count; i++)
        {
            var at = zones[i].Transform.Position;
            if (!zonesSeen.Contains(at) && ScreenView.Sees(World, at)) zonesSeen.Add(at);
        }
        var hostages = LevelManager.init?.Hostages;
        if (hostages is null) return;
        for (int i = 0; i < hostages.Count; i++)
        {
            var hostage = hostages[i];
            if (hostage is null || hostage.IsDestroyed || hostagesSeen.Contains(hostage)) continue;
            if (ScreenView.Sees(World, hostage.Transform.Position + Vector3.UnitY)) hostagesSeen.Add(hostage);
        }
    }

    /// <summary>The nearest enemy on screen that is shooting at the player.</summary>
    private Vector3? Threat(Vector3 here)
    {
        var enemies = EnemiesManager.init?.GroundEnemies;
        if (enemies is null) return null;
        Vector3? goal = null;
        float best = ThreatDistance;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy is null || enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy || !enemy.IsAttacking) continue;
            var at = enemy.Transform.Position;
            float d = Flat(at - here).Length();
            if (d >= best || !ScreenView.Sees(World, at + Vector3.UnitY)) continue;
            best = d;
            goal = at;
        }
        return goal;
    }

    private Vector3? NearestWaiting(Vector3 here)
    {
        Vector3? goal = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < hostagesSeen.Count; i++)
        {
            var hostage = hostagesSeen[i];
            // One that stood in a rescue zone from the start still waits for the player's touch.
            if (hostage.IsDestroyed || hostage.IsFollowing) continue;
            float d = Flat(hostage.Transform.Position - here).Length();
            if (d >= best) continue;
            best = d;
            goal = hostage.Transform.Position;
        }
        return goal;
    }

    private bool Leading()
    {
        for (int i = 0; i < hostagesSeen.Count; i++)
            if (hostagesSeen[i] is { IsDestroyed: false, IsFollowing: true, IsSaved: false }) return true;
        return false;
    }

    private static Vector3? Nearest(Vector3 here, List<Vector3> places)
    {
        Vector3? goal = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < places.Count; i++)
        {
            float d = Flat(places[i] - here).Length();
            if (d >= best) continue;
            best = d;
            goal = places[i];
        }
        return goal;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
