using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>Watches an autoplayed level end and keeps its outcome; it plays no part in the game.</summary>
public sealed class AutoplaySession : Behaviour
{
    public int Number { get; init; }

    /// <summary>Where the level stands, for the line of a lost level in a mode without the skydiving phases.</summary>
    public Func<string>? Where { get; init; }

    /// <summary>How well the level went, asked when the outcome is first read.</summary>
    public Func<string>? Figures { get; init; }

    /// <summary>Game-clock seconds after which a level that has not ended counts as lost.</summary>
    public double TimeoutSeconds { get; set; } = AutoplayRunner.TimeoutSeconds;

    /// <summary>
    /// Made when first read (by whoever watches, after the frame), so that the watcher allocates
    /// nothing inside the frames it watches.
    /// </summary>
    public LevelOutcome? Outcome => ended && outcome is null
        ? outcome = new LevelOutcome(Number, won, phase, seconds, where, Figures?.Invoke(), won ? LevelStars.init?.Stars ?? 0 : 0)
        : outcome;

    private double startedAt;
    private bool ended;
    private bool won;
    private PlayerState phase;
    private double seconds;
    private string? where;
    private LevelOutcome? outcome;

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
        if (!ended && World.Time.RealTimeSeconds - startedAt > TimeoutSeconds) End(false);
    }

    private void Won() => End(true);

    private void Lost() => End(false);

    private void End(bool won)
    {
        if (ended) return;
        ended = true;
        this.won = won;
        phase = LevelManager.init?.CurrentState ?? PlayerState.AirPlan;
        seconds = World.Time.RealTimeSeconds - startedAt;
        // Only a lost level's line says where it ended; a won one's frame makes no text.
        where = won ? null : Where?.Invoke();
    }
}
