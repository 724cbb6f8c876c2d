using System.Globalization;
using Skydrop.Game;
using Skydrop.Game.MainScripts;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>
/// Turns wins into rank points. A win's points are stored at once and run into the bar the next time the
/// main menu shows it; a rank-up pays diamonds, and each segment the bar passes pays money the first time
/// it is reached. The rank's name follows the level.
/// </summary>
public sealed class RankProgress : Behaviour
{
    public const string PendingKey = "RankPending";
    public const string PaidKey = "RankPaid";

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

    public float Pending => Prefs.GetFloat(PendingKey + Suffix);

    protected override void Awake() => GameManager.onWin += Won;

    protected override void OnDestroy() => GameManager.onWin -= Won;

    protected override void Start()
    {
        if (Slider is null) return;
        Slider.Ev.LevelUpEvent.AddListener(RankUp);
        for (int i = 0; i < Slider.SG.Sigments - 1; i++)
        {
            int index = i;
            while (Slider.Ev.SigmentsEvents.Count <= i) Slider.Ev.SigmentsEvents.Add(new EventList());
            Slider.Ev.SigmentsEvents[i].AddListener(() => SigmentReached(index));
        }
    }

    protected override void Update()
    {
        if (Slider is null || !Slider.HasStarted) return;
        if (NameLabel is not null) NameLabel.Text = RankName(Slider.MS._Level);
        float pending = Pending;
        if (pending <= 0 || !Slider.GameObject.ActiveInHierarchy || Slider.IsAnimating) return;
        Prefs.SetFloat(PendingKey + Suffix, 0);
        Slider.AddValue(pending);
    }

    public string RankName(int level) => Names.Length == 0 ? "" : Names[Math.Clamp(level, 0, Names.Length - 1)];

    private void Won() => Prefs.SetFloat(PendingKey + Suffix, Pending + PointsFor(Progress.Score));

    private void RankUp()
    {
        Progress.AddDiamonds(DiamondsPerRank);
        Pop("RANK UP! +" + DiamondsPerRank.ToString(CultureInfo.InvariantCulture) + " GEMS");
    }

    /// <summary>Each segment of each rank pays once, however often the bar passes it again.</summary>
    private void SigmentReached(int index)
    {
        if (Slider is null) return;
        int mark = Slider.MS._Level * Slider.SG.Sigments + index + 1;
        if (mark <= Prefs.GetInt(PaidKey + Suffix)) return;
        Prefs.SetInt(PaidKey + Suffix, mark);
        Progress.AddMoney(MoneyPerSigment);
        Pop("+" + MoneyPerSigment.ToString(CultureInfo.InvariantCulture) + " COINS");
    }

    private void Pop(string text)
    {
        if (RewardPop is null) return;
        RewardPop.GameObject.SetActive(false);
        RewardPop.Text = text;
        RewardPop.GameObject.SetActive(true);
    }
}
