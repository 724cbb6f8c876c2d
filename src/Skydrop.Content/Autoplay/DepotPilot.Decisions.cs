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
        if (TaskGoal(here) is { } task) return task;
        if (packs.Bricks.Count > 0 && Nearest(here, Active<DropArea>(DepotPlayer.CounterTag)) is { } counter) return (counter, 0.5f);
        if (NearestPile(here) is { } bills) return (bills, 0.3f);
        bool feeding = crates.Bricks.Count > 0 && (crates.IsFull || crates.CollectCount > crates.Bricks.Count || !NearSource(here));
        if (feeding && Nearest(here, Active<DropArea>(DepotPlayer.TableInTag)) is { } input) return (input, 0.5f);
        if (!packs.IsFull && NearestTray(here) is { } tray) return (tray, 0.3f);
        if (crates.Bricks.Count > 0 && Nearest(here, Active<DropArea>(DepotPlayer.TableInTag)) is { } table) return (table, 0.5f);
        return (Source(here), 0.3f);
    }

    /// <summary>The task's pile while it is the task; the task's station once the money covers what is left of it.</summary>
    private (Vector3, float)? TaskGoal(Vector3 here)
    {
        if (LevelScript.init is not { IsDestroyed: false } level || level.CurrentTarget is not { } target || level.CurrentTask is not { } task) return null;
        if (task.type == TaskTargetType.CollectMoney)
        {
            var pile = task.MoneyArea;
            if (pile is null || pile.Money.Count == 0) return null;
            return (NearestBill(here, pile), 0.3f);
        }
        if (task.Bulding is not { } station || station.CheckForBuild()) return null;
        if (Progress.Money < station.RemainingCost() && !StandingAt(here, target)) return null;
        if (Progress.Money <= 0) return null;
        return (target.Position, 0.3f);
    }

    private static bool StandingAt(Vector3 here, Transform target) => Flat(here - target.Position).Length() < DepotStation.RingSize / 2;

    private List<Transform> Active<T>(string tag) where T : Behaviour
    {
        var found = new List<Transform>();
        foreach (var item in World.FindAll<T>())
        {
            if (item.GameObject.CompareTag(tag) && item.GameObject.ActiveInHierarchy) found.Add(item.Transform);
        }
        return found;
    }

    private Vector3? NearestPile(Vector3 here)
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var pile in World.FindAll<CollectMoneyArea>())
        {
            if (pile.Money.Count == 0 || !pile.GameObject.ActiveInHierarchy) continue;
            var bill = NearestBill(here, pile);
            float d = Flat(bill - here).Length();
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = bill;
        }
        return best;
    }

    /// <summary>A bill still waiting on the pile (not already on its way to the player).</summary>
    private static Vector3 NearestBill(Vector3 here, CollectMoneyArea pile)
    {
        foreach (var bill in pile.Money)
        {
            if (bill.GetComponent<MoneyAnimationScript>() is { isMoving: false }) return bill.Position;
        }
        return pile.Transform.Position;
    }

    private Vector3? NearestTray(Vector3 here)
    {
        var trays = new List<Transform>();
        foreach (var area in World.FindAll<DropArea>())
        {
            if (area.SpawnSetting.SpawnTag is DepotPools.PackTag or DepotPools.AmmoTag && area.GetStackedCount() > 0 && area.GameObject.ActiveInHierarchy) trays.Add(area.Transform);
        }
        return Nearest(here, trays);
    }

    /// <summary>The nearest crate lying on the pad or a shelf; a shelf hands out more to a player standing at it.</summary>
    private Vector3 Source(Vector3 here)
    {
        var places = new List<Transform>();
        foreach (var area in World.FindAll<DropArea>())
        {
            if (area.SpawnSetting.SpawnTag != DepotPools.CrateTag || !area.GameObject.ActiveInHierarchy) continue;
            places.AddRange(area.Bricks);
            if (area.SpawnSetting.SpownWhenPlayerStay) places.Add(area.Transform);
        }
        return Nearest(here, places) ?? here;
    }

    private bool NearSource(Vector3 here)
    {
        foreach (var area in World.FindAll<DropArea>())
        {
            if (area.SpawnSetting.SpawnTag == DepotPools.CrateTag && area.GameObject.ActiveInHierarchy && Flat(area.Transform.Position - here).Length() < 2.5f) return true;
        }
        return false;
    }

    private static Vector3? Nearest(Vector3 here, List<Transform> places)
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var place in places)
        {
            float d = Flat(place.Position - here).Length();
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = place.Position;
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
