/*
 * Picks the spot the pilot walks to next, paired with how close it has to get, from the state of
 * the world at the call. Decide tries its goals in a fixed order and the first that applies wins,
 * so the current task comes before the ordinary loop of packs, bills, crates and trays. TaskGoal
 * and CrateGoal answer null when the task cannot be advanced now, and the loop then goes on
 * earning. Nothing is remembered between calls: StandingAt is what keeps a payment going once
 * begun.
 */
using System.Numerics;
using Skydrop.Content.Depot;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

public sealed partial class DepotPilot
{
    private (Vector3 Goal, float Reach) Decide(PlayerCollecter carrier)
    {
        var here = carrier.Transform.Position;
        var crates = carrier.DynamicCollectHolder[0];
        var packs = carrier.DynamicCollectHolder.Count > 1 ? carrier.DynamicCollectHolder[1] : crates;
        if (TaskGoal(here, crates) is { } task) return task;
        if (packs.Bricks.Count > 0 && DepotSight.Nearest(here, DepotSight.Active<DropArea>(World, DepotPlayer.CounterTag)) is { } counter) return (counter, 0.5f);
        if (DepotSight.NearestPile(World, here) is { } bills) return (bills, 0.3f);
        // A part load beside the source does not count as feeding, so a tray goes first; with no
        // tray to visit, the later table check still takes it.
        bool feeding = crates.Bricks.Count > 0 && (crates.IsFull || crates.CollectCount > crates.Bricks.Count || !DepotSight.NearSource(World, here));
        if (feeding && DepotSight.NearestWithRoom(World, here, DepotPlayer.TableInTag) is { } input) return (input, 0.5f);
        if (!packs.IsFull && DepotSight.NearestTray(World, here) is { } tray) return (tray, 0.3f);
        if (crates.Bricks.Count > 0 && DepotSight.NearestWithRoom(World, here, DepotPlayer.TableInTag) is { } table) return (table, 0.5f);
        // With no source either, the goal is the player's own position, so the caller gets a place
        // in every case.
        return (DepotSight.Source(World, here) ?? here, 0.3f);
    }

    /// <summary>
    /// The task's pile while it is the task; the task's station once the money covers what is left of it,
    /// or, for a station paid in crates, with a full back (or what is left of it) and at the pad until then.
    /// </summary>
    private (Vector3, float)? TaskGoal(Vector3 here, DynamicCollection crates)
    {
        if (LevelScript.init is not { IsDestroyed: false } level || level.CurrentTarget is not { } target || level.CurrentTask is not { } task) return null;
        if (task.type == TaskTargetType.CollectMoney)
        {
            var pile = task.MoneyArea;
            if (pile is null || pile.Money.Count == 0) return null;
            return (DepotSight.NearestBill(here, pile), 0.3f);
        }
        if (task.Bulding is not { } station || station.CheckForBuild()) return null;
        if (DepotGuide.PaidWithCrates(station)) return CrateGoal(here, target, station, crates);
        // With 50 left to pay and 30 in hand, the pilot stays away, but once inside the ring it
        // remains until the money is gone.
        if (Progress.Money < station.RemainingCost() && !StandingAt(here, target)) return null;
        if (Progress.Money <= 0) return null;
        return (target.Position, 0.3f);
    }

    private (Vector3, float)? CrateGoal(Vector3 here, Transform target, BuildScript station, DynamicCollection crates)
    {
        bool loaded = crates.IsFull || crates.Bricks.Count >= station.RemainingCost();
        // Handing over the first crate can make a full load count as not loaded; standing in the
        // ring keeps the pilot there until its last crate is gone.
        if (crates.Bricks.Count > 0 && (loaded || StandingAt(here, target))) return (target.Position, 0.3f);
        return DepotSight.Source(World, here) is { } source ? (source, 0.3f) : null;
    }

    /// <summary>
    /// RingSize is taken as a diameter, and height is ignored.
    /// </summary>
    private static bool StandingAt(Vector3 here, Transform target) => Flat(here - target.Position).Length() < DepotStation.RingSize / 2;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
