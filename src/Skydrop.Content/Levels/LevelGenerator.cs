namespace Skydrop.Content.Levels;

/// <summary>
/// Composes a mode's levels after its designed ones from the mode's own pieces. The same number and
/// the same random draws always give the same level, and the level grows harder with its number.
/// </summary>
public abstract class LevelGenerator
{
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
