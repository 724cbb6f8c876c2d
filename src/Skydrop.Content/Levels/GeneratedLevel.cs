using Skydrop.Platform;

namespace Skydrop.Content.Levels;

/// <summary>
/// One attempt at a generated level: its number, which attempt it is, its file's text, and, when the
/// text reads and passes the checks of a level file, the record and its template; else the reason.
/// </summary>
public sealed record GeneratedLevel(int Number, int Attempt, string Text, LevelFile? File, Template? Template, string? Problem);
