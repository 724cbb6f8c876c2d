using System.Text;

namespace Skydrop.Platform;

/// <summary>A counted frame that allocated: its number among the frames counted, what it was doing, and its bytes.</summary>
public readonly record struct AllocatingFrame(int Number, string Label, long Bytes);

/// <summary>
/// Counts the bytes each frame (or each piece of work) allocates on this thread, for the tests and
/// benchmarks that hold play allocation-free. The runtime's own caches (cast and generic lookups, the
/// type loader) now and then grow by a few kilobytes in whatever frame first overflows them, at a
/// different frame in each run, which a deterministic play does not repeat. The one rule for that:
/// <see cref="Steady"/> plays once more when the first play allocates, and a frame counts only when it
/// allocates in both plays.
/// </summary>
public sealed class FrameAllocations
{
    private readonly List<AllocatingFrame> allocating = new(64);

    /// <summary>Frames counted so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The frames that allocated, in order.</summary>
    public IReadOnlyList<AllocatingFrame> Allocating => allocating;

    public long TotalBytes
    {
        get
        {
            long total = 0;
            for (int i = 0; i < allocating.Count; i++) total += allocating[i].Bytes;
            return total;
        }
    }

    /// <summary>
    /// Plays <paramref name="play"/>, which counts its frames into the counter it is given, from its own
    /// fresh start; once more when a frame allocated. What is left are the frames that allocated both times.
    /// </summary>
    public static FrameAllocations Steady(Action<FrameAllocations> play)
    {
        var first = new FrameAllocations();
        play(first);
        if (first.allocating.Count == 0) return first;
        var again = new FrameAllocations();
        play(again);
        first.allocating.RemoveAll(f => !again.allocating.Exists(a => a.Number == f.Number));
        return first;
    }

    /// <summary>Steps <paramref name="host"/> <paramref name="frames"/> times, counting each frame.</summary>
    public void Count(HeadlessHost host, int frames = 1, string label = "")
    {
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            Note(GC.GetAllocatedBytesForCurrentThread() - before, label);
        }
    }

    /// <summary>Runs <paramref name="frame"/> once as one counted frame.</summary>
    public void Count(Action frame, string label = "")
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        Note(GC.GetAllocatedBytesForCurrentThread() - before, label);
    }

    private void Note(long bytes, string label)
    {
        int number = Frames++;
        if (bytes != 0) allocating.Add(new AllocatingFrame(number, label, bytes));
    }

    /// <summary>That no frame allocates, or how many frames allocate and the first <paramref name="most"/> of them, for a failed test's message.</summary>
    public string Describe(int most = 12)
    {
        if (allocating.Count == 0) return "no frame allocates";
        var text = new StringBuilder().Append(allocating.Count).Append(" of ").Append(Frames).Append(" frames allocate ").Append(TotalBytes).Append(" B:");
        for (int i = 0; i < allocating.Count && i < most; i++)
        {
            var frame = allocating[i];
            text.Append(" frame ").Append(frame.Number);
            if (frame.Label.Length > 0) text.Append(" (").Append(frame.Label).Append(')');
            text.Append(' ').Append(frame.Bytes).Append(" B;");
        }
        return text.ToString();
    }
}
