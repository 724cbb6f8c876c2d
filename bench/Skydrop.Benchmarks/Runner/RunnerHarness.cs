using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Game.Runner;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// `runner [followers] [WxH]`: in one window and one run, with no frame-rate cap, the first runner
/// level running with a chain of 200 followers (or as many as named) against an empty frame: its
/// frame time, the ratio, the bytes its steady frames allocate and its mesh draws. The run is
/// started headless, the chain grown and the gates closed so that it keeps its length, and the
/// autoplay steers on in the window while the frames are measured.
/// </summary>
public sealed class RunnerHarness : IHarness
{
    public const int Followers = 200;

    public string Name => "runner";

    public int Run(string[] args)
    {
        int followers = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : Followers;
        var size = args.Length > 1 ? WindowSize.Parse(args[1], out _) : null;
        size ??= new WindowSize(540, 960);
        var host = new DesktopHost(new DesktopHostOptions { Size = size, DataFolder = Path.Combine(Path.GetTempPath(), "skydrop-bench"), LimitFrameRate = false });
        int chain = 0;
        var (code, figures) = WindowPhases.Run(host,
        [
            new WindowPhase("empty", () => new World()),
            new WindowPhase("chain", () => Running(followers)) { Measuring = _ => chain = PlayerScript.init?.Raw.Count ?? 0 },
        ]);
        if (code != 0) return code;
        var (empty, running) = (figures[0], figures[1]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window={size} followers={chain} ")
            + empty.Describe("mean") + " " + running.Describe("mean")
            + string.Create(CultureInfo.InvariantCulture, $" chain_over_empty={running.MeanFrameMs / empty.MeanFrameMs:0.0} ")
            + running.Describe("p99", "work", "bytes", "draws"));
        return 0;
    }

    /// <summary>The first level, tapped into its run by the autoplay on the virtual clock, with its chain grown to <paramref name="followers"/>.</summary>
    private static World Running(int followers)
    {
        var world = new World();
        AutoplayRunner.Prepare(world, 0, mode: GameModes.Runner);
        var headless = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
        if (!headless.RunUntil(() => PlayerScript.init is { StartPlaying: true }, 10))
            throw new InvalidOperationException("the runner never started under the autoplay");
        foreach (var row in world.FindAll<RunnerGateRow>()) row.Taken = true;
        var player = PlayerScript.init!;
        while (player.Raw.Count < followers) player.Grow(false);
        headless.Run(1);
        return world;
    }
}
