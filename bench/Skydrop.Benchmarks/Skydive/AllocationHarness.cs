using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>
/// `allocations [level]`: a skydiving level (the last unless another is named) autoplayed headless
/// from two seconds in to its end, frame by frame: how many frames allocate, the bytes in all and
/// the largest frame's. Drawing is left out; the skydive harness counts the window's frames.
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
        var world = new World();
        var session = AutoplayRunner.Prepare(world, number - 1);
        var host = new HeadlessHost(world, 1.0 / 60);
        host.Run(SettleSeconds);
        int frames = 0, allocating = 0;
        long total = 0, largest = 0;
        while (session.Outcome is null && frames < MostFrames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (bytes == 0) continue;
            allocating++;
            total += bytes;
            largest = Math.Max(largest, bytes);
        }
        world.Shutdown();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level={number} frames={frames} allocating_frames={allocating} bytes={total} max_frame_bytes={largest}"));
        return 0;
    }
}
