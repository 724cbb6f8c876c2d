using System.Globalization;
using Skydrop.Game;

namespace Skydrop.Content.Levels;

/// <summary>
/// A designer's value per shipped level, by the level's name (a star's par time, a squad to bring
/// home); a level the table does not name (a designer's own) gets the mode's estimate.
/// </summary>
public sealed class LevelValues(IReadOnlyDictionary<string, int> byName)
{
    /// <summary>The value of the level in the scene, or <paramref name="estimate"/> when the table does not name it.</summary>
    public int Of(int estimate)
    {
        string? name = LevelSystemManager.inst is { IsDestroyed: false } loader ? loader.PlayingTemplate?.Name : null;
        return name is not null && byName.TryGetValue(name, out int value) ? value : estimate;
    }

    /// <summary>The caption of a time star: "UNDER 45 S".</summary>
    public static string UnderSeconds(int seconds) => "UNDER " + seconds.ToString(CultureInfo.InvariantCulture) + " S";
}
