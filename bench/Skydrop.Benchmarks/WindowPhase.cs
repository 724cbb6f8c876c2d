using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>
/// One measured stretch of a window run: the world it runs, the frames left out before measuring,
/// and when measuring stops: after <paramref name="MeasuredFrames"/> frames, or earlier once <paramref name="Done"/> holds.
/// </summary>
public sealed record WindowPhase(
    string Name,
    Func<World> Make,
    int MeasuredFrames = WindowPhases.MeasuredFrames,
    Func<World, bool>? Done = null,
    int WarmUpFrames = WindowPhases.WarmUpFrames)
{
    /// <summary>Hears the world as its measured frames begin.</summary>
    public Action<World>? Measuring { get; init; }

    /// <summary>
    /// Set, every other measured frame is drawn with this called with true before it (and with false
    /// before the others); those frames are recorded apart, in the phase's <see cref="PhaseFigures.Alternate"/>.
    /// </summary>
    public Action<World, bool>? Alternate { get; init; }

    /// <summary>The name the alternate frames' figures go by.</summary>
    public string? AlternateName { get; init; }
}
