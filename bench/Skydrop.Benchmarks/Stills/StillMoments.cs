using Skydrop.Content.Depot;
using Skydrop.Content.Runner;
using Skydrop.Content.Skydive;
using Skydrop.Game;
using Skydrop.Game.Runner;
using Skydrop.Game.Skydive;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>The moments of each mode that the stills harness draws, and the one of each that stands for the mode on the README.</summary>
internal static class StillMoments
{
    public static readonly StillMoment[] Skydive =
    [
        Phase("aircraft", PlayerState.AirPlan, 0.5),
        Phase("free-fall", PlayerState.SkyDiving, 2.5),
        Phase("canopy-opening", PlayerState.Parachuting, 0.15),
        Phase("gates", PlayerState.Parachuting, 2),
        Phase("landing", PlayerState.GroundShooting, 0.5),
        Phase("ground-fight", PlayerState.GroundShooting, 6),
        Phase("rescue", PlayerState.GroundShooting, 20),
        // The coins are high and the confetti falling.
        new("win", 8, _ => PlayerManager.init?.Wins == true, 0.4),
    ];

    public static readonly StillMoment[] Depot =
    [
        new("depot-start", 1, _ => GameManager.inst?.CurrentState == GameState.Playing, 1.5),
        // The second shift's crews are hired in its third task: two workers and two customers at once say it is busy.
        new("depot-busy", 2, world => world.FindAll<AiMotor>().Count >= 2 && world.FindAll<AiScript>().Count >= 2, 8),
    ];

    public static readonly StillMoment[] Runner =
    [
        new("runner-start", 5, _ => PlayerScript.init is not null, 0.3),
        new("runner-gate", 5, world => Leader() >= FirstGateRow(world) - 9, 0),
        new("runner-long-chain", 12, _ => PlayerScript.init?.Raw.Count >= 40, 1),
        new("runner-finish", 5, _ => PlayerScript.init?.Finished == true, 1.2),
    ];

    /// <summary>The moment of each mode shown at the top of the README, by the mode's id.</summary>
    public static readonly (string Mode, StillMoment Moment)[] Readme =
    [
        (SkydiveMode.ModeId, Skydive[1]),
        (DepotMode.ModeId, Depot[1]),
        (RunnerMode.ModeId, Runner[1]),
    ];

    /// <summary>A level of the runner from its start to its aircraft, a frame every few seconds, for the README's strip.</summary>
    public static StillMoment[] Strip(int frames, double everySeconds)
    {
        var strip = new StillMoment[frames];
        for (int i = 0; i < frames; i++)
            strip[i] = new StillMoment("strip-" + (i + 1), 5, _ => PlayerScript.init?.StartPlaying == true, 0.5 + i * everySeconds);
        return strip;
    }

    public static StillMoment[] Of(string mode) => mode switch
    {
        DepotMode.ModeId => Depot,
        RunnerMode.ModeId => Runner,
        _ => Skydive,
    };

    private static StillMoment Phase(string name, PlayerState phase, double seconds) =>
        new(name, 8, _ => LevelManager.init?.CurrentState >= phase, seconds);

    private static float Leader() => PlayerScript.init?.Transform.Position.Z ?? float.NegativeInfinity;

    private static float FirstGateRow(World world)
    {
        float first = float.PositiveInfinity;
        foreach (var row in world.FindAll<RunnerGateRow>()) first = MathF.Min(first, row.Transform.Position.Z);
        return first;
    }
}
