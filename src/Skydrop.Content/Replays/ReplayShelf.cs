using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>
/// The replays kept in the data folder, a folder per mode: the last run played (whatever its end) and the
/// best run of each level. A file that cannot be written is one line in the log; play goes on.
/// </summary>
public sealed class ReplayShelf(string folder)
{
    public const string FolderName = "replays";
    public const string LastName = "last";

    public string Folder { get; } = folder;

    public static ReplayShelf In(string dataFolder) => new(Path.Combine(dataFolder, FolderName));

    public string LastPath(string mode) => Path.Combine(Folder, mode, LastName + ReplayFile.Extension);

    /// <summary>The best run of level <paramref name="level"/> (0-based).</summary>
    public string BestPath(string mode, int level) => Path.Combine(Folder, mode, "level-" + (level + 1) + ReplayFile.Extension);

    /// <summary>Keeps <paramref name="replay"/> as the last run, and as its level's best when it beats the one kept.</summary>
    public void Keep(Replay replay, EngineLog log)
    {
        try
        {
            ReplayFile.Save(replay, LastPath(replay.Mode));
            string best = BestPath(replay.Mode, replay.Level);
            var kept = File.Exists(best) ? ReplayFile.Load(best, out _) : null;
            if (replay.BetterThan(kept)) ReplayFile.Save(replay, best);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("The replay could not be kept in " + Folder + ": " + e.Message);
        }
    }

    /// <summary>The best run kept for the level, or null.</summary>
    public Replay? Best(string mode, int level)
    {
        string path = BestPath(mode, level);
        return File.Exists(path) ? ReplayFile.Load(path, out _) : null;
    }
}
