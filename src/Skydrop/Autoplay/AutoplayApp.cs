using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
using Skydrop.Content.Scenes;
using Skydrop.Game.Skydive;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Autoplay;

/// <summary>
/// The app's autoplay: plays the chosen levels of a mode through its pilot of the chosen skill, headless as fast as
/// the machine allows or in the window, prints one line per level, and exits 0 only when all were won.
/// Runs keep to an in-memory store, so the player's saved progress is never touched.
/// </summary>
public static class AutoplayApp
{
    /// <summary>Real seconds the end of a level stays in the window before the next begins.</summary>
    public const double PauseSeconds = 1.5;

    public static int Run(AppOptions options, Action<string> print)
    {
        // Refused level files are reported once, from a world of their own; every level then plays in a fresh world.
        var reading = new World();
        reading.Log.Sink = WriteLog;
        var mode = options.Mode is { } id ? GameModes.Find(id)! : GameModes.Skydive;
        if (!PilotSkills.TryParse(options.Skill ?? PilotSkills.ExpertName, out var skill))
        {
            Console.Error.WriteLine("--skill: " + options.Skill + " is not a skill; choose " + string.Join(" or ", PilotSkills.Names) + ".");
            return ExitCodes.BadOptions;
        }
        // One library for the whole run, so that each level's start reads the files it already checked only once;
        // the designer's own levels in the data folder come after the shipped ones, as in the game.
        var library = LevelLibrary.Default(AppScenes.DesignerLevels(options));
        var levels = AutoplayRunner.ShippedLevels(reading.Log, mode, library);
        reading.Shutdown();
        var generated = GeneratedProof.Of(library, mode);
        var indexes = LevelSelection.Parse(options.Levels ?? "all", levels.Count, out var error, goesOn: generated is not null);
        if (indexes is null)
        {
            Console.Error.WriteLine("--levels: " + error);
            return ExitCodes.BadOptions;
        }
        int hostExit = ExitCodes.Success;
        var replays = Shelf(options);
        var outcomes = options.Headless ? Headless(library, mode, skill, indexes, print, replays) : Window(options, library, mode, skill, indexes, print, out hostExit, replays);
        if (outcomes is null) return ExitCodes.NoDisplay;
        if (generated is { Proved: > 0 } or { Refused: > 0 }) print(generated.Report());
        bool allWon = outcomes.Count == indexes.Count && outcomes.TrueForAll(o => o.Won);
        if (!allWon) return ExitCodes.LevelsLost;
        return hostExit;
    }

    /// <summary>The data folder's replays, where the autoplay keeps its runs as a player's are kept; none when no data folder can be had.</summary>
    private static ReplayShelf? Shelf(AppOptions options)
    {
        try
        {
            return ReplayShelf.In(DataFolder.Resolve(options.DataDir));
        }
        catch (StoreUnavailableException)
        {
            return null;
        }
    }

    private static List<LevelOutcome> Headless(LevelLibrary library, GameMode mode, PilotSkill skill, List<int> indexes, Action<string> print, ReplayShelf? replays)
    {
        var outcomes = new List<LevelOutcome>();
        foreach (int index in indexes)
        {
            var outcome = AutoplayRunner.PlayHeadless(index, library, mode, WriteLog, skill, replays: replays);
            print(outcome.Line);
            outcomes.Add(outcome);
        }
        return outcomes;
    }

    /// <summary>Each level in a fresh world in the same window, the next after a pause; null when no window could be opened.</summary>
    private static List<LevelOutcome>? Window(AppOptions options, LevelLibrary library, GameMode mode, PilotSkill skill, List<int> indexes, Action<string> print, out int hostExit, ReplayShelf? replays)
    {
        var outcomes = new List<LevelOutcome>();
        var host = new DesktopHost(new DesktopHostOptions
        {
            Size = options.Size,
            Frames = options.Frames,
            DataFolder = DataFolder.Resolve(options.DataDir),
            FixedStepSeconds = options.WindowStepSeconds,
        });
        var shots = new ScreenshotSchedule(options.ScreenshotsAt);
        int next = 0;
        AutoplaySession? session = null;
        double endedAt = double.NaN;
        World? previous = null;
        World Start()
        {
            int index = indexes[next++];
            // Before the level's world: proving plays in worlds of its own.
            if (GeneratedProof.Ready(index, library, mode, WriteLog) is { } unready) Console.Error.WriteLine("Warning: " + unready);
            var world = new World();
            world.Log.Sink = WriteLog;
            session = AutoplayRunner.Prepare(world, index, library, mode, skill, replays);
            shots.NewLevel();
            endedAt = double.NaN;
            return world;
        }
        host.AfterFrame = (h, world) =>
        {
            if (previous is not null && !ReferenceEquals(previous, world))
            {
                previous.Shutdown();
                previous = null;
            }
            if (shots.Due(world, LevelManager.init?.CurrentState) is { } path) h.SaveScreenshot(path);
            if (session?.Outcome is not { } outcome) return;
            double now = world.Time.RealTimeSeconds;
            if (double.IsNaN(endedAt))
            {
                endedAt = now;
                print(outcome.Line);
                outcomes.Add(outcome);
            }
            if (now - endedAt < PauseSeconds) return;
            if (next >= indexes.Count)
            {
                h.QuitRequested = true;
                return;
            }
            previous = world;
            h.Replace(Start());
        };
        try
        {
            hostExit = host.Run(Start());
            if (hostExit == ExitCodes.NoDisplay) return null;
        }
        finally
        {
            host.World?.Shutdown();
            previous?.Shutdown();
        }
        return outcomes;
    }

    private static void WriteLog(LogEntry e) => Console.Error.WriteLine(e.Level + ": " + e.Message);
}
