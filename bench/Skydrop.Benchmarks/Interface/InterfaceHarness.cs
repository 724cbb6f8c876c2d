/*
 * Times the shared busy screen outside the benchmark library: it builds the scene, runs 120
 * unmeasured frames, then measures time and this thread's allocations over one loop.
 */
using System.Diagnostics;

namespace Skydrop.Benchmarks;

/// <summary>`interface`: steady frames of a busy screen; prints the time and the bytes allocated per frame.</summary>
public sealed class InterfaceHarness : IHarness
{
    public string Name => "interface";

    public int Run(string[] args)
    {
        // A missing or unreadable count falls back to 3000.
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3000;
        var host = InterfaceScene.Build();
        for (int i = 0; i < 120; i++) InterfaceScene.Frame(host, i);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // Numbering restarts at 0, so the pointer path begins again from its first position.
        for (int i = 0; i < frames; i++) InterfaceScene.Frame(host, i);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"interface_frames={frames}");
        Console.WriteLine($"interface_frame_us={watch.Elapsed.TotalMicroseconds / frames:0.0}");
        Console.WriteLine($"interface_bytes_per_frame={bytes / (double)frames:0.0}");
        Console.WriteLine($"interface_tweens={host.World.Module<Platform.TweenRunner>().Count}");
        return 0;
    }
}
