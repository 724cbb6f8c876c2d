using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
using Skydrop.Content.Title;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Replays;

/// <summary>Replays in the window: <c>--replay FILE</c> on its own, and WATCH from the game, which comes back to the run's mode after.</summary>
internal static class ReplayWindow
{
    /// <summary><c>--replay FILE</c> in the window: the viewer until BACK, Escape or the window's close.</summary>
    public static int Run(string path, Replay replay, LevelLibrary library, AppOptions options)
    {
        var view = ReplayView.Open(replay, library, out var problem, AppLog.Write);
        if (view is null)
        {
            Console.Error.WriteLine(path + ": " + problem);
            return ExitCodes.ReplayRefused;
        }
        var host = new DesktopHost(new DesktopHostOptions
        {
            Size = options.Size,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            DataFolder = DataFolder.Resolve(options.DataDir),
            FixedStepSeconds = options.WindowStepSeconds,
        });
        var viewer = new ReplayViewer(host, view, () => host.QuitRequested = true);
        viewer.Start();
        try
        {
            return host.Run(view.World);
        }
        finally
        {
            view.World.Shutdown();
        }
    }

    /// <summary>
    /// WATCH in the game: the viewer over the game's world, and after it the main scene of the run's mode on
    /// <paramref name="store"/>; a file that cannot be played is logged, and the game comes back at once.
    /// </summary>
    public static void Watch(DesktopHost host, string path, AppOptions options, AppControls controls, IKeyValueStore store, Func<World> newWorld)
    {
        var replay = ReplayFile.Load(path, out var problem);
        if (replay is null)
        {
            AppLog.Write(new LogEntry(LogLevel.Warning, problem!));
            host.ShowNotice(Notice(problem!));
            return;
        }
        var library = LevelLibrary.Default(AppScenes.DesignerLevels(options));
        void Back()
        {
            var next = newWorld();
            next.Store = store;
            AppScenes.Mode(options, controls, replay.Mode, library)(next);
            host.Replace(next);
        }
        var view = ReplayView.Open(replay, library, out problem, AppLog.Write);
        if (view is null)
        {
            AppLog.Write(new LogEntry(LogLevel.Warning, path + ": " + problem));
            Back();
            host.ShowNotice(Notice(problem!));
            return;
        }
        new ReplayViewer(host, view, Back).Start();
    }

    /// <summary>The player's short line for a replay refused; the log has the whole reason.</summary>
    private static string Notice(string problem) =>
        problem.Contains("game version", StringComparison.Ordinal) ? "REPLAY OF ANOTHER GAME VERSION"
        : problem.Contains("level file changed", StringComparison.Ordinal) ? "THE LEVEL CHANGED SINCE THIS REPLAY"
        : "THIS REPLAY CANNOT BE PLAYED";
}
