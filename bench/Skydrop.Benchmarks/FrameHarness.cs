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

        var phases = new[] { "empty_frame_ms", "demo_frame_ms" };
        var (code, means, bytes) = WindowPhases.Run(host, new World(), phases.Length, _ =>
        {
            var demo = new World();
            Skydrop.AppScenes.Demo(demo);
            return demo;
        });
        if (code != 0) return code;

        var line = new List<string> { string.Create(CultureInfo.InvariantCulture, $"window={size}") };
        for (int i = 0; i < phases.Length; i++) line.Add(string.Create(CultureInfo.InvariantCulture, $"{phases[i]}={means[i]:0.00}"));
        line.Add(string.Create(CultureInfo.InvariantCulture, $"demo_bytes_per_frame={bytes[1]:0.##}"));
        Console.WriteLine(string.Join(' ', line));
        return 0;
    }
}
