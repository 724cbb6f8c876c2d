using Skydrop.Content.Levels;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>Plays levels through the autoplay pilot without a window, each in a fresh world, as fast as the machine allows.</summary>
public static class AutoplayRunner
{
    /// <summary>The fixed frame of headless runs.</summary>
    public const double FrameSeconds = 1.0 / 30;

    public const double TimeoutSeconds = 240;

    /// <summary>
    /// Builds the game scene with every level of <paramref name="levels"/>, makes the loader create the
    /// one at <paramref name="index"/>, adds the pilot and the session, and seeds the level's random
    /// draws from its number so that a run can be repeated.
    /// </summary>
    public static AutoplaySession Prepare(World world, IReadOnlyList<Template> levels, IReadOnlyList<int> indexes)
    {
        SkydiveRandom.Source = new Random(indexes[0] + 1);
        SkydiveGameScene.Build(world, levels, indexes[0]);
        var autoplay = new GameObject(world, "Autoplay");
        autoplay.AddComponent<AutoplayPilot>();
        var session = new AutoplaySession();
        for (int i = 0; i < indexes.Count; i++) session.Levels.Add((indexes[i], indexes[i] + 1));
        return autoplay.AddComponent(session);
    }

    /// <summary>The shipped skydiving level templates; refused files are logged and left out.</summary>
    public static List<Template> ShippedLevels(EngineLog log) => LevelLibrary.Default().Load(SkydiveLevelKind.KindName, log);

    /// <summary>Plays the level at <paramref name="index"/> of <paramref name="levels"/> to its end on the virtual clock.</summary>
    public static LevelOutcome PlayHeadless(IReadOnlyList<Template> levels, int index)
    {
        var world = new World();
        try
        {
            var session = Prepare(world, levels, new[] { index });
            session.PauseMilliseconds = 0;
            var host = new HeadlessHost(world, FrameSeconds);
            host.RunUntil(() => session.Outcomes.Count > 0, TimeoutSeconds + 5);
            return session.Outcomes.Count > 0
                ? session.Outcomes[0]
                : new LevelOutcome(index + 1, false, LevelManager.init?.CurrentState ?? PlayerState.AirPlan, host.Clock.NowSeconds);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
