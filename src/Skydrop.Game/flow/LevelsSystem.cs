using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>The level templates in playing order and the level instance now in the scene.</summary>
public sealed class LevelsSystem
{
    public bool ActiveLevels = true;
    public Template[] Levels = [];
    public GameObject? CurrentLevelGo;
    public bool DoPlayThisLevel;
    public int PlayThisLevel;

    /// <summary>
    /// The template of a level past the last of <see cref="Levels"/> (its index from 0), for a mode whose
    /// levels go on for ever; null for none, and then the levels begin again at the first.
    /// </summary>
    public Func<int, Template?>? Beyond;

    /// <summary>Told the index of a level past the last of <see cref="Levels"/> that may come next, so that it is got ready while this one is played.</summary>
    public Action<int>? Ahead;

    /// <summary>Whether the levels go on past the last of <see cref="Levels"/> rather than begin again.</summary>
    public bool GoesOn => Beyond is not null;

    /// <summary>The template of level <paramref name="index"/> (from 0); null with no levels.</summary>
    public Template? At(int index)
    {
        if (Levels.Length == 0) return null;
        var template = index >= Levels.Length ? Beyond?.Invoke(index) : null;
        if (index + 1 >= Levels.Length) Ahead?.Invoke(index + 1);
        // A damaged store can hold a negative level number: wrap it into the templates rather than fail.
        return template ?? Levels[((index % Levels.Length) + Levels.Length) % Levels.Length];
    }
}
