using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>Watches an autoplayed level end and keeps its outcome; it plays no part in the game.</summary>
public sealed class AutoplaySession : Behaviour
{
    public int Number { get; init; }

    /// <summary>Where the level stands, for a mode without the skydiving phases.</summary>
    public Func<string>? Where { get; init; }

    /// <summary>Game-clock seconds after which a level that has not ended counts as lost.</summary>
    public double TimeoutSeconds { get; set; } = AutoplayRunner.TimeoutSeconds;

    public LevelOutcome? Outcome { get; private set; }

    private double startedAt;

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
        if (Outcome is null && World.Time.RealTimeSeconds - startedAt > TimeoutSeconds) End(false);
    }

    private void Won() => End(true);

    private void Lost() => End(false);

    private void End(bool won)
    {
        if (Outcome is not null) return;
        var phase = LevelManager.init?.CurrentState ?? PlayerState.AirPlan;
        Outcome = new LevelOutcome(Number, won, phase, World.Time.RealTimeSeconds - startedAt, Where?.Invoke());
    }
}
