using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Scenes;
using Skydrop.Game.Runner;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// `runner [followers] [WxH] [picture.png]`: in one window and one run, with no frame-rate cap, the runner's
/// first level with a chain of 200 followers (or the number named) against an empty frame. The
/// level is started and the chain grown headless, then handed to the window, where the autoplay
/// runs on while the frames are measured; the first measured frame is saved when a picture is named.
/// Every other measured frame of the chain is drawn with the interface hidden: the interface's share
/// of the chain's frame is the difference of the two, taken side by side.
/// </summary>
public sealed class RunnerHarness : IHarness
{
    public string Name => "runner";

    public int Run(string[] args)
    {
        int followers = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 200;
        var size = args.Length > 1 ? WindowSize.Parse(args[1], out _) : null;
        size ??= new WindowSize(540, 960);
        var host = new DesktopHost(new DesktopHostOptions { Size = size, DataFolder = Path.Combine(Path.GetTempPath(), "skydrop-bench"), LimitFrameRate = false });
        int chain = 0;
        var hiding = new InterfaceHiding();
        var (code, figures) = WindowPhases.Run(host,
        [
            new WindowPhase("empty", () => new World()),
            new WindowPhase("runner_chain", () => Running(followers), MeasuredFrames: 1000)
            {
                Alternate = hiding.Set,
                AlternateName = "runner_no_interface",
                Measuring = _ =>
                {
                    chain = PlayerScript.init?.Raw.Count ?? 0;
                    if (args.Length > 2) host.SaveScreenshot(args[2]);
                },
            },
        ]);
        if (code != 0) return code;
        var (empty, running) = (figures[0], figures[1]);
        var bare = running.Alternate!;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window={size} followers={chain} ") + empty.Describe("mean") + " "
            + running.Describe("mean", "draws", "shapes", "bytes")
            + string.Create(CultureInfo.InvariantCulture, $" runner_chain_over_empty={running.MeanFrameMs / empty.MeanFrameMs:0.0} ")
            + running.Describe("p50", "cpu") + " " + bare.Describe("p50", "cpu") + InterfaceHiding.Share(running, bare));
        return 0;
    }

    /// <summary>The first runner level a second after its start, its chain grown to <paramref name="followers"/> (at most the chain's longest).</summary>
    internal static World Running(int followers)
    {
        var world = new World();
        AutoplayRunner.Prepare(world, 0, mode: GameModes.Runner);
        var headless = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
        headless.Run(1);
        var player = PlayerScript.init ?? throw new InvalidOperationException("the runner level has no player");
        headless.Call(() =>
        {
            // The chain stops growing at its most; asked for more, it is as long as it gets.
            while (player.Raw.Count < Math.Min(followers, PlayerScript.MostFollowers)) player.Grow(false);
            player.PrepareForCourse();
        });
        headless.Run(0.5);
        return world;
    }
}
