/*
 * Hands over what a collector carries, or its money, to the object it touches. The three check
 * methods inspect a touched object, store the target and the source to give from, and raise a
 * flag; Unstacking, Spawning and Paying then act on those stored fields a step at a time.
 * Unstacking and paying share ElementCollection and DroppingTimer, while a target tag's single
 * DropType entry decides which of the two may begin.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed partial class PlayerCollecter
{
    /// <summary>
    /// The target's tag leads through DropLink to an element tag, and the first stack in holder
    /// order that knows it is chosen. A tag in DropLink needs an entry in DropType too, or the
    /// lookup throws.
    /// </summary>
    private void UnstackCheck(GameObject target)
    {
        if (_Debug._Debug) Log.Info("Aveilable Collections:" + DropLink.Count);
        if (!DropLink.TryGetValue(target.Tag, out var element))
        {
            if (_Debug._Debug) Log.Info(target.Tag + "is Not Aveilable");
            return;
        }
        if (_Debug._Debug) Log.Info(target.Tag + "is Aveilable");
        if (DropType[target.Tag] != Stacking.DropType.Unstack) return;
        for (int i = 0; i < DynamicCollectHolder.Count; i++)
        {
            var stack = DynamicCollectHolder[i];
            if (!stack.AvielableTag(element)) continue;
            if (_Debug._Debug) Log.Info("Unstack " + target.Tag);
            ElementCollection = stack;
            DropTo = target.Transform;
            isDropping = true;
            // Counts landed elements only and stays fixed during the give, so the interval does
            // not lengthen as the stack empties.
            StartDroppingCount = stack.Bricks.Count;
            return;
        }
    }

    private void SpawnCheck(GameObject target)
    {
        if (target.GetComponent<DropArea>() is not { } area || !area.SpawnSetting.SpownWhenPlayerStay) return;
        AutoSpownObject = area;
        isSpawning = true;
    }

    private void PayCheck(GameObject target)
    {
        // Assigned before the tag checks, so touching an object without a station clears the
        // previous one and Paying stops.
        building = target.GetComponent<BuildScript>();
        if (building is null) return;
        if (_Debug._Debug) Log.Info("Find Building");
        if (!DropLink.TryGetValue(target.Tag, out var element)) return;
        if (_Debug._Debug) Log.Info("Player Can Build it");
        if (DropType[target.Tag] != Stacking.DropType.Pay) return;
        if (_Debug._Debug) Log.Info("Player Can pay it");
        // Drops any stack left by an earlier give; if none matches, null makes Paying use money.
        ElementCollection = null;
        for (int i = 0; i < DynamicCollectHolder.Count; i++)
        {
            if (!DynamicCollectHolder[i].AvielableTag(element)) continue;
            ElementCollection = DynamicCollectHolder[i];
            break;
        }
        if (ElementCollection is null) PayingElementName = element;
        isPaying = true;
        StartPayingCount = ElementCollection?.Bricks.Count ?? building.RemainingCost();
        if (_Debug._Debug) Log.Info("Player will pay " + PayingElementName + " to " + target.Tag);
    }

    /// <summary>True, and the timer restarted, when a give is due; otherwise the timer advances.</summary>
    private bool IntervalPassed(int startCount)
    {
        // With a delay of 0.2 and a start count of 10, gives come due 0.02 seconds apart. The time
        // past the interval is discarded.
        float interval = DropSettings.DroppingDelay;
        // A count of 0 (nothing carried when the give began) would make the interval endless.
        if (DropSettings.DynamicDroppingTime) interval /= Math.Max(1, startCount);
        if (DroppingTimer < interval)
        {
            DroppingTimer += World.Time.DeltaTime;
            return false;
        }
        DroppingTimer = 0;
        return true;
    }

    private void Unstacking()
    {
        if (ElementCollection is not { IsDestroyed: false } stack || DropTo is null || DropTo.GameObject.IsDestroyed) return;
        if (!IntervalPassed(StartDroppingCount)) return;
        // Fixed before the loop because each successful drop shrinks Bricks.
        int n = Math.Min(stack.Bricks.Count, DropSettings.DropAtOnce);
        for (int i = 0; i < n; i++) stack.DropTo(DropTo);
    }

    private void Spawning()
    {
        if (AutoSpownObject is { IsDestroyed: false } area) area.AskForSpawning(Transform);
    }

    /// <summary>One unit paid: the coin spent, the station's paid count, its build and the task it ends are one commit.</summary>
    private void Paying()
    {
        if (building is not { IsDestroyed: false } station || station.CheckForBuild()) return;
        if (!IntervalPassed(StartPayingCount)) return;
        using var changes = Prefs.Changes();
        Transform? unit;
        if (ElementCollection is { } stack)
        {
            // Null while every element is still in its collect flight; nothing is paid then, and
            // the next try waits a full interval.
            unit = stack.TakeTop();
            if (unit is null) return;
        }
        else
        {
            if (Progress.Money <= 0 || ObjectPooler.Instance is not { } pooler) return;
            unit = pooler.Instantiat(PayingElementName, Transform.Position + DropSettings.PayOffset)?.Transform;
            if (unit is null) return;
            // Charged only once the unit exists, so a failed spawn costs nothing.
            Progress.AddMoney(-1);
        }
        FlyToStation(unit, station);
        DroppingTimer = 0;
        station.Pay(1, true);
    }

    /// <summary>A unit with a fly-to-target show flies into the station; any other is gone at once.</summary>
    private static void FlyToStation(Transform unit, BuildScript station)
    {
        var element = unit.GetComponent<ElementScript>();
        // True both without an ElementScript and with one that has no Animation.
        if (element?.Animation is null)
        {
            unit.GameObject.SetActive(false);
            return;
        }
        // Off the carrier, so that it flies in the world and not along with the stack.
        unit.SetParent(ObjectPooler.Instance is { IsDestroyed: false } pooler ? pooler.Transform : null, true);
        element.Animate(station.Transform);
    }
}
