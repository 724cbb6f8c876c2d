/*
 * Steps an engine workload past its start-up, then runs two equally long stretches, one to count
 * allocated bytes and one to take the time. The exit code depends on the bytes alone, so a slow
 * frame does not fail the run.
 */
using System.Diagnostics;
using System.Globalization;

namespace Skydrop.Benchmarks;

/// <summary>`engine`: the headless frame of 1,000 objects, its time and the bytes a steady frame allocates (must be 0).</summary>
public sealed class EngineHarness : IHarness
{
    private const int Objects = 1000;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3000;

    public string Name => "engine";

    public int Run(string[] args)
    {
        var workload = new EngineWorkload(args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : Objects);
        for (int i = 0; i < WarmUpFrames; i++) workload.Frame();

        // Counts this thread's allocations only.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) workload.Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        // Created after the byte count is closed, because the stopwatch is itself an allocation.
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) workload.Frame();
        double frameMs = watch.Elapsed.TotalMilliseconds / MeasuredFrames;

        double bytesPerFrame = bytes / (double)MeasuredFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"objects={Objects} frame_ms={frameMs:0.000} bytes_per_frame={bytesPerFrame:0.##}"));
        // Judges the raw total, not the rounded figure: 12 bytes over 3000 frames print as 0 but
        // still fail.
        return bytes == 0 ? 0 : 1;
    }
}
