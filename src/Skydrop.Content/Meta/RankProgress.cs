using System.Globalization;
using Skydrop.Game;
using Skydrop.Game.MainScripts;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>
/// Turns wins into rank points. A win's points are stored at once and run into the bar the next time the
/// main menu shows it; a rank-up pays diamonds, and each segment mark pays money the first time it is
/// reached. The rewards are counted from the stored level and fill, so a start pressed before the bar
/// has finished moving loses none; the bar's own events only pop the reward's line.
/// </summary>
public sealed class RankProgress : Behaviour
{
    public static readonly string PendingKey = StoredKeys.RankPending.Name;
    public static readonly string PaidKey = StoredKeys.RankPaid.Name;

    public SliderScript? Slider;
    public TextLabel? NameLabel;
    public TextLabel? RewardPop;
    public string[] Names = [];
    public string Suffix = "";
    public int PointsPerWin = 20;
    public int ScorePerPoint = 5;
    public int DiamondsPerRank = 5;
    public int MoneyPerSigment = 10;

    /// <summary>Points a win adds: the base and a share of the level's score.</summary>
    public int PointsFor(int score) => PointsPerWin + Math.Max(0, score) / Math.Max(1, ScorePerPoint);

    public float Pending => StoredKeys.RankPending.ReadFloat(PendingStoreKey);

    // Read every frame.
    private string PendingStoreKey => pendingKey.With(Suffix);

    private readonly SuffixedKey pendingKey = new(PendingKey);
    private readonly SuffixedKey paidKey = new(PaidKey);

    protected override void Awake() => GameManager.onWin += Won;

    protected override void OnDestroy() => GameManager.onWin -= Won;

    protected override void Start()
    {
        if (Slider is null) return;
        Slider.Ev.LevelUpEvent.AddListener(() => Pop("RANK UP! +" + DiamondsPerRank.ToString(CultureInfo.InvariantCulture) + " GEMS"));
        Slider.Ev.AnySigmentEvent.AddListener(() => Pop("+" + MoneyPerSigment.ToString(CultureInfo.InvariantCulture) + " COINS"));
    }

    protected override void Update()
    {
        if (Slider is null || !Slider.HasStarted) return;
        if (NameLabel is not null) NameLabel.Text = RankName(Slider.MS._Level);
        float pending = Pending;
        if (pending <= 0 || !Slider.GameObject.ActiveInHierarchy || Slider.IsAnimating) return;
        // The points leave the pending count in the same commit that puts them into the bar and pays its rewards.
        using var changes = Prefs.Changes();
        Prefs.SetFloat(PendingStoreKey, 0);
        int levelBefore = Slider.MS._Level;
        Slider.AddValue(pending);
        if (Slider.MS._Level > levelBefore) Progress.AddDiamonds(DiamondsPerRank);
        PayMarks();
    }

    public string RankName(int level) => Names.Length == 0 ? "" : Names[Math.Clamp(level, 0, Names.Length - 1)];

    private void Won()
    {
        // A won level played again for its stars earns no rank: replays would farm it.
        if (LevelSystemManager.inst is { IsDestroyed: false, IsReplay: true }) return;
        Prefs.SetFloat(PendingStoreKey, Pending + PointsFor(Progress.Score));
    }

    /// <summary>Marks count up through the ranks: the segment boundaries reached in every rank so far.</summary>
    public int MarksReached()
    {
        if (Slider is null || Slider.SG.Sigments < 2) return 0;
        int perRank = Slider.SG.Sigments - 1;
        float step = Slider.MS._MaxValue / Slider.SG.Sigments;
        int reached = step > 0 && float.IsFinite(Slider.MS._Value) ? (int)Math.Clamp(MathF.Floor(Slider.MS._Value / step), 0, perRank) : 0;
        return (int)Math.Min(int.MaxValue, (long)Math.Max(0, Slider.MS._Level) * perRank + reached);
    }

    /// <summary>Each mark pays once, however often the bar passes it again.</summary>
    private void PayMarks()
    {
        int reached = MarksReached();
        int paid = StoredKeys.RankPaid.ReadInt(paidKey.With(Suffix));
        if (reached <= paid) return;
        Prefs.SetInt(paidKey.With(Suffix), reached);
        Progress.AddMoney((int)Math.Min(Progress.MaxBalance, (long)(reached - paid) * MoneyPerSigment));
    }

    private void Pop(string text)
    {
        if (RewardPop is null) return;
        RewardPop.GameObject.SetActive(false);
        RewardPop.Text = text;
        RewardPop.GameObject.SetActive(true);
    }
}
