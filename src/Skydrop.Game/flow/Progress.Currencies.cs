using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// The currencies and scores, process-wide, each written to the store when it changes (the best score
/// when its level ends). Money, its lifetime total, the best score and a won level's uncollected
/// winnings belong to the mode: their keys carry the mode's save suffix. Diamonds and keys are the
/// player's across the modes.
/// </summary>
public sealed partial class Progress
{
    public const int MaxBalance = 999999999;
    public const string MoneyKey = "Money";
    public const string MoneyOverAllKey = "MoneyOverAll";
    public const string DiamondsKey = "Diamonds";
    public const string KeysKey = "Keys";
    public const string BestScoreKey = "BesctScore";
    public const string WinningsKey = "Winnings";

    [ResetOnNewWorld] public static int Score;
    [ResetOnNewWorld] public static int BestScore;
    [ResetOnNewWorld] public static int Money;
    [ResetOnNewWorld] public static int LevelMoney;
    [ResetOnNewWorld] public static int AddedScore;
    [ResetOnNewWorld] public static int AddedMoney;
    [ResetOnNewWorld] public static int Diamonds;
    [ResetOnNewWorld] public static int AddedDiamonds;
    [ResetOnNewWorld] public static int Keys;
    [ResetOnNewWorld] public static int addedKeys;
    [ResetOnNewWorld] public static Progress init = null!;
    [ResetOnNewWorld] public static int MoneyOverAll;
    [ResetOnNewWorld] private static bool bestScoreUnsaved;

    /// <summary>The money of a won level not yet banked, stored with the win: leaving its win screen any way banks it.</summary>
    [ResetOnNewWorld] public static int Winnings;

    // The mode's keys, joined once at load so that a change builds no string.
    [ResetOnNewWorld] private static string? moneyStoreKey;
    [ResetOnNewWorld] private static string? moneyOverAllStoreKey;
    [ResetOnNewWorld] private static string? bestScoreStoreKey;
    [ResetOnNewWorld] private static string? winningsStoreKey;

    /// <summary>The key the mode's money is stored under: "Money" and the mode's save suffix.</summary>
    public static string MoneyStoreKey => moneyStoreKey ?? MoneyKey;
    public static string MoneyOverAllStoreKey => moneyOverAllStoreKey ?? MoneyOverAllKey;
    public static string BestScoreStoreKey => bestScoreStoreKey ?? BestScoreKey;
    public static string WinningsStoreKey => winningsStoreKey ?? WinningsKey;

    [ResetOnNewWorld] public static event Action? onScore;
    [ResetOnNewWorld] public static event Action? onMoney;
    [ResetOnNewWorld] public static event Action? onDiamond;
    [ResetOnNewWorld] public static event Action? onKey;
    [ResetOnNewWorld] public static event Action? onKeyAdded;
    [ResetOnNewWorld] public static event Action? onLoadData;
    [ResetOnNewWorld] public static event Action? onLevelMoney;

    public static void AddMoney(int Value)
    {
        using var changes = Prefs.Changes();
        AddedMoney = Value;
        Money = ClampBalance((long)Money + Value);
        Prefs.SetInt(MoneyStoreKey, Money);
        if (Value > 0)
        {
            MoneyOverAll = (int)Math.Min((long)MoneyOverAll + Value, int.MaxValue);
            Prefs.SetInt(MoneyOverAllStoreKey, MoneyOverAll);
        }
        onMoney?.Invoke();
    }

    public static void AddDiamonds(int Value)
    {
        Diamonds = ClampBalance((long)Diamonds + Value);
        AddedDiamonds = Value;
        Prefs.SetInt(DiamondsKey, Diamonds);
        onDiamond?.Invoke();
    }

    public static void AddKey(int Value)
    {
        Keys += Value;
        addedKeys = Value;
        AudioSystem.init?.PlaySound("Key", 0.5f, KeyPitch(Keys));
        Prefs.SetInt(KeysKey, Keys);
        onKey?.Invoke();
        if (Value > 0) onKeyAdded?.Invoke();
    }

    public static void AddScore(int Value)
    {
        AddedScore = Value;
        Score += Value;
        if (Score > BestScore)
        {
            BestScore = Score;
            bestScoreUnsaved = true;
        }
        onScore?.Invoke();
    }

    /// <summary>
    /// Writes the best score if it rose since it was last written. A level calls it when it ends or
    /// is left (a quit included) rather than on every kill, so a fight writes nothing to the store.
    /// </summary>
    public static void SaveBestScore()
    {
        if (!bestScoreUnsaved) return;
        bestScoreUnsaved = false;
        Prefs.SetInt(BestScoreStoreKey, BestScore);
    }

    public static void AddLevelMoney(int Value)
    {
        LevelMoney += Value;
        onLevelMoney?.Invoke();
    }

    /// <summary>Banks the level money and clears the stored winnings, in one commit.</summary>
    public static void Collect()
    {
        using (Prefs.Changes())
        {
            AddMoney(LevelMoney);
            LevelMoney = 0;
            ClearWinnings();
        }
        init?.CallEvent();
    }

    /// <summary>Stores the level money as the won level's winnings; the win's own commit holds it.</summary>
    public static void KeepWinnings()
    {
        Winnings = Math.Clamp(LevelMoney, 0, MaxBalance);
        Prefs.SetInt(WinningsStoreKey, Winnings);
    }

    /// <summary>Banks a won level's winnings if they are not yet: every way out of the win screen calls it.</summary>
    public static void BankWinnings()
    {
        if (Winnings <= 0) return;
        LevelMoney = Math.Max(LevelMoney, Winnings);
        Collect();
    }

    private static void ClearWinnings()
    {
        if (Winnings == 0 && !Prefs.HasKey(WinningsStoreKey)) return;
        Winnings = 0;
        Prefs.SetInt(WinningsStoreKey, 0);
    }

    /// <summary>The "Key" sound rises with each key and starts over every ten.</summary>
    internal static float KeyPitch(int keys) => 0.8f + ((float)keys % 10f) / 10f;

    private static int ClampBalance(long value) => (int)Math.Clamp(value, 0, MaxBalance);
}
