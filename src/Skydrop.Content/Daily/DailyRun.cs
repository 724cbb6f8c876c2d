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

    public const string ScoredLine = "TODAY'S SCORED ATTEMPT";
    public const string PracticeLine = "PRACTICE - NOT SCORED";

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
        // The level's number is far past the mode's own: the day names it instead.
        foreach (var label in World.FindAll<LevelNumberLabel>(includeInactive: true))
        {
            label.Enabled = false;
            if (label.Text is { } text) text.Text = "DAILY " + DailyChallenge.Caption(Day);
        }
        ShowNext();
    }

    private void Started() => Play = Record.Begin(Day);

    private void Won() => Record.Finish(Day, Play, Progress.Score);

    private void ShowNext() => Tagline?.Show(Record.PlayOf(Day) == DailyPlay.Scored ? ScoredLine : PracticeLine);
}
