using System.Diagnostics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// Runs worlds one after another in one window and measures each: the mean frame time and the
/// bytes allocated over a number of frames after a warm-up, with no frame-rate cap.
/// </summary>
public static class WindowPhases
{
    public const int WarmUpFrames = 60;
    public const int MeasuredFrames = 400;

    /// <summary>
    /// Measures <paramref name="first"/>, then each world <paramref name="next"/> makes for phases
    /// 1 to <paramref name="phases"/> − 1; <paramref name="measuring"/> hears the phase and world as
    /// the measured frames begin. Returns the host's exit code and each phase's figures.
    /// </summary>
    public static (int ExitCode, double[] FrameMs, double[] BytesPerFrame) Run(DesktopHost host, World first, int phases, Func<int, World> next, Action<int, World>? measuring = null)
    {
        var frameMs = new double[phases];
        var bytes = new double[phases];
        int phase = 0, frame = 0;
        long started = 0, bytesAtStart = 0;
        host.AfterFrame = (h, world) =>
        {
            frame++;
            if (frame == WarmUpFrames)
            {
                measuring?.Invoke(phase, world);
                started = Stopwatch.GetTimestamp();
                bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            }
            if (frame < WarmUpFrames + MeasuredFrames) return;
            frameMs[phase] = Stopwatch.GetElapsedTime(started).TotalMilliseconds / MeasuredFrames;
            bytes[phase] = (GC.GetAllocatedBytesForCurrentThread() - bytesAtStart) / (double)MeasuredFrames;
            phase++;
            frame = 0;
            if (phase == phases) h.QuitRequested = true;
            else h.Replace(next(phase));
        };
        int code = host.Run(first);
        host.World?.Shutdown();
        return (code, frameMs, bytes);
    }
}
