using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// In the depot the money carried is what pays the stations, so while a depot level stands the play
/// screen's coin counter shows the player's money instead of the level's; it goes back with the level.
/// On NEXT LEVEL the new level starts before the old one is gone: the new one takes the counters over
/// from the old, and the old gives back only what no other depot level still holds.
/// </summary>
public sealed class DepotMoneyCounter : Behaviour
{
    private readonly List<Score_MoneyUI> swapped = new();

    protected override void Start()
    {
        var others = Others();
        foreach (var counter in World.FindAll<Score_MoneyUI>(includeInactive: true))
        {
            if (counter.GetComponentInParent<UIMainScript>() is not { type: UiType.GamePlay }) continue;
            bool heldByAnother = others.Exists(o => o.swapped.Contains(counter));
            if (counter.type != ScoreType.LevelMoney && !heldByAnother) continue;
            swapped.Add(counter);
            if (heldByAnother) continue;
            counter.type = ScoreType.Money;
            Redisplay(counter);
        }
    }

    protected override void OnDestroy()
    {
        var others = Others();
        foreach (var counter in swapped)
        {
            if (counter.IsDestroyed || others.Exists(o => o.swapped.Contains(counter))) continue;
            counter.type = ScoreType.LevelMoney;
            Redisplay(counter);
        }
        swapped.Clear();
    }

    private List<DepotMoneyCounter> Others() =>
        World.FindAll<DepotMoneyCounter>(includeInactive: true).FindAll(o => o != this && !o.IsDestroyed);

    // Its value is read when it is enabled.
    private static void Redisplay(Score_MoneyUI counter)
    {
        if (!counter.GameObject.ActiveSelf) return;
        counter.GameObject.SetActive(false);
        counter.GameObject.SetActive(true);
    }
}
