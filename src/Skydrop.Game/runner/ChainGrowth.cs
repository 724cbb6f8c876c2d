namespace Skydrop.Game.Runner;

/// <summary>A multiplication under way: the pieces it has still to grow, and when the next one comes.</summary>
internal readonly record struct ChainGrowth(int Left, Countdown Next);
