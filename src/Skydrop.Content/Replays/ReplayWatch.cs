namespace Skydrop.Content.Replays;

/// <summary>What the main scene's WATCH buttons ask for: the run just played, or a level's best, from the shelf to the app's viewer.</summary>
public sealed class ReplayWatch(ReplayShelf shelf, string mode, ReplayRecorder recorder, Action<string> watch)
{
    /// <summary>The run that has just ended, kept first.</summary>
    public void Last()
    {
        recorder.Keep();
        string path = shelf.LastPath(mode);
        if (File.Exists(path)) watch(path);
    }

    public bool HasBest(int level) => File.Exists(shelf.BestPath(mode, level));

    /// <summary>The best run kept of level <paramref name="level"/> (0-based).</summary>
    public void Best(int level)
    {
        recorder.Keep();
        string path = shelf.BestPath(mode, level);
        if (File.Exists(path)) watch(path);
    }
}
