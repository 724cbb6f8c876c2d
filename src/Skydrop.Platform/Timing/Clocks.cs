using System.Diagnostics;

namespace Skydrop.Platform;

/// <summary>A source of real time in seconds, only ever moving forward.</summary>
public interface IClock
{
    double NowSeconds { get; }
}

/// <summary>The clock tests drive: it moves only when advanced.</summary>
public sealed class ManualClock : IClock
{
    public double NowSeconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "Time does not run backwards.");
        NowSeconds += seconds;
    }
}

/// <summary>The system's monotonic clock, for the desktop host.</summary>
public sealed class MonotonicClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();
    public double NowSeconds => (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
}
