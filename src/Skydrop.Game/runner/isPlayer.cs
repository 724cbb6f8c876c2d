namespace Skydrop.Game.Runner;

/// <summary>Which end of the runner's chain a body is; kept for the level content, read by nothing.</summary>
public enum isPlayer
{
    Player = 0,
    Follower = 1,
}
