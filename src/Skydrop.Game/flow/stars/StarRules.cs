using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// How a mode grades a won level, one to three stars: the first star is the win itself, the other two
/// are rules a player can read on the win screen. A mode reads its thresholds from the level when play
/// starts and writes the captions then, so that the win allocates nothing.
/// </summary>
public abstract class StarRules
{
    public const int Most = 3;

    /// <summary>The caption of each star, in order; the first says what winning took.</summary>
    public readonly string[] Captions = ["", "", ""];

    /// <summary>Reads the level in the scene as its play starts, and writes <see cref="Captions"/>.</summary>
    public abstract void Prepare(World world);

    /// <summary>Whether the level just won earns star <paramref name="star"/> (1 or 2; star 0 is the win), after <paramref name="seconds"/> of play.</summary>
    public abstract bool Earned(World world, int star, double seconds);
}
