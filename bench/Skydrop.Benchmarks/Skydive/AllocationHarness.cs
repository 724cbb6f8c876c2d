using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>
/// `allocations [level]`: a skydiving level (the last unless another is named) autoplayed headless
/// from two seconds in to its end, frame by frame: how many frames allocate, the bytes in all and
/// the largest frame's, by the rule of <see cref="FrameAllocations.Steady"/>. Drawing is left out; the
/// skydive harness counts the window's frames.
/// </summary>
public sealed class AllocationHarness : IHarness
{
    private const double SettleSeconds = 2;
    private const int MostFrames = 20_000;

    public string Name => "allocations";

    public int Run(string[] args)
    {
        var reading = new World();
        int levels = AutoplayRunner.ShippedLevels(reading.Log).Count;
        reading.Shutdown();
        int number = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : levels;
        if (number < 1 || number > levels)
        {
            Console.Error.WriteLine("allocations: there is no level " + number + "; there are " + levels);
            return 2;
        }
        // Frames that allocate in one play only are the runtime's own caches growing, not the game's.
        int frames = 0;
        var counted = FrameAllocations.Steady(counter =>
        {
            var world = new World();
            var session = AutoplayRunner.Prepare(world, number - 1);
            var host = new HeadlessHost(world, 1.0 / 60);
            host.Run(SettleSeconds);
            while (session.Outcome is null && counter.Frames < MostFrames) counter.Count(host);
            frames = counter.Frames;
            world.Shutdown();
        });
        int allocating = counted.Allocating.Count;
        long total = counted.TotalBytes, largest = 0;
        foreach (var frame in counted.Allocating) largest = Math.Max(largest, frame.Bytes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level={number} frames={frames} allocating_frames={allocating} bytes={total} max_frame_bytes={largest}"));
        return 0;
    }
}
