using System.Numerics;
using Skydrop.Content.Depot;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Where things are in a depot, for its pilots: the places to walk to for each step of the loop.
/// With <c>known</c>, only among the places a pilot has seen.
/// </summary>
internal static class DepotSight
{
    public static List<Transform> Active<T>(World world, string tag, HashSet<Behaviour>? known = null) where T : Behaviour
    {
        var found = new List<Transform>();
        foreach (var item in world.FindAll<T>())
        {
            if (item.GameObject.CompareTag(tag) && item.GameObject.ActiveInHierarchy && Knows(known, item)) found.Add(item.Transform);
        }
        return found;
    }

    private static bool Knows(HashSet<Behaviour>? known, Behaviour place) => known is null || known.Contains(place);

    public static Vector3? NearestPile(World world, Vector3 here, HashSet<Behaviour>? known = null)
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var pile in world.FindAll<CollectMoneyArea>())
        {
            if (pile.Money.Count == 0 || !pile.GameObject.ActiveInHierarchy) continue;
            if (!Knows(known, pile)) continue;
            var bill = NearestBill(here, pile);
            float d = Flat(bill - here).Length();
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = bill;
        }
        return best;
    }

    /// <summary>A bill still waiting on the pile (not already on its way to the player).</summary>
    public static Vector3 NearestBill(Vector3 here, CollectMoneyArea pile)
    {
        foreach (var bill in pile.Money)
        {
            if (bill.GetComponent<MoneyAnimationScript>() is { isMoving: false }) return bill.Position;
        }
        return pile.Transform.Position;
    }

    public static Vector3? NearestTray(World world, Vector3 here, HashSet<Behaviour>? known = null)
    {
        var trays = new List<Transform>();
        foreach (var area in world.FindAll<DropArea>())
        {
            if (area.SpawnSetting.SpawnTag is DepotPools.PackTag or DepotPools.AmmoTag && area.GetStackedCount() > 0 && area.GameObject.ActiveInHierarchy && Knows(known, area)) trays.Add(area.Transform);
        }
        return Nearest(here, trays);
    }

    /// <summary>The nearest crate lying on the pad or a shelf; a shelf hands out more to a player standing at it.</summary>
    public static Vector3? Source(World world, Vector3 here, HashSet<Behaviour>? known = null)
    {
        var places = new List<Transform>();
        foreach (var area in world.FindAll<DropArea>())
        {
            if (area.SpawnSetting.SpawnTag != DepotPools.CrateTag || !area.GameObject.ActiveInHierarchy || !Knows(known, area)) continue;
            places.AddRange(area.Bricks);
            if (area.SpawnSetting.SpownWhenPlayerStay) places.Add(area.Transform);
        }
        return Nearest(here, places);
    }

    /// <summary>The nearest active area tagged <paramref name="tag"/> that takes one more element: a machine whose output waits takes no more crates.</summary>
    public static Vector3? NearestWithRoom(World world, Vector3 here, string tag)
    {
        var open = new List<Transform>();
        foreach (var area in world.FindAll<DropArea>())
        {
            if (area.GameObject.CompareTag(tag) && area.GameObject.ActiveInHierarchy && area.GetStackedCount() < area.StackingSettgins.MaxStack) open.Add(area.Transform);
        }
        return Nearest(here, open);
    }

    public static bool NearSource(World world, Vector3 here)
    {
        foreach (var area in world.FindAll<DropArea>())
        {
            if (area.SpawnSetting.SpawnTag == DepotPools.CrateTag && area.GameObject.ActiveInHierarchy && Flat(area.Transform.Position - here).Length() < 2.5f) return true;
        }
        return false;
    }

    public static Vector3? Nearest(Vector3 here, List<Transform> places)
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
