using Skydrop.Platform;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>
/// The full-screen setting kept between runs. Not among the window tests that run beside the others:
/// it opens the save file with a world of this process, and a new world resets the game's statics.
/// </summary>
public sealed class FullScreenWindowTests : IDisposable
{
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Fact]
    public void Full_screen_left_on_in_the_settings_opens_full_screen_on_the_next_run()
    {
        using var data = new TempFolder();
        var world = new World();
        try
        {
            using var store = SqliteStore.Open(Path.Combine(data.Path, DataFolder.StoreFileName), world.Log);
            store.SetInt(Content.Title.PlayerSettings.FullScreenKey, 1);
        }
        finally
        {
            world.Shutdown();
        }
        var shot = Path.Combine(data.Path, "full.png");

        var run = AppRun.Start(["--frames", "30", "--screenshot", shot, "--size", "360x640", "--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        var image = PngImage.Load(shot);
        Assert.True(image.Width > 360 && image.Height > 640, $"the window opened at {image.Width}x{image.Height}, not full screen");
    }
}
