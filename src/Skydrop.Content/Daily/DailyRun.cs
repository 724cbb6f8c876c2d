using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Daily;

/// <summary>
/// Keeps a daily scene's plays in the record: the first play of today takes the scored attempt as it
/// starts and a win keeps its score as the day's best; every other play is practice, and the main
/// menu's line says which the next play is.
/// </summary>
public sealed class DailyRun : Behaviour
{
    public required DailyRecord Record;
    public required DateOnly Day;
    public ReplayTagline? Tagline;
    public DailyPlay Play { get; private set; } = DailyPlay.Practice;

    public const string ScoredLine = "{0}: SCORED ATTEMPT";
    public const string PracticeLine = "{0}: PRACTICE";
    private string scored = "";
    private string practice = "";

    protected override void Awake()
    {
        string day = DailyChallenge.Caption(Day);
        scored = ScoredLine.Replace("{0}", day, StringComparison.Ordinal);
        practice = PracticeLine.Replace("{0}", day, StringComparison.Ordinal);
    }

    protected override void OnEnable()
    {
        GameManager.onStartTheGame += Started;
        GameManager.onWin += Won;
        GameManager.onMainMenu += ShowNext;
    }

    protected override void OnDisable()
    {
        GameManager.onStartTheGame -= Started;
        GameManager.onWin -= Won;
        GameManager.onMainMenu -= ShowNext;
    }

    protected override void Start()
    {
        // The level's number is far past the mode's own and says nothing; the line under it names the day.
        foreach (var label in World.FindAll<LevelNumberLabel>(includeInactive: true))
        {
            label.Enabled = false;
            if (label.Text is { } text) text.Text = DailyScreen.Heading;
        }
        ShowNext();
    }

    private void Started() => Play = Record.Begin(Day);

    private void Won() => Record.Finish(Day, Play, Progress.Score);

    private void ShowNext() => Tagline?.Show(Record.PlayOf(Day) == DailyPlay.Scored ? scored : practice);
}
