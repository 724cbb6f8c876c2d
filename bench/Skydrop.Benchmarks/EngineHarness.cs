/*
 * Measures a warmed-up EngineWorkload in two passes over the same world. The first counts
 * allocations through FrameAllocations.Steady and leaves its workload in a local variable; the
 * second steps that workload under a stopwatch, so the counting does not weigh on the time. Any
 * entry in the Allocating list is described on the error output and makes the exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>
/// `engine`: the headless frame of 1,000 objects, its time and the bytes a steady frame allocates (must be 0,
/// by the rule of <see cref="FrameAllocations.Steady"/>).
/// </summary>
public sealed class EngineHarness : IHarness
{
    private const int Objects = 1000;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3000;

    public string Name => "engine";

    public int Run(string[] args)
    {
        int objects = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : Objects;
        EngineWorkload workload = null!;
        var counted = FrameAllocations.Steady(frames =>
        {
            // Built inside the callback, so each call of it warms up and measures a new world.
            workload = new EngineWorkload(objects);
            for (int i = 0; i < WarmUpFrames; i++) workload.Frame();
            // One delegate made ahead of the loop; converting the method on each pass would
            // allocate among the frames being counted.
            Action frame = workload.Frame;
            for (int i = 0; i < MeasuredFrames; i++) frames.Count(frame);
        });
        long bytes = counted.TotalBytes;

        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) workload.Frame();
        double frameMs = watch.Elapsed.TotalMilliseconds / MeasuredFrames;

        double bytesPerFrame = bytes / (double)MeasuredFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"objects={Objects} frame_ms={frameMs:0.000} bytes_per_frame={bytesPerFrame:0.##}"));
        if (counted.Allocating.Count > 0) Console.Error.WriteLine(counted.Describe());
        return counted.Allocating.Count == 0 ? 0 : 1;
    }
}
