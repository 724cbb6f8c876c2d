using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Testing.Fuzz;

/// <summary>What became of one level file: refused with a message, or accepted and played for a while.</summary>
public enum TrialResult { Refused, Accepted, Crashed, AcceptedButFaulted }

/// <summary>
/// Loads one level file the way the game does, and plays an accepted one headless from the main
/// menu into the level for a few seconds of game time, so that a value the checks let through but
/// the level cannot use shows as a logged fault.
/// </summary>
public sealed class LevelTrial
{
    public const int MenuFrames = 30;
    public const int PlayFrames = 300;

    private readonly string folder;
    private readonly string mode;
    private readonly LevelLibrary library;

    public LevelTrial(string folder, string mode)
    {
        this.folder = folder;
        this.mode = mode;
        Directory.CreateDirectory(Path.Combine(folder, mode));
        library = new LevelLibrary(folder, LevelKinds.All());
    }

    public string FilePath => Path.Combine(folder, mode, "01-trial.json");

    /// <summary>The result and its one line: the refusal, the escaped exception, or the level's first fault.</summary>
    public (TrialResult Result, string Line) Run(string json)
    {
        File.WriteAllText(FilePath, json);
        Template? template;
        string? error;
        try
        {
            template = library.LoadFile(FilePath, out error);
        }
        catch (Exception e)
        {
            return (TrialResult.Crashed, e.GetType().Name + ": " + e.Message);
        }
        if (template is null)
            return error is not null && error.Contains(FilePath, StringComparison.Ordinal)
                ? (TrialResult.Refused, error)
                : (TrialResult.Crashed, "refused without naming the file: " + error);
        return Play();
    }

    private (TrialResult, string) Play()
    {
        var world = new World();
        try
        {
            TitleScene.StartMode(world, mode == LevelLibrary.TestMode ? new PlainLevelsMode() : GameModes.Find(mode)!, library, developerMode: false);
            var host = new HeadlessHost(world);
            host.RunFrames(MenuFrames);
            GameManager.inst?.StartGame();
            host.RunFrames(PlayFrames);
            foreach (var entry in world.Log.Entries)
                if (entry.Level == LogLevel.Error) return (TrialResult.AcceptedButFaulted, entry.Message);
            return (TrialResult.Accepted, "");
        }
        catch (Exception e)
        {
            return (TrialResult.Crashed, "while playing: " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
