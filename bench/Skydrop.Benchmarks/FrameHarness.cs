using System.Globalization;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// `frame`: in one window and one run, the mean time of an empty frame (no scene) and of the demo
/// scene's frame, each over a few hundred frames after a warm-up, with no frame-rate cap; and the
/// bytes a steady demo frame allocates, host and renderer included.
/// </summary>
public sealed class FrameHarness : IHarness
{
    public string Name => "frame";

    public int Run(string[] args)
    {
        var size = args.Length > 0 ? WindowSize.Parse(args[0], out _) : null;
        size ??= new WindowSize(540, 960);
        var dataFolder = Path.Combine(Path.GetTempPath(), "skydrop-bench");
        var host = new DesktopHost(new DesktopHostOptions { Size = size, DataFolder = dataFolder, LimitFrameRate = false });

        var (code, figures) = WindowPhases.Run(host,
        [
            new WindowPhase("empty", () => new World()),
            new WindowPhase("demo", () =>
            {
                var demo = new World();
                Skydrop.AppScenes.Demo(demo);
                return demo;
            }),
        ]);
        if (code != 0) return code;
        var (empty, demoFigures) = (figures[0], figures[1]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window={size}") + " " + empty.Describe("mean") + " "
            + demoFigures.Describe("mean", "bytes", "draws"));
        return 0;
    }
}
