using System.Globalization;
using System.Reflection;

namespace Skydrop.Content.Levels;

/// <summary>
/// Which attempt at a generated level passed, and the level file it gave (graded by the proof), kept
/// in a folder (the data folder's "generated") per build of the game, mode and number, so that a
/// level proved once is not played through again. A build keeps its own records: another build may
/// compose or play the same attempt differently. A record that cannot be read or written only means
/// proving the level again; its text is read with every level file's checks before it is played.
/// </summary>
public sealed class ProvenLevelRecord(string folder)
{
    public const string FolderName = "generated";

    public string Folder { get; } = folder;

    /// <summary>Changes with the code that composes and plays a level: the game's own assemblies, as built.</summary>
    public static string Build { get; } = BuildOf(typeof(ProvenLevelRecord).Assembly, typeof(Game.LevelSystemManager).Assembly, typeof(Platform.World).Assembly);

    public static ProvenLevelRecord In(string dataFolder) => new(Path.Combine(dataFolder, FolderName));

    /// <summary>The attempt that passed and the text of the level it gave; null when none is kept, or the record is damaged.</summary>
    public (int Attempt, string Text)? Read(string mode, int number)
    {
        var path = PathOf(mode, number);
        if (!File.Exists(path)) return null;
        var content = LevelFileText.Read(path, out _);
        if (content is null) return null;
        int end = content.IndexOf('\n', StringComparison.Ordinal);
        if (end < 0 || !int.TryParse(content.AsSpan(0, end), NumberStyles.None, CultureInfo.InvariantCulture, out int attempt) || attempt >= GeneratedLevels.MostAttempts)
            return null;
        return (attempt, content[(end + 1)..]);
    }

    /// <summary>Keeps the attempt and its level's text; written whole or not at all, as another copy of the game may prove the same level.</summary>
    public void Keep(string mode, int number, int attempt, string text)
    {
        var path = PathOf(mode, number);
        var part = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(part, attempt.ToString(CultureInfo.InvariantCulture) + "\n" + text);
            File.Move(part, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(part); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
        }
    }

    private string PathOf(string mode, int number) =>
        Path.Combine(Folder, Build, mode, number.ToString(CultureInfo.InvariantCulture) + ".txt");

    private static string BuildOf(params Assembly[] assemblies)
    {
        ulong hash = 14695981039346656037;
        foreach (var assembly in assemblies)
        {
            foreach (byte b in assembly.ManifestModule.ModuleVersionId.ToByteArray())
            {
                hash ^= b;
                hash *= 1099511628211;
            }
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
