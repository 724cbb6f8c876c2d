/*
 * Carries one launch of the app from its options to an exit code. The commands that replace the
 * game return first, then clashing options and a missing display are refused, and autoplay
 * branches off before the save file is opened here. What remains opens the store, builds the scene
 * into a world that uses it, and runs that world in a window or a headless loop. The scenes and
 * the loop share one AppShell: scenes leave requests in it, and the loop acts on them after a
 * frame, putting a new world on the same store when the title screen is asked for.
 */
using System.Diagnostics;
using System.Globalization;
using Skydrop.Content.Title;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>Starts the app from its options: the data folder and save file, the world and its scene, and the host.</summary>
public static class AppStartup
{
    /// <summary>Begins the log file's line that tells when the window's first frame was drawn.</summary>
    public const string FirstFrameLogLine = "First frame drawn";

    public static int Run(AppOptions options)
    {
        // The shell comes before the scene because the scene factory is given its controls. The
        // loop must watch this same shell, or a scene's request to quit or to go back to the title
        // would go unseen.
        var shell = new AppShell(AppScenes.DataFolderOrNull(options), window: !options.Headless);
        return Run(options, AppScenes.For(options, shell.Controls), shell);
    }

    public static int Run(AppOptions options, SceneFactory scene) => Run(options, scene, new AppShell());

    private static int Run(AppOptions options, SceneFactory scene, AppShell shell)
    {
        if (options.CheckLevel is { } levelFile) return CheckLevel(levelFile, options);
        // Alone returns an exit code to refuse and null to go ahead, so the command after ?? runs
        // only when nothing clashes.
        if (options.ExportLevel is { } export) return Alone(options, Levels.GeneratedLevelCommands.Option.Export) ?? Levels.GeneratedLevelCommands.Export(options, export.Mode, export.Number, export.Path);
        if (options.ProveLevel is { } prove) return Alone(options, Levels.GeneratedLevelCommands.Option.Prove) ?? Levels.GeneratedLevelCommands.Prove(options, prove.Mode, prove.Number);
        if (options.Replay is { } replayFile) return Replays.ReplayApp.Run(replayFile, options, Console.WriteLine);
        if (options.Headless && options.ScreenshotPath is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window: it cannot be used with --headless.");
            return ExitCodes.BadOptions;
        }
        if ((options.Levels is not null || options.Skill is not null || options.ScreenshotsAt.Count > 0) && !options.Autoplay)
        {
            Console.Error.WriteLine("--levels, --skill and --screenshot-at go with --autoplay.");
            return ExitCodes.BadOptions;
        }
        if (options.Headless && options.ScreenshotsAt.Count > 0)
        {
            Console.Error.WriteLine("--screenshot-at needs a window: it cannot be used with --headless.");
            return ExitCodes.BadOptions;
        }
        // Tested before autoplay branches off, since autoplay can also run in the window. Headless
        // runs skip it.
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }

        if (options.Autoplay) return Autoplay.AutoplayApp.Run(options, Console.WriteLine);

        // The world is made before the store because opening the store writes to the world's log.
        var world = NewWorld();
        string dataFolder;
        SqliteStore store;
        // Ends by break with both the store and its folder set, or by returning when the player
        // gives up.
        while (true)
        {
            // Reset on each attempt, so the problem window gets null when no folder could be
            // resolved and the path when the folder was found but its store did not open.
            string? folder = null;
            try
            {
                folder = DataFolder.Resolve(options.DataDir);
                store = SqliteStore.Open(DataFolder.StorePath(folder), world.Log);
                dataFolder = folder;
                break;
            }
            catch (StoreUnavailableException e)
            {
                // Ends this attempt's world before either way out; a retry gets a new one below.
                world.Shutdown();
                // With a window the player is told there, and may close the other copy and try again.
                if (options.Headless || !StoreProblemWindow.AskToTryAgain(options, e, folder))
                {
                    Console.Error.WriteLine(e.Message);
                    return ExitCodes.StoreUnavailable;
                }
                world = NewWorld();
            }
        }

        // From here info lines go to the log file instead of the console. It waits until the store
        // has opened, when the folder is known.
        if (!options.Headless) AppLog.ToFile(dataFolder);
        // The store is disposed after the inner finally has run, so it is still open while the
        // worlds shut down.
        using (store)
        {
            // Must precede the scene, which may read stored settings while it is built, as
            // AppScenes.Mode does for the developer mode.
            world.Store = store;
            try
            {
                scene(world);
                // Made once and called for each return to the title, so those title screens share
                // one level library.
                var title = AppScenes.Title(options, shell.Controls);
                return options.Headless ? RunHeadless(world, options.Frames, shell, title) : RunWindow(world, options, dataFolder, shell, title);
            }
            finally
            {
                // The world running last (a title screen the player went back to) goes too.
                if (World.HasCurrent) World.Current.Shutdown();
                // When no title screen replaced the first world, this can be a second Shutdown of
                // the same world, so Shutdown has to bear being repeated.
                world.Shutdown();
                AppLog.Close();
            }
        }
    }

    /// <summary>The verdict on one level file, headless, in one line; the save file is not opened.</summary>
    private static int CheckLevel(string path, AppOptions options)
    {
        if (options.Autoplay || options.Scene is not null || options.Mode is not null || options.ScreenshotPath is not null || options.Levels is not null || options.Skill is not null || options.ScreenshotsAt.Count > 0)
        {
            Console.Error.WriteLine("--check-level plays the file alone: it goes with --data-dir and --headless only.");
            return ExitCodes.BadOptions;
        }
        var (verdict, line) = Content.Autoplay.LevelCheck.Run(path, AppScenes.DesignerLevels(options));
        if (verdict == Content.Autoplay.LevelCheck.Verdict.Refused)
        {
            Console.Error.WriteLine(line);
            return ExitCodes.LevelRefused;
        }
        Console.WriteLine(line);
        // A refused file has already returned above with its line on standard error; won and lost
        // both print to standard output and differ in the exit code.
        return verdict == Content.Autoplay.LevelCheck.Verdict.Lost ? ExitCodes.LevelsLost : ExitCodes.Success;
    }

    /// <summary>Refuses options a command that runs alone does not take; null when there are none.</summary>
    private static int? Alone(AppOptions options, string option)
    {
        // The caller has export or prove set already, so the last test only rules out both being
        // given at once.
        if (!options.Autoplay && options.Scene is null && options.Mode is null && options.ScreenshotPath is null && options.Levels is null && options.Skill is null
            && options.ScreenshotsAt.Count == 0 && options.CheckLevel is null && (options.ExportLevel is null || options.ProveLevel is null)) return null;
        Console.Error.WriteLine(option + " runs alone, headless: it goes with --data-dir (and --headless) only.");
        return ExitCodes.BadOptions;
    }

    /// <summary>A fresh world for the title screen when the player asks for it, on the same store; null otherwise.</summary>
    private static World? TitleIfRequested(AppShell shell, IKeyValueStore store, SceneFactory title)
    {
        if (!shell.TitleRequested) return null;
        // Cleared before the title is built, so one request makes one world. Putting that world in
        // place of the old one is left to the caller.
        shell.TitleRequested = false;
        var next = NewWorld();
        next.Store = store;
        title(next);
        return next;
    }

    private static World NewWorld()
    {
        var world = new World();
        // Set before anything else gets the world, so that its first log lines already reach
        // AppLog.
        world.Log.Sink = AppLog.Write;
        return world;
    }

    private static int RunWindow(World world, AppOptions options, string dataFolder, AppShell shell, SceneFactory title)
    {
        // Holds the last window mode known to be stored. AfterFrame compares the host's mode with
        // it and updates it.
        var mode = new PlayerSettings(world).WindowMode;
        var host = new DesktopHost(new DesktopHostOptions
        {
            Size = options.Size,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            DataFolder = dataFolder,
            FullScreen = mode != WindowMode.Windowed,
            FixedStepSeconds = options.WindowStepSeconds,
        });
        shell.Host = host;
        // Reads host.World at the moment of closing, not the world passed in, because a title
        // screen or replay may have replaced it.
        host.CloseRequested = () => shell.MayQuit(host.World);
        host.AfterFrame = (h, current) =>
        {
            if (h.FrameCount == 1) current.Log.Info(FirstFrameLine());
            // F11 changes the window behind the settings' back: the stored setting follows the window.
            if (h.Mode != mode)
            {
                // Remembered at once, so the setting is written once per change and not on every
                // later frame.
                mode = h.Mode;
                new PlayerSettings(current).KeepWindowMode(mode);
            }
            if (TitleIfRequested(shell, current.Store, title) is { } next) h.Replace(next);
            if (shell.WatchRequested is { } replay)
            {
                // Cleared before the viewer opens, so one request opens it once.
                shell.WatchRequested = null;
                Replays.ReplayWindow.Watch(h, replay, options, shell.Controls, current.Store, NewWorld);
            }
        };
        return host.Run(world);
    }

    /// <summary>How long the player waited for the window's first picture (the start-up figures of bench/ read it).</summary>
    private static string FirstFrameLine()
    {
        // Process.StartTime is local time, hence DateTime.Now; UtcNow would add the time zone's
        // offset to the figure.
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        return FirstFrameLogLine + " " + ms.ToString("0", CultureInfo.InvariantCulture) + " ms after the process started";
    }

    private static int RunHeadless(World world, int? frames, AppShell shell, SceneFactory title)
    {
        var host = new HeadlessHost(world);
        bool stop = false;
        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default action keeps the process alive, so the loop ends normally and
            // the caller's finally block and the store's disposal still run.
            e.Cancel = true;
            stop = true;
        };
        // With frames at 3 it steps for i = 0, 1 and 2; with null only Ctrl+C or a quit request
        // ends it. The count goes on across a change to the title world.
        for (int i = 0; !stop && !shell.QuitRequested && (frames is null || i < frames); i++)
        {
            host.Step();
            if (TitleIfRequested(shell, host.World.Store, title) is { } next) host = new HeadlessHost(next);
        }
        return ExitCodes.Success;
    }
}
