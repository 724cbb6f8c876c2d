using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Scenes;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// `stills folder [mode] [level] [moment]`: pictures of the same moments of a level every time, to set
/// drawings side by side: the level is autoplayed headless on the virtual clock to each moment of the
/// mode (the skydive unless named), or the one named, then one frame of no elapsed time is drawn in a
/// window and saved as moment.png. `stills folder readme` draws the picture that stands for each mode
/// (mode.png) and a strip of frames of a runner level (strip.png), for the README.
/// </summary>
public sealed class StillsHarness : IHarness
{
    private const int StripFrames = 5;
    private const double StripEverySeconds = 4.5;
    private const int StripHeight = 480;

    public string Name => "stills";

    public int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("stills: name the folder the pictures go to");
            return 2;
        }
        var folder = Directory.CreateDirectory(args[0]).FullName;
        if (args.Length > 1 && args[1] == "readme") return Readme(folder);
        int at = 1;
        var mode = GameModes.Skydive;
        if (args.Length > at && GameModes.Find(args[at]) is { } named)
        {
            mode = named;
            at++;
        }
        int? level = args.Length > at && int.TryParse(args[at], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
        string? only = args.Length > at + 1 ? args[at + 1] : null;
        foreach (var moment in StillMoments.Of(mode.Id))
        {
            if (only is not null && only != moment.Name) continue;
            int code = Draw(mode, level ?? moment.Level, moment, Path.Combine(folder, moment.Name + ".png"));
            if (code != 0) return code;
        }
        return 0;
    }

    private static int Readme(string folder)
    {
        foreach (var (id, moment) in StillMoments.Readme)
        {
            int code = Draw(GameModes.Find(id)!, moment.Level, moment, Path.Combine(folder, id + ".png"));
            if (code != 0) return code;
        }
        var frames = new List<string>();
        foreach (var moment in StillMoments.Strip(StripFrames, StripEverySeconds))
        {
            string path = Path.Combine(Path.GetTempPath(), "skydrop-stills-" + moment.Name + ".png");
            int code = Draw(GameModes.Runner, moment.Level, moment, path);
            if (code != 0) return code;
            frames.Add(path);
        }
        if (PictureStrip.Write(frames, Path.Combine(folder, "strip.png"), StripHeight)) return 0;
        Console.Error.WriteLine("stills: the strip of frames could not be written to " + folder);
        return DesktopHost.ScreenshotNotSavedExitCode;
    }

    /// <summary>Autoplays <paramref name="level"/> of <paramref name="mode"/> to <paramref name="moment"/> and draws it into <paramref name="path"/>; a moment never reached draws nothing.</summary>
    private static int Draw(GameMode mode, int level, StillMoment moment, string path)
    {
        var world = new World();
        try
        {
            AutoplayRunner.Prepare(world, level - 1, mode: mode);
            var headless = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            if (!headless.RunUntil(() => moment.Reached(world), AutoplayRunner.TimeoutSeconds))
            {
                Console.Error.WriteLine("stills: " + moment.Name + " was not reached in level " + level + " of " + mode.Id);
                return 0;
            }
            headless.Run(moment.Seconds);
            var host = new DesktopHost(new DesktopHostOptions
            {
                Size = new WindowSize(540, 960),
                Frames = 1,
                ScreenshotPath = path,
                DataFolder = Path.Combine(Path.GetTempPath(), "skydrop-bench"),
                LimitFrameRate = false,
            });
            return host.Run(world);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
