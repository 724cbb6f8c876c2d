using Skydrop.Content.Title;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>
/// A window that says why the save cannot be opened (most often: another copy of the game has it)
/// instead of a line on a console the player may never see.
/// </summary>
internal static class StoreProblemWindow
{
    /// <summary>Shows the problem until the player chooses: true for TRY AGAIN, false for QUIT or the close button.</summary>
    public static bool AskToTryAgain(AppOptions options, StoreUnavailableException problem, string? dataFolder)
    {
        var world = new World();
        world.Log.Sink = AppLog.Write;
        world.Store = new InMemoryStore();
        var host = new DesktopHost(new DesktopHostOptions
        {
            Size = options.Size,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            DataFolder = dataFolder ?? Path.GetTempPath(),
        });
        bool again = false;
        StoreProblemScene.Build(world, Heading(problem), Reason(problem), tryAgain: () =>
        {
            again = true;
            host.QuitRequested = true;
        }, quit: () => host.QuitRequested = true);
        try
        {
            host.Run(world);
        }
        finally
        {
            world.Shutdown();
        }
        return again;
    }

    private static string Heading(StoreUnavailableException problem) =>
        problem is StoreInUseException ? "ALREADY OPEN" : "THE SAVE CANNOT BE OPENED";

    private static string Reason(StoreUnavailableException problem) => problem is StoreInUseException
        ? "Another copy of Skydrop is playing on this save. Close it, then press TRY AGAIN; or start this one with --data-dir and a folder of its own."
        : problem.Message;
}
