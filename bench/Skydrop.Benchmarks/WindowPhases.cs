using System.Diagnostics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Benchmarks;

/// <summary>
/// Runs worlds one after another in one window and records every measured frame of each: its time
/// from the previous frame's end (no frame-rate cap), its own work, the bytes it allocated, its
/// mesh draw calls and the shapes they drew.
/// </summary>
public static class WindowPhases
{
    public const int WarmUpFrames = 60;
    public const int MeasuredFrames = 400;

    /// <summary>Longest phase recorded: a whole level at a few hundred frames a second.</summary>
    private const int MostFrames = 60_000;

    /// <summary>Runs <paramref name="phases"/> in order in <paramref name="host"/>'s window; returns the host's exit code and each phase's figures.</summary>
    public static (int ExitCode, PhaseFigures[] Figures) Run(DesktopHost host, IReadOnlyList<WindowPhase> phases)
    {
        var figures = new PhaseFigures[phases.Count];
        for (int i = 0; i < phases.Count; i++)
        {
            int capacity = Math.Min(MostFrames, phases[i].MeasuredFrames);
            figures[i] = new PhaseFigures(phases[i].Name, capacity)
            {
                Alternate = phases[i].Alternate is null ? null : new PhaseFigures(phases[i].AlternateName ?? phases[i].Name + "_alternate", capacity),
            };
        }
        int phase = 0, frame = 0;
        long last = 0;
        double lastCpu = 0;
        host.AfterFrame = (h, world) =>
        {
            long now = Stopwatch.GetTimestamp();
            double cpu = ProcessCpu.Milliseconds();
            var current = phases[phase];
            frame++;
            if (frame == current.WarmUpFrames) current.Measuring?.Invoke(world);
            if (frame > current.WarmUpFrames)
            {
                var stats = h.LastFrame;
                bool other = current.Alternate is not null && (frame - current.WarmUpFrames) % 2 == 0;
                (other ? figures[phase].Alternate! : figures[phase]).Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, stats.WorkSeconds * 1000, stats.AllocatedBytes, stats.MeshDraws, stats.ShapesDrawn, cpu - lastCpu);
            }
            last = now;
            lastCpu = cpu;
            // The frame just recorded was drawn the way the one before it asked for.
            current.Alternate?.Invoke(world, frame >= current.WarmUpFrames && (frame - current.WarmUpFrames) % 2 == 1);
            bool done = figures[phase].Full || (frame > current.WarmUpFrames && current.Done?.Invoke(world) == true);
            if (!done) return;
            phase++;
            frame = 0;
            if (phase == phases.Count) h.QuitRequested = true;
            else h.Replace(phases[phase].Make());
        };
        int code = host.Run(phases[0].Make());
        host.World?.Shutdown();
        return (code, figures);
    }
}
