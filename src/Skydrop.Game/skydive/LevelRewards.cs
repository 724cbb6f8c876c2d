using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// What a skydiving level pays: every hit's "+1$" goes into the level's money, kills and rescues
/// add score, and a win adds level money that grows with the level number and the hostages
/// rescued, collected on the win screen. The score is the level's own: it starts at 0 with each
/// level, and the best of them is kept.
/// </summary>
public sealed class LevelRewards : Behaviour
{
    [ResetOnNewWorld] public static LevelRewards? init;

    public int KillScore = 10;
    public int RescueScore = 25;
    public int WinMoney = 25;
    public int WinMoneyPerLevel = 5;
    public int WinMoneyPerHostage = 10;

    private int levelNumber = 1;
    private int rescued;

    /// <summary>The money a win pays on top of the hits.</summary>
    public int WinPayment => WinMoney + WinMoneyPerLevel * levelNumber + WinMoneyPerHostage * rescued;

    protected override void Awake() => init = this;

    protected override void OnEnable()
    {
        GameManager.onWin += Won;
        GameManager.onLose += Progress.SaveBestScore;
    }

    protected override void OnDisable()
    {
        GameManager.onWin -= Won;
        GameManager.onLose -= Progress.SaveBestScore;
    }

    protected override void OnDestroy() => Progress.SaveBestScore();

    protected override void Start()
    {
        levelNumber = (LevelSystemManager.inst is { IsDestroyed: false } levels ? levels.PlayingLevel : 0) + 1;
        Progress.Score = 0;
        Progress.AddScore(0);
    }

    public static void Hit(int value)
    {
        if (Current() is not null && value > 0) Progress.AddLevelMoney(value);
    }

    public static void Killed()
    {
        if (Current() is { } rewards) Progress.AddScore(rewards.KillScore);
    }

    public static void Rescued()
    {
        if (Current() is not { } rewards) return;
        rewards.rescued++;
        Progress.AddScore(rewards.RescueScore);
    }

    private static LevelRewards? Current() => init is { IsDestroyed: false, IsActiveAndEnabled: true } rewards ? rewards : null;

    private void Won()
    {
        Progress.SaveBestScore();
        Progress.AddLevelMoney(WinPayment);
    }
}
