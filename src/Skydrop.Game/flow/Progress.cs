using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// The scene instance of the player's progress: loads the stored values once, announces the load,
/// and derives the money-progress level from the lifetime money.
/// </summary>
public sealed partial class Progress : Behaviour
{
    public enum LoadAt
    {
        Awak = 0,
        Start = 1,
    }

    /// <summary>Shown to the designer only; the game neither reads nor writes it.</summary>
    public record struct ProgressValues(int _Score, int _BestScore, int _Money, int _LevelMoney, int _AddedScore, int _AddedMoney, int _Diamonds);

    public bool enableMoneyProgress;
    public ProgressValues values;
    public LoadAt loadAt = LoadAt.Awak;
    public EventList collectEvent = new();
    public int LevelEach_Money = 50;
    public int Level;
    private int CurrentLevel;

    protected override void Awake()
    {
        init = this;
        if (loadAt == LoadAt.Awak) Load();
    }

    protected override void Start()
    {
        if (loadAt == LoadAt.Start) Load();
        onMoney += MoneyProgress;
    }

    protected override void OnDestroy()
    {
        onMoney -= MoneyProgress;
        using var changes = Prefs.Changes();
        SaveBestScore();
        BankWinnings();
    }

    public void CallEvent() => collectEvent.Invoke();

    private void Load()
    {
        onLoadData?.Invoke();
        JoinModeKeys(GetComponent<SaveKeysManager>()?.CurrentSaveKey ?? "");
        BestScore = StoredKeys.BestScore.ReadInt(BestScoreStoreKey);
        Money = StoredKeys.Money.ReadInt(MoneyStoreKey);
        Diamonds = StoredKeys.Diamonds.ReadInt(DiamondsKey);
        Keys = StoredKeys.Keys.ReadInt(KeysKey);
        MoneyOverAll = StoredKeys.MoneyOverAll.ReadInt(MoneyOverAllStoreKey);
        BankWinningsLeftBehind();
        MoneyProgress();
    }

    private static void JoinModeKeys(string suffix)
    {
        moneyStoreKey = MoneyKey + suffix;
        moneyOverAllStoreKey = MoneyOverAllKey + suffix;
        bestScoreStoreKey = BestScoreKey + suffix;
        winningsStoreKey = WinningsKey + suffix;
    }

    /// <summary>A game that ended on a win screen (a kill, a crash) left the level's winnings stored: they are banked now.</summary>
    private static void BankWinningsLeftBehind()
    {
        Winnings = StoredKeys.Winnings.ReadInt(WinningsStoreKey);
        if (Winnings == 0) return;
        Log.Info("The winnings of the level won last, " + Winnings + " coins, are banked.");
        BankWinnings();
    }

    private void MoneyProgress()
    {
        if (!enableMoneyProgress) return;
        Level = LevelEach_Money == 0 ? 0 : MoneyOverAll / LevelEach_Money;
        if (Level == CurrentLevel) return;
        Log.Info("Level " + Level + " Started");
        CurrentLevel = Level;
    }
}
