namespace Skydrop.Content.Replays;

/// <summary>A level's record: its best stars, and the best run kept (score, seconds, won) when there is one.</summary>
public sealed record LevelRecord(int Level, int Stars, bool HasRun, bool Won, int Score, double Seconds);
