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

/// <summary>
/// A screen counter of one progress value; it refreshes when that value's change is announced,
/// <see cref="DisplayDelay"/> seconds later, once for every announcement. The refreshes wait in a
/// queue stepped by the frame, so a counter that changes all level long allocates nothing.
/// </summary>
public sealed class Score_MoneyUI : Behaviour
{
    public ScoreType type = ScoreType.Score;
    public UiText? UIText;
    public bool GetValueAtStart = true;
    public bool ActiveOnAction;
    public EventList OnChange = new();
    public float DisplayDelay;

    private readonly Action setScore;
    private readonly Action setMoney;
    private readonly Action setLevelMoney;
    private readonly Action setDiamond;
    private readonly Action setKeys;
    private readonly RefreshQueue refreshes = new();
    private bool showPending;

    public Score_MoneyUI()
    {
        setScore = SetScore;
        setMoney = SetMoney;
        setLevelMoney = SetLevelMoney;
        setDiamond = SetDiamond;
        setKeys = SetKeys;
    }

    // Listening from the first enable to the destruction, and deaf while disabled: joining and leaving
    // the events each time a screen shows would allocate their lists of listeners.
    protected override void Awake()
    {
        Progress.onScore += setScore;
        Progress.onMoney += setMoney;
        Progress.onLevelMoney += setLevelMoney;
        Progress.onDiamond += setDiamond;
        Progress.onKey += setKeys;
    }

    protected override void OnDestroy()
    {
        Progress.onScore -= setScore;
        Progress.onMoney -= setMoney;
        Progress.onLevelMoney -= setLevelMoney;
        Progress.onDiamond -= setDiamond;
        Progress.onKey -= setKeys;
    }

    protected override void OnEnable() => BeginDisplay();

    protected override void OnDisable()
    {
        refreshes.Clear();
        showPending = false;
    }

    protected override void Start() => BeginDisplay();

    protected override void LateUpdate()
    {
        if (showPending)
        {
            showPending = false;
            if (GetValueAtStart && ShownAtStart(type)) UIText!.SetNumber(Value(type));
        }
        while (refreshes.TakeDue(World.Time)) Write();
    }

    private void SetScore() => Refresh(ScoreType.Score, ScoreType.BestScore, ScoreType.AddedScore);
    private void SetMoney() => Refresh(ScoreType.Money, ScoreType.AddedMoney, ScoreType.Money);
    private void SetDiamond() => Refresh(ScoreType.Diamond, ScoreType.Diamond, ScoreType.Diamond);
    private void SetKeys() => Refresh(ScoreType.Keys, ScoreType.Keys, ScoreType.Keys);

    private void SetLevelMoney()
    {
        if (type == ScoreType.LevelMoney && IsActiveAndEnabled) Write();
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
        showPending = true;
    }

    /// <summary>The event that starts this sequence refreshes the kinds given; other kinds ignore it.</summary>
    private void Refresh(ScoreType first, ScoreType second, ScoreType third)
    {
        if (!IsActiveAndEnabled) return;
        if (type == first || type == second || type == third) refreshes.Add(World.Time, DisplayDelay);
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
