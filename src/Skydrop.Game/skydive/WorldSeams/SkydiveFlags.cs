namespace Skydrop.Game.Skydive;

/// <summary>The game-wide settings the level's enemies and effects read when they start.</summary>
public static class SkydiveFlags
{
    /// <summary>Blood effects on hits, as the game manager says.</summary>
    public static bool ShowBlood => GameManager.inst is { } gm && !gm.IsDestroyed && gm.ShowBlood;

    /// <summary>Developer keys (S, W, A, K) are on only in developer mode.</summary>
    public static bool DeveloperKeys => GameManager.inst is { } gm && !gm.IsDestroyed && gm.DeveloperKeys;
}
