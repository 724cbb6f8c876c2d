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
}
