using System.Security.Cryptography;
using Skydrop.Content.Levels;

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

    public static string At(IReadOnlyList<string> hashes, int level) => level >= 0 && level < hashes.Count ? hashes[level] : NoFile;

    private static List<string> Accepted(LevelLibrary library, string mode)
    {
        var hashes = new List<string>();
        foreach (var path in library.LevelFiles(mode))
        {
            if (library.FolderOf(path) is null) continue;
            try
            {
                hashes.Add(Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)))[..32]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                hashes.Add(NoFile);
            }
        }
        return hashes;
    }
}
