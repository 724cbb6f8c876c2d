/*
 * Turns the WHEN:PATH text of --screenshot-at into a moment, or into null plus an error message
 * for the caller to print. Parse splits the text, tries WHEN as plain seconds, then as a phase
 * with optional seconds; Usable vets both numbers.
 */
using System.Globalization;
using Skydrop.Game.Skydive;

namespace Skydrop.Autoplay;

/// <summary>
/// When to save a screenshot and where: "<seconds>:<path>" (seconds of game clock since the level
/// began), or "<phase>[+<seconds>]:<path>" (that long after the level entered the phase, e.g.
/// "Parachuting+4:/tmp/gates.png").
/// </summary>
public sealed record ScreenshotMoment(PlayerState? Phase, double Seconds, string Path)
{
    public static ScreenshotMoment? Parse(string text, out string? error)
    {
        error = null;
        // The first colon splits, so the path may itself hold colons; an empty half is refused.
        int colon = text.IndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
        {
            error = "--screenshot-at takes WHEN:PATH, not \"" + text + "\"";
            return null;
        }
        var when = text[..colon];
        var path = text[(colon + 1)..];
        if (double.TryParse(when, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && Usable(seconds))
            return new ScreenshotMoment(null, seconds, path);
        var parts = when.Split('+', 2);
        // "Parachuting+4" gives the phase and 4, bare "Parachuting" gives 0. IsDefined is needed
        // because TryParse also accepts numerals such as "-1".
        if (Enum.TryParse<PlayerState>(parts[0], ignoreCase: true, out var phase) && Enum.IsDefined(phase)
            && (parts.Length == 1 || double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && Usable(seconds)))
            return new ScreenshotMoment(phase, parts.Length == 1 ? 0 : seconds, path);
        error = "--screenshot-at: \"" + when + "\" is neither seconds nor a phase (AirPlan, Pre_Skydiving, SkyDiving, Parachuting, GroundShooting) with an optional +seconds";
        return null;
    }

    private static bool Usable(double seconds) => double.IsFinite(seconds) && seconds >= 0;
}
