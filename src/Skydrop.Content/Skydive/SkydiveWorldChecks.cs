using System.Globalization;
using Skydrop.Game.Skydive;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Whether a level's gates can be met by the player it is made for: every layer must stand below the
/// height at which the parachute opens by itself, the descent must stay in the gates' plane, and
/// steering must reach both sides.
/// </summary>
public static class SkydiveWorldChecks
{
    /// <summary>The reasons the gates of <paramref name="data"/> cannot all be reached; empty when they can.</summary>
    public static List<string> GateProblems(SkydiveWorldData data, float releaseParachuteHeight, float xLimits, float parachuteForwardMultiplier)
    {
        var problems = new List<string>();
        if (data.GateLayers.Count == 0) return problems;
        float opensBySelf = releaseParachuteHeight * 0.5f;
        float top = GatesManager.GatePosition(data.GateLayers.Count - 1, 0).Y + SkydiveWorldTemplates.GateHeight / 2;
        if (top >= opensBySelf)
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"the highest gate reaches {top}, but the parachute may open only at {opensBySelf}"));
        if (data.GateLayers.Count > 1 && parachuteForwardMultiplier != 0)
            problems.Add("under the parachute the player drifts forward out of the gates' plane: use a forward multiplier of 0");
        bool anyRight = data.GateLayers.Exists(layer => layer.Count > 1);
        float needed = anyRight ? GatesManager.RightX : -GatesManager.LeftX;
        if (xLimits < needed)
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"steering stops at x = {xLimits}, short of the gates at x = {needed}"));
        return problems;
    }
}
