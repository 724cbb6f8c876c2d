using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>Takes a world's interface off the screen and puts it back, to time frames with and without it.</summary>
public sealed class InterfaceHiding
{
    private readonly List<Behaviour> hidden = new();

    /// <summary>Hides every canvas and text label shown now (<paramref name="hide"/>), or shows again those it hid.</summary>
    public void Set(World world, bool hide)
    {
        if (!hide)
        {
            foreach (var part in hidden) part.Enabled = true;
            hidden.Clear();
            return;
        }
        var ui = world.Module<InterfaceWorld>();
        hidden.AddRange(ui.Canvases);
        hidden.AddRange(ui.Labels);
        foreach (var part in hidden) part.Enabled = false;
    }

    /// <summary>
    /// ` interface_ms=… interface_share=…`: what a frame with the interface costs more than one without,
    /// median against median (a busy machine's outliers move a mean more than the interface does), in
    /// wall time and in the CPU of the whole process.
    /// </summary>
    public static string Share(PhaseFigures with, PhaseFigures without)
    {
        double ms = with.FrameP50Ms - without.FrameP50Ms, cpu = with.CpuP50Ms - without.CpuP50Ms;
        return string.Create(CultureInfo.InvariantCulture,
            $" interface_ms={ms:0.###} interface_share={100 * ms / with.FrameP50Ms:0.#}% interface_cpu_ms={cpu:0.###} interface_cpu_share={100 * cpu / Math.Max(with.CpuP50Ms, 1e-9):0.#}%");
    }
}
