using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
using Skydrop.Platform.Raylib;

namespace Skydrop.Replays;

/// <summary>
/// <c>--replay FILE</c>: plays a replay in the window with its controls, or with <c>--headless</c> checks it:
/// plays it to its end and prints the line the autoplay prints for its level, then its score. A file that
/// is not a replay, or one of another game version or of a level file changed since, is refused in one line.
/// </summary>
public static class ReplayApp
{
    public static int Run(string path, AppOptions options, Action<string> print)
    {
        if (options.Autoplay || options.Scene is not null || options.Mode is not null || options.Levels is not null || options.Skill is not null || options.ScreenshotsAt.Count > 0)
        {
            Console.Error.WriteLine("--replay plays the file alone: it goes with --data-dir, --headless, --size, --fixed-step, --frames and --screenshot only.");
            return ExitCodes.BadOptions;
        }
        var replay = ReplayFile.Load(path, out var problem);
        if (replay is null)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.ReplayRefused;
        }
        var library = LevelLibrary.Default(AppScenes.DesignerLevels(options));
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }
        return options.Headless ? Check(path, replay, library, print) : ReplayWindow.Run(path, replay, library, options);
    }

    private static int Check(string path, Replay replay, LevelLibrary library, Action<string> print)
    {
        var playback = ReplayPlayback.Start(replay, library, out var problem, e => Console.Error.WriteLine(e.Level + ": " + e.Message));
        if (playback is null)
        {
            Console.Error.WriteLine(path + ": " + problem);
            return ExitCodes.ReplayRefused;
        }
        try
        {
            playback.PlayTo(replay.Frames);
            if (playback.Outcome is { } outcome) print(outcome.Line);
            print("score " + (playback.Recorder.Last?.Score ?? Game.Progress.Score));
            if (playback.Mismatch() is { } mismatch)
            {
                Console.Error.WriteLine(path + ": " + mismatch);
                return ExitCodes.ReplayRefused;
            }
            return ExitCodes.Success;
        }
        finally
        {
            playback.World.Shutdown();
        }
    }
}
