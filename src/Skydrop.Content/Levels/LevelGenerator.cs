namespace Skydrop.Content.Levels;

/// <summary>
/// Composes a mode's levels after its designed ones from the mode's own pieces. The same number and
/// the same random draws always give the same level, and the level grows harder with its number.
/// </summary>
public abstract class LevelGenerator
{
    /// <summary>The first of the numbers that name the days' levels rather than a place in the mode's run.</summary>
    public const int DayNumbers = 900_000;

    /// <summary>Day levels are composed as hard as these run levels, one of them chosen by the day.</summary>
    public const int DayRatedFrom = 20;
    public const int DayRatedTo = 40;

    /// <summary>
    /// The number whose difficulty level <paramref name="number"/> is composed at: its own, or for a day's
    /// level one between <see cref="DayRatedFrom"/> and <see cref="DayRatedTo"/>, so that a day's challenge
    /// is a fair one rather than the hardest the mode can make.
    /// </summary>
    public static int RatedNumber(int number) =>
        number < DayNumbers ? number : DayRatedFrom + (number - DayNumbers) % (DayRatedTo - DayRatedFrom + 1);

    /// <summary>
    /// The level numbered <paramref name="number"/> (1-based, counted over all of the mode's levels, so the
    /// first generated one follows the last designed one), every choice drawn from <paramref name="random"/>.
    /// </summary>
    public abstract LevelFile Compose(int number, Random random);

    /// <summary>
    /// The level to offer once the expert autoplay has won <paramref name="level"/>, called in the proof's
    /// <paramref name="world"/> at its end: a generator may set the level's par from how the expert did,
    /// as a designer sets a shipped level's a little under what a player who knows it brings home.
    /// The level as composed unless overridden.
    /// </summary>
    public virtual LevelFile Graded(LevelFile level, Platform.World world) => level;
}
