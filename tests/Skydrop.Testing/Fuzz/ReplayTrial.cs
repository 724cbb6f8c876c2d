using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
using Skydrop.Platform;

namespace Skydrop.Testing.Fuzz;

/// <summary>
/// Reads a replay file's bytes as the game does and, when they are read, plays the run in a fresh world
/// (up to <see cref="MostFrames"/> frames): refused with a line, played, crashed (an exception out of the
/// reading or the playing), or played with an error in the log.
/// </summary>
public static class ReplayTrial
{
    public const int MostFrames = 3000;

    private static readonly LevelLibrary Library = LevelLibrary.Default();

    public static (TrialResult Result, string Line) Run(byte[] bytes)
    {
        World? world = null;
        try
        {
            var replay = ReplayFile.Read(bytes, out var problem);
            if (replay is null) return Refusal(problem);
            var playback = ReplayPlayback.Start(replay, Library, out problem);
            if (playback is null) return Refusal(problem);
            world = playback.World;
            playback.PlayTo(MostFrames);
            foreach (var entry in world.Log.Entries)
                if (entry.Level == LogLevel.Error) return (TrialResult.AcceptedButFaulted, entry.Message);
            return (TrialResult.Accepted, playback.Problem ?? "");
        }
        catch (Exception e)
        {
            return (TrialResult.Crashed, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            world?.Shutdown();
        }
    }

    /// <summary>A refusal says why in one line; an empty or broken line is a fault of its own.</summary>
    private static (TrialResult, string) Refusal(string? problem) =>
        string.IsNullOrWhiteSpace(problem) || problem.Contains('\n') ? (TrialResult.Crashed, "refused without one clear line: \"" + problem + "\"") : (TrialResult.Refused, problem);
}
