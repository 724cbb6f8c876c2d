using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Proves a mode's generated levels here: each attempt is played by the expert autoplay headless, in a
/// world of its own, at its own number. Only where no world is on screen: before a level's world is
/// made, in the autoplay, the level export and the proof the window's game asks of another process.
/// </summary>
public static class GeneratedProof
{
    /// <summary>The generated levels of <paramref name="mode"/> in <paramref name="library"/>; null for a mode that has only its level files.</summary>
    public static GeneratedLevels? Of(LevelLibrary library, GameMode mode) =>
        mode.Generator is { } generator ? library.Generated(mode.Id, generator) : null;

    /// <summary>How many levels the mode's files give (the test level stands in for none), after which its levels are generated.</summary>
    public static int Designed(LevelLibrary library, GameMode mode) => Math.Max(1, library.Readable(mode.Id));

    /// <summary>
    /// Makes level <paramref name="index"/> (from 0) of <paramref name="mode"/> ready to play: a designed level is; a generated one is
    /// proved unless it is already (or is the attempt being proved). Null when it can be played, else why not.
    /// </summary>
    public static string? Ready(int index, LevelLibrary library, GameMode mode, Action<LogEntry>? log = null)
    {
        if (Of(library, mode) is not { } generated || index < Designed(library, mode)) return null;
        int number = index + 1;
        if (generated.Trying?.Number == number || generated.Proven(number) is not null) return null;
        if (generated.Prove(number, level => Play(level, generated.Generator, library, mode, log)) is not null) return null;
        return "no attempt at generated level " + number + " passed (" + generated.LastRefusal + ")";
    }

    private static (string?, LevelFile?) Play(GeneratedLevel level, LevelGenerator generator, LevelLibrary library, GameMode mode, Action<LogEntry>? log)
    {
        LevelFile? graded = null;
        var outcome = AutoplayRunner.PlayHeadless(level.Number - 1, library, mode, log, ended: world => graded = generator.Graded(level.File!, world));
        return outcome.Won ? (null, graded) : ("the expert autoplay did not win it: " + outcome.Line, null);
    }
}
