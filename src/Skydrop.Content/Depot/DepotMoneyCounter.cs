using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// In the depot the money carried is what pays the stations, so while a depot level stands the play
/// screen's coin counter shows the player's money instead of the level's; it goes back with the level.
/// </summary>
public sealed class DepotMoneyCounter : Behaviour
{
    private readonly List<Score_MoneyUI> swapped = new();

    protected override void Start()
    {
        foreach (var counter in World.FindAll<Score_MoneyUI>(includeInactive: true))
        {
            if (counter.type != ScoreType.LevelMoney || counter.GetComponentInParent<UIMainScript>() is not { type: UiType.GamePlay }) continue;
            counter.type = ScoreType.Money;
            swapped.Add(counter);
            Redisplay(counter);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var counter in swapped)
        {
            if (counter.IsDestroyed) continue;
            counter.type = ScoreType.LevelMoney;
            Redisplay(counter);
        }
    }

    // Its value is read when it is enabled.
    private static void Redisplay(Score_MoneyUI counter)
    {
        if (!counter.GameObject.ActiveSelf) return;
        counter.GameObject.SetActive(false);
        counter.GameObject.SetActive(true);
    }
}
