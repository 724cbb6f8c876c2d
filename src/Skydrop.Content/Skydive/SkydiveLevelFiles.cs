using System.Globalization;

namespace Skydrop.Content.Skydive;

/// <summary>A level file that read and checked well, with its number from the file name (level-03.json is level 3).</summary>
public sealed record SkydiveLevelFile(int Number, string Path, SkydiveLevelData Data);

/// <summary>The shipped skydiving levels: every level-NN.json of the levels folder, in number order; a bad file is refused and the others still load.</summary>
public static class SkydiveLevelFiles
{
    public const string Pattern = "level-*.json";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Skydive", "Levels");

    public static (List<SkydiveLevelFile> Levels, List<SkydiveDataException> Faults) Load(string? folder = null)
    {
        var levels = new List<SkydiveLevelFile>();
        var faults = new List<SkydiveDataException>();
        folder ??= Folder;
        if (!Directory.Exists(folder)) return (levels, faults);
        var files = Directory.GetFiles(folder, Pattern);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            try
            {
                levels.Add(new SkydiveLevelFile(NumberOf(name), file, SkydiveLevelData.Read(File.ReadAllText(file), name)));
            }
            catch (SkydiveDataException e)
            {
                faults.Add(e);
            }
        }
        levels.Sort((a, b) => a.Number.CompareTo(b.Number));
        return (levels, faults);
    }

    /// <summary>The number in "level-NN.json"; files named otherwise come after the numbered ones.</summary>
    public static int NumberOf(string fileName)
    {
        var digits = Path.GetFileNameWithoutExtension(fileName)["level-".Length..];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue;
    }
}
