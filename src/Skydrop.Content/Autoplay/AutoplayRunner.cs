using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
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

    /// <summary>The ids of the modes the autoplay can play: every registered mode, as each gives its pilot.</summary>
    public static IEnumerable<string> Modes => GameModes.Ids;

    /// <summary>The shipped level templates of <paramref name="mode"/>, the skydive unless given (or those of <paramref name="library"/>); refused files are logged and left out.</summary>
    public static List<Template> ShippedLevels(EngineLog log, GameMode? mode = null, LevelLibrary? library = null) =>
        (library ?? LevelLibrary.Default()).Load((mode ?? GameModes.Skydive).Id, log);

    /// <summary>
    /// Makes <paramref name="world"/> the scene of <paramref name="mode"/> (the skydive unless given) as <c>--mode</c> starts it (with
    /// the shipped levels unless <paramref name="library"/> is given), on
    /// an in-memory store whose saved level number is <paramref name="index"/>, so that the loader
    /// creates that level; adds the mode's pilot of <paramref name="skill"/> and the session that keeps the score. The level's random
    /// draws are seeded from its number, so that a run repeats.
    /// </summary>
    public static AutoplaySession Prepare(World world, int index, LevelLibrary? library = null, GameMode? mode = null, PilotSkill skill = PilotSkill.Expert, ReplayShelf? replays = null)
    {
        mode ??= GameModes.Skydive;
        world.Store = new InMemoryStore();
        Prefs.SetInt(mode.LevelKey, index);
        ReplayRecorder.Seed(index + 1);
        TitleScene.StartMode(world, mode, library ?? LevelLibrary.Default(), developerMode: false, recording: new ReplayRecording { Shelf = replays, WorldSeed = index + 1 });
        var autoplay = new GameObject(world, "Autoplay");
        autoplay.AddComponent(mode.Pilot(skill, seed: index + 1));
        return autoplay.AddComponent(new AutoplaySession { Number = index + 1, Where = mode.LossPlace, Figures = () => mode.Figures(world) });
    }

    /// <summary>
    /// Plays level <paramref name="index"/> (0-based) of the shipped levels, or of <paramref name="library"/>, to its end on the
    /// virtual clock at <paramref name="skill"/>, in frames of <paramref name="frameSeconds"/>; the level's log entries go to <paramref name="log"/>.
    /// A won level's world is shown to <paramref name="ended"/> before it goes.
    /// </summary>
    public static LevelOutcome PlayHeadless(int index, LevelLibrary? library = null, GameMode? mode = null, Action<LogEntry>? log = null, PilotSkill skill = PilotSkill.Expert, double frameSeconds = FrameSeconds, Action<World>? ended = null, ReplayShelf? replays = null)
    {
        library ??= LevelLibrary.Default();
        // A generated level is proved in worlds of its own before the world that plays it.
        if (GeneratedProof.Ready(index, library, mode ?? GameModes.Skydive, log) is { } unready)
            return new LevelOutcome(index + 1, false, PlayerState.AirPlan, 0, unready);
        var world = new World();
        world.Log.Sink = log;
        try
        {
            var session = Prepare(world, index, library, mode, skill, replays);
            var host = new HeadlessHost(world, frameSeconds);
            host.RunUntil(() => session.Outcome is not null, TimeoutSeconds + 5);
            if (session.Outcome is { Won: true }) ended?.Invoke(world);
            return session.Outcome ?? new LevelOutcome(index + 1, false, LevelManager.init?.CurrentState ?? PlayerState.AirPlan, host.Clock.NowSeconds, session.Where?.Invoke());
        }
        finally
        {
            world.Shutdown();
        }
    }
}
