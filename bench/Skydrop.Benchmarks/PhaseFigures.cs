/*
 * Holds one array per measured quantity, all indexed by frame, so that a slot across them
 * describes a single frame. Add fills the next slot while the phase runs; the figures are worked
 * out from the filled part each time they are read, and Describe turns chosen ones into text.
 * Reading a figure copies an array, and often sorts it, so it belongs after the measuring rather
 * than between frames.
 */
using System.Globalization;

namespace Skydrop.Benchmarks;

/// <summary>Per-frame records of one measured phase and the figures taken from them.</summary>
public sealed class PhaseFigures(string name, int capacity)
{
    /// <summary>
    /// Sized up front so that recording a frame allocates nothing and does not add to the
    /// allocations being measured.
    /// </summary>
    private readonly double[] frameMs = new double[capacity];
    private readonly double[] workMs = new double[capacity];
    private readonly long[] bytes = new long[capacity];
    private readonly double[] cpuMs = new double[capacity];
    private readonly int[] meshDraws = new int[capacity];
    private readonly int[] shapesDrawn = new int[capacity];

    public string Name => name;
    public int Frames { get; private set; }
    /// <summary>
    /// To be checked before Add, which does not grow the arrays: one frame beyond the capacity
    /// throws an IndexOutOfRangeException.
    /// </summary>
    public bool Full => Frames == frameMs.Length;

    /// <summary>The frames of a phase drawn the other way, when its frames alternate.</summary>
    public PhaseFigures? Alternate { get; init; }

    internal void Add(double frame, double work, long allocated, int draws, int shapes = 0, double cpu = 0)
    {
        cpuMs[Frames] = cpu;
        shapesDrawn[Frames] = shapes;
        frameMs[Frames] = frame;
        workMs[Frames] = work;
        bytes[Frames] = allocated;
        meshDraws[Frames] = draws;
        // Raised last, since all the writes above use the old count as their slot.
        Frames++;
    }

    public double MeanFrameMs => Mean(frameMs);
    public double MeanWorkMs => Mean(workMs);
    public double FrameP50Ms => Percentile(frameMs, 0.50);
    public double FrameP99Ms => Percentile(frameMs, 0.99);
    public double WorkP50Ms => Percentile(workMs, 0.50);

    /// <summary>CPU the whole process used for a frame, every thread counted: what the frame costs the machine, whatever else runs on it.</summary>
    public double CpuP50Ms => Percentile(cpuMs, 0.50);
    public double WorkP99Ms => Percentile(workMs, 0.99);
    /// <summary>
    /// Frames that allocate 0, 0 and 96 bytes give 32 here, 1 allocating frame and a maximum of 96.
    /// The check for no frames avoids dividing by zero; Max and Average below need it because they
    /// throw on an empty sequence.
    /// </summary>
    public double BytesPerFrame => Frames == 0 ? 0 : bytes.AsSpan(0, Frames).ToArray().Sum() / (double)Frames;
    public int AllocatingFrames => bytes.AsSpan(0, Frames).ToArray().Count(b => b > 0);
    public long MaxFrameBytes => Frames == 0 ? 0 : bytes.AsSpan(0, Frames).ToArray().Max();
    public double MeshDrawsPerFrame => Frames == 0 ? 0 : meshDraws.AsSpan(0, Frames).ToArray().Average();
    public double ShapesPerFrame => Frames == 0 ? 0 : shapesDrawn.AsSpan(0, Frames).ToArray().Average();

    /// <summary>name_key=value pairs of the figures named in <paramref name="keys"/> (mean, p50, p99, work, bytes, draws, shapes).</summary>
    public string Describe(params string[] keys)
    {
        var parts = new List<string>();
        foreach (var key in keys)
        {
            // Output follows the order of the keys, and "frames" and "cpu" are accepted too. The
            // ratios divide by the median, so with no frames they come out as NaN rather than 0.
            parts.Add(key switch
            {
                "mean" => Pair("frame_ms", MeanFrameMs) + " " + Pair("work_ms", MeanWorkMs),
                "p50" => Pair("frame_p50_ms", FrameP50Ms),
                "p99" => Pair("frame_p99_ms", FrameP99Ms) + " " + Pair("frame_p99_p50", FrameP99Ms / FrameP50Ms),
                "work" => Pair("work_p50_ms", WorkP50Ms) + " " + Pair("work_p99_ms", WorkP99Ms) + " " + Pair("work_p99_p50", WorkP99Ms / WorkP50Ms),
                "bytes" => Pair("bytes_per_frame", BytesPerFrame) + " " + Pair("allocating_frames", AllocatingFrames) + " " + Pair("max_frame_bytes", MaxFrameBytes),
                "draws" => Pair("mesh_draws", MeshDrawsPerFrame),
                "shapes" => Pair("shapes", ShapesPerFrame),
                "frames" => Pair("frames", Frames),
                "cpu" => Pair("cpu_p50_ms", CpuP50Ms),
                _ => throw new ArgumentException("unknown figure " + key),
            });
        }
        return string.Join(' ', parts);
    }

    /// <summary>
    /// Keeps at most two decimals: 16.667 is written as 16.67, and 0.004 as 0.
    /// </summary>
    private string Pair(string key, double value) => string.Create(CultureInfo.InvariantCulture, $"{name}_{key}={value:0.##}");

    private double Mean(double[] values) => Frames == 0 ? 0 : values.AsSpan(0, Frames).ToArray().Average();

    /// <summary>
    /// Nearest rank: the result is a recorded value, never one interpolated between two. With 100
    /// frames, 0.50 takes index 49 and 0.99 index 98; with 10 frames, 0.99 gives ceil(9.9) - 1 = 9,
    /// the slowest frame. The fraction must be above 0, or the index would be -1.
    /// </summary>
    private double Percentile(double[] values, double fraction)
    {
        if (Frames == 0) return 0;
        // Sorts a copy, because reordering the array itself would break its match with the other
        // arrays and let unused zeros in.
        var sorted = values.AsSpan(0, Frames).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(Frames - 1, (int)Math.Ceiling(fraction * Frames) - 1)];
    }
}
