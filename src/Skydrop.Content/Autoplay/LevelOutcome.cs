using System.Globalization;
using Skydrop.Game.Skydive;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// How one autoplayed level ended: won, or lost (or timed out) in a phase, after so many seconds of
/// game clock; a mode without phases says where instead. <see cref="Figures"/> tells how well it
/// went ("health 14/20, hostages 2/2"), in brackets after the line, a won level's stars last among them.
/// </summary>
public sealed record LevelOutcome(int Number, bool Won, PlayerState Phase, double Seconds, string? Where = null, string? Figures = null, int Stars = 0)
{
    public string Line => (Won
        ? string.Create(CultureInfo.InvariantCulture, $"level {Number}: win in {Seconds:0.0} s")
        : string.Create(CultureInfo.InvariantCulture, $"level {Number}: lose at {Where ?? Phase.ToString()} after {Seconds:0.0} s"))
        + (Brackets.Length == 0 ? "" : " (" + Brackets + ")");

    private string Brackets
    {
        get
        {
            string stars = Won && Stars > 0 ? string.Create(CultureInfo.InvariantCulture, $"{Stars} {(Stars == 1 ? "star" : "stars")}") : "";
            if (string.IsNullOrEmpty(Figures)) return stars;
            return stars.Length == 0 ? Figures : Figures + ", " + stars;
        }
    }
}
