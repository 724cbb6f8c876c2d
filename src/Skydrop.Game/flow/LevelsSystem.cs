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
}
