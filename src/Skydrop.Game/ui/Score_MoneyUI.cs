using Skydrop.Platform;

namespace Skydrop.Game;

public enum ScoreType
{
    Score = 0,
    Money = 1,
    Diamond = 2,
    BestScore = 3,
    LevelMoney = 4,
    AddedScore = 5,
    AddedMoney = 6,
    Keys = 7,
}

/// <summary>A screen counter of one progress value; it refreshes when that value's change is announced.</summary>
public sealed class Score_MoneyUI : Behaviour
{
    public ScoreType type = ScoreType.Score;
    public UiText? UIText;
    public bool GetValueAtStart = true;
    public bool ActiveOnAction;
    public EventList OnChange = new();
    public float DisplayDelay;

    protected override void OnEnable()
    {
        Progress.onScore += SetScore;
        Progress.onMoney += SetMoney;
        Progress.onLevelMoney += SetLevelMoney;
        Progress.onDiamond += SetDiamond;
        Progress.onKey += SetKeys;
        BeginDisplay();
    }

    protected override void OnDisable()
    {
        Progress.onScore -= SetScore;
        Progress.onMoney -= SetMoney;
        Progress.onLevelMoney -= SetLevelMoney;
        Progress.onDiamond -= SetDiamond;
        Progress.onKey -= SetKeys;
    }

    protected override void Start() => BeginDisplay();

    private void SetScore() => StartRoutine(Refresh(ScoreType.Score, ScoreType.BestScore, ScoreType.AddedScore));
    private void SetMoney() => StartRoutine(Refresh(ScoreType.Money, ScoreType.AddedMoney, ScoreType.Money));
    private void SetDiamond() => StartRoutine(Refresh(ScoreType.Diamond, ScoreType.Diamond, ScoreType.Diamond));
    private void SetKeys() => StartRoutine(Refresh(ScoreType.Keys, ScoreType.Keys, ScoreType.Keys));

    private void SetLevelMoney()
    {
        if (type == ScoreType.LevelMoney) Write();
    }

    private void BeginDisplay()
    {
        if (UIText is null || UIText.IsDestroyed) UIText = GetComponent<UiText>();
        if (UIText is null)
        {
            Log.Info("No Text Component Found");
            GameObject.SetActive(false);
            return;
        }
        UIText.Text = "";
        StartRoutine(ShowAtStart());
    }

    private IEnumerator<Wait> ShowAtStart()
    {
        yield return Wait.ForEndOfFrame;
        if (GetValueAtStart && ShownAtStart(type)) UIText!.SetNumber(Value(type));
    }

    /// <summary>The event that starts this sequence refreshes the kinds given; other kinds ignore it.</summary>
    private IEnumerator<Wait> Refresh(ScoreType first, ScoreType second, ScoreType third)
    {
        yield return Wait.ForSeconds(DisplayDelay);
        if (type == first || type == second || type == third) Write();
    }

    private void Write()
    {
        if (UIText is null || UIText.IsDestroyed) return;
        UIText.SetNumber(Value(type));
        if (ActiveOnAction) UIText.GameObject.SetActive(true);
        OnChange.Invoke();
    }

    private static bool ShownAtStart(ScoreType type) => type is not (ScoreType.AddedScore or ScoreType.AddedMoney);

    private static int Value(ScoreType type) => type switch
    {
        ScoreType.Score => Progress.Score,
        ScoreType.Money => Progress.Money,
        ScoreType.Diamond => Progress.Diamonds,
        ScoreType.BestScore => Progress.BestScore,
        ScoreType.LevelMoney => Progress.LevelMoney,
        ScoreType.AddedScore => Progress.AddedScore,
        ScoreType.AddedMoney => Progress.AddedMoney,
        ScoreType.Keys => Progress.Keys,
        _ => 0,
    };
}
