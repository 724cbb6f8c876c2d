using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Autoplay;

/// <summary>Says when each asked-for screenshot of the level being played is due; each is taken once, in the first level it fits.</summary>
internal sealed class ScreenshotSchedule(IReadOnlyList<ScreenshotMoment> moments)
{
    private readonly bool[] taken = new bool[moments.Count];
    private readonly double?[] phaseEntered = new double?[Enum.GetValues<PlayerState>().Length];
    private double levelStart = double.NaN;

    public void NewLevel()
    {
        levelStart = double.NaN;
        Array.Clear(phaseEntered);
    }

    /// <summary>The path of a screenshot due this frame, if any.</summary>
    public string? Due(World world, PlayerState? phase)
    {
        double now = world.Time.RealTimeSeconds;
        if (double.IsNaN(levelStart)) levelStart = now;
        if (phase is { } p) phaseEntered[(int)p] ??= now;
        for (int i = 0; i < moments.Count; i++)
        {
            if (taken[i]) continue;
            var m = moments[i];
            double? from = m.Phase is { } wanted ? phaseEntered[(int)wanted] : levelStart;
            if (from is null || now - from < m.Seconds) continue;
            taken[i] = true;
            return m.Path;
        }
        return null;
    }
}
