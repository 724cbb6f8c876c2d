using System.Security.Cryptography;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;

namespace Skydrop.Content.Replays;

/// <summary>
/// A hash of each level file of a mode, in the order the level loader counts them, so that a replay can
/// tell whether the level it was played in has changed since. Read after the library has loaded the mode.
/// </summary>
public static class LevelFingerprints
{
    /// <summary>The hash of a level that no file holds (past the files, or a file gone since).</summary>
    public const string NoFile = "none";

    public static List<string> Of(LevelLibrary library, string mode)
    {
        var hashes = Accepted(library, mode);
        return hashes.Count > 0 ? hashes : Accepted(library, LevelLibrary.TestMode);
    }

    /// <summary>The hash of generated level <paramref name="index"/> (0-based) as the mode's generator made it; null when it has none there.</summary>
    public static string? Generated(LevelLibrary library, GameMode mode, int index)
    {
        if (mode.Generator is not { } generator) return null;
        var levels = library.Generated(mode.Id, generator);
        int number = index + 1;
        var level = levels.Trying is { } trying && trying.Number == number ? trying : levels.Proven(number);
        return level is null ? null : OfText(level.Text);
    }

    public static string OfText(string text) => Hash(System.Text.Encoding.UTF8.GetBytes(text));

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes))[..32];

    public static string At(IReadOnlyList<string> hashes, int level) => level >= 0 && level < hashes.Count ? hashes[level] : NoFile;

    private static List<string> Accepted(LevelLibrary library, string mode)
    {
        var hashes = new List<string>();
        foreach (var path in library.LevelFiles(mode))
        {
            if (library.FolderOf(path) is null) continue;
            try
            {
                hashes.Add(Hash(File.ReadAllBytes(path)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                hashes.Add(NoFile);
            }
        }
        return hashes;
    }
}
