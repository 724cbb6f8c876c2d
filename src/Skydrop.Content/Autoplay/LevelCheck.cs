using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// A designer's check of one level file: the checks the game makes when it reads it (its mode's folder
/// and the save identities of the shipped and the designer's levels included), then the expert
/// autoplay, headless; the verdict in one line.
/// </summary>
public static class LevelCheck
{
    public enum Verdict { Won, Lost, Refused, Accepted }

    public static (Verdict Verdict, string Line) Run(string path, string? designerFolder = null)
    {
        var full = Path.GetFullPath(path);
        var library = LevelLibrary.Default(designerFolder);
        var reading = new World();
        string? error;
        string? folder;
        try
        {
            // Every other level is read first, so that a save identity the file shares with one is found.
            foreach (var mode in LevelFolders()) library.Load(mode, reading.Log);
            if (library.LoadFile(full, out error) is null) return (Verdict.Refused, error!);
            folder = library.FolderOf(full);
        }
        finally
        {
            reading.Shutdown();
        }
        if (folder is null || !AutoplayRunner.Modes.Contains(folder))
            return (Verdict.Accepted, "Level file " + full + " passes the checks; the autoplay plays no " + folder + " levels.");
        var outcome = Play(full, folder);
        var played = outcome.Line[(outcome.Line.IndexOf(": ", StringComparison.Ordinal) + 2)..];
        return outcome.Won
            ? (Verdict.Won, "Level file " + full + " passes the checks; the expert autoplay wins it: " + played + ".")
            : (Verdict.Lost, "Level file " + full + " passes the checks, but the expert autoplay does not win it: " + played + ".");
    }

    /// <summary>The file alone in a levels folder of its own, as level 1 of its mode.</summary>
    private static LevelOutcome Play(string path, string mode)
    {
        var root = Path.Combine(Path.GetTempPath(), "skydrop-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, mode));
            File.Copy(path, Path.Combine(root, mode, Path.GetFileName(path)));
            var played = mode == LevelLibrary.TestMode ? new PlainLevelsMode() : GameModes.Find(mode);
            return AutoplayRunner.PlayHeadless(0, new LevelLibrary(root, LevelKinds.All()), played);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static IEnumerable<string> LevelFolders()
    {
        foreach (var kind in LevelKinds.All()) yield return kind.Folder;
    }
}
