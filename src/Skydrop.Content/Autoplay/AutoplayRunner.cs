using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>Plays levels through the autoplay pilot in the game's own scene, each in a fresh world; headless as fast as the machine allows.</summary>
public static class AutoplayRunner
{
    /// <summary>The fixed frame of headless runs.</summary>
    public const double FrameSeconds = 1.0 / 30;

    public const double TimeoutSeconds = 240;

    /// <summary>The modes the autoplay can play.</summary>
    public static readonly string[] Modes = [GameModes.Skydive, GameModes.Runner, GameModes.Stack];

    /// <summary>The shipped level templates of <paramref name="mode"/> (or those of <paramref name="library"/>); refused files are logged and left out.</summary>
    public static List<Template> ShippedLevels(EngineLog log, string mode = GameModes.Skydive, LevelLibrary? library = null) =>
        (library ?? LevelLibrary.Default()).Load(mode, log);

    /// <summary>
    /// Makes <paramref name="world"/> the scene of <paramref name="mode"/> as <c>--mode</c> starts it (with
    /// the shipped levels unless <paramref name="library"/> is given), on
    /// an in-memory store whose saved level number is <paramref name="index"/>, so that the loader
    /// creates that level; adds the pilot of <paramref name="skill"/> and the session that keeps the score. The level's random
    /// draws are seeded from its number, so that a run repeats.
    /// </summary>
    public static AutoplaySession Prepare(World world, int index, LevelLibrary? library = null, string mode = GameModes.Skydive, PilotSkill skill = PilotSkill.Expert)
    {
        world.Store = new InMemoryStore();
        Prefs.SetInt(GameModes.LevelKey(mode), index);
        SkydiveRandom.Source = new Random(index + 1);
        TitleScene.StartMode(world, mode, library ?? LevelLibrary.Default(), developerMode: false);
        var autoplay = new GameObject(world, "Autoplay");
        AddPilot(autoplay, mode, skill, seed: index + 1);
        return mode switch
        {
            GameModes.Runner => autoplay.AddComponent(new AutoplaySession { Number = index + 1, Where = RunnerPlace, Figures = () => LevelFigures.Runner(world) }),
            GameModes.Stack => autoplay.AddComponent(new AutoplaySession { Number = index + 1, Where = DepotPlace, Figures = () => LevelFigures.Depot(world) }),
            _ => autoplay.AddComponent(new AutoplaySession { Number = index + 1, Figures = () => LevelFigures.Skydive(world) }),
        };
    }

    /// <summary>The pilot of <paramref name="mode"/> that plays at <paramref name="skill"/>; a novice's noise is seeded by <paramref name="seed"/>.</summary>
    private static void AddPilot(GameObject autoplay, string mode, PilotSkill skill, int seed)
    {
        bool novice = skill == PilotSkill.Novice;
        switch (mode)
        {
            case GameModes.Runner when novice: autoplay.AddComponent(new RunnerNovicePilot { Seed = seed }); break;
            case GameModes.Runner: autoplay.AddComponent<RunnerPilot>(); break;
            case GameModes.Stack when novice: autoplay.AddComponent(new DepotNovicePilot { Seed = seed }); break;
            case GameModes.Stack: autoplay.AddComponent<DepotPilot>(); break;
            case var _ when novice: autoplay.AddComponent(new SkydiveNovicePilot { Seed = seed }); break;
            default: autoplay.AddComponent<AutoplayPilot>(); break;
        }
    }

    /// <summary>Where a runner level ended, for the line of a lost one.</summary>
    private static string RunnerPlace() => Game.Runner.PlayerScript.init is { IsDestroyed: false } p
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"z {p.Transform.Position.Z:0} with {p.Raw.Count + 1} in the squad")
        : "the start";

    /// <summary>The task a depot level ended on, for the line of a lost one.</summary>
    private static string DepotPlace() => LevelScript.init is { IsDestroyed: false, CurrentTask: { } task } level
        ? "task " + (level.CompletedTasks + 1) + " \"" + task.Title + "\""
        : "the start";

    /// <summary>
    /// Plays level <paramref name="index"/> (0-based) of the shipped levels, or of <paramref name="library"/>, to its end on the
    /// virtual clock at <paramref name="skill"/>, in frames of <paramref name="frameSeconds"/>; the level's log entries go to <paramref name="log"/>.
    /// </summary>
    public static LevelOutcome PlayHeadless(int index, LevelLibrary? library = null, string mode = GameModes.Skydive, Action<LogEntry>? log = null, PilotSkill skill = PilotSkill.Expert, double frameSeconds = FrameSeconds)
    {
        var world = new World();
        world.Log.Sink = log;
        try
        {
            var session = Prepare(world, index, library, mode, skill);
            var host = new HeadlessHost(world, frameSeconds);
            host.RunUntil(() => session.Outcome is not null, TimeoutSeconds + 5);
            return session.Outcome ?? new LevelOutcome(index + 1, false, LevelManager.init?.CurrentState ?? PlayerState.AirPlan, host.Clock.NowSeconds, session.Where?.Invoke());
        }
        finally
        {
            world.Shutdown();
        }
    }
}
