using System.Globalization;
using Skydrop.Game.Skydive;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// How one autoplayed level ended: won, or lost (or timed out) in a phase, after so many seconds of
/// game clock; a mode without phases says where instead.
/// </summary>
public sealed record LevelOutcome(int Number, bool Won, PlayerState Phase, double Seconds, string? Where = null)
{
    public string Line => Won
        ? string.Create(CultureInfo.InvariantCulture, $"level {Number}: win in {Seconds:0.0} s")
        : string.Create(CultureInfo.InvariantCulture, $"level {Number}: lose at {Where ?? Phase.ToString()} after {Seconds:0.0} s");
}
