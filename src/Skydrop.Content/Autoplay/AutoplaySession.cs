using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Watches autoplayed levels end, one after another, in one world: it records each outcome and
/// then has the loader create the next level asked for, as the win screen's next-level control
/// would; after the last it shuts the world down. The pilot alone plays; this only keeps score.
/// </summary>
public sealed class AutoplaySession : Behaviour
{
    /// <summary>0-based template indexes to play, in order, with the level numbers they print as.</summary>
    public List<(int Index, int Number)> Levels { get; init; } = new();

    /// <summary>Game-clock seconds after which a level that has not ended counts as lost.</summary>
    public double TimeoutSeconds { get; set; } = AutoplayRunner.TimeoutSeconds;

    /// <summary>Real milliseconds between the end of a level and the next, so the end can be seen.</summary>
    public int PauseMilliseconds { get; set; } = 1500;

    public List<LevelOutcome> Outcomes { get; } = new();
    public Action<string>? Report { get; set; }
    public bool Finished { get; private set; }

    private int current;
    private double startedAt;
    private bool ended;

    protected override void OnEnable()
    {
        GameManager.onWin += Won;
        GameManager.onLose += Lost;
    }

    protected override void OnDisable()
    {
        GameManager.onWin -= Won;
        GameManager.onLose -= Lost;
    }

    protected override void Start() => startedAt = World.Time.RealTimeSeconds;

    protected override void Update()
    {
        if (!ended && !Finished && World.Time.RealTimeSeconds - startedAt > TimeoutSeconds) End(false);
    }

    private void Won() => End(true);

    private void Lost() => End(false);

    private void End(bool won)
    {
        if (ended || current >= Levels.Count) return;
        ended = true;
        var phase = LevelManager.init?.CurrentState ?? PlayerState.AirPlan;
        var outcome = new LevelOutcome(Levels[current].Number, won, phase, World.Time.RealTimeSeconds - startedAt);
        Outcomes.Add(outcome);
        Report?.Invoke(outcome.Line);
        Next();
    }

    private async void Next()
    {
        await Delay.Milliseconds(PauseMilliseconds);
        if (IsDestroyed) return;
        current++;
        if (current >= Levels.Count)
        {
            Finished = true;
            return;
        }
        LevelSystemManager.inst.levelsSystem.PlayThisLevel = Levels[current].Index;
        GameManager.inst.NextLevel();
        startedAt = World.Time.RealTimeSeconds;
        ended = false;
    }
}
