namespace Skydrop.Content.Replays;

/// <summary>
/// What the main scene's WATCH buttons and its records ask for: the run just played, or a level's best, from
/// the shelf to the app's viewer; the mode's records, and their plain file out and in (a friend's records,
/// kept beside one's own once they are read whole).
/// </summary>
public sealed class ReplayWatch(ReplayShelf shelf, string mode, ReplayRecorder recorder, Action<string> watch)
{
    public const string RecordsFolder = "records";

    private string Records => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(shelf.Folder))!, RecordsFolder);

    /// <summary>Where EXPORT writes the mode's records.</summary>
    public string ExportPath => Path.Combine(Records, mode + ".txt");

    /// <summary>Where IMPORT reads a friend's records from.</summary>
    public string ImportPath => Path.Combine(Records, "import-" + mode + ".txt");

    private string TheirsPath => Path.Combine(Records, "theirs-" + mode + ".txt");

    public List<LevelRecord> Mine(string suffix, int first, int count)
    {
        recorder.Keep();
        return LevelRecords.Of(shelf, mode, suffix, first, count);
    }

    /// <summary>Writes the records of levels 1 to <paramref name="levels"/>; the line to show.</summary>
    public string Export(string suffix, int levels)
    {
        try
        {
            Directory.CreateDirectory(Records);
            File.WriteAllText(ExportPath, RecordsFile.Text(mode, Mine(suffix, 0, levels)));
            return "EXPORTED TO " + RecordsFolder + "/" + mode + ".txt";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "NOT EXPORTED: " + e.Message;
        }
    }

    /// <summary>Reads a friend's records from <see cref="ImportPath"/> and keeps them beside one's own; the line to show.</summary>
    public string Import()
    {
        var read = ReadRecords(ImportPath, out var problem);
        if (read is null) return "NOT IMPORTED: " + problem;
        try
        {
            File.WriteAllText(TheirsPath, RecordsFile.Text(mode, read));
            return "IMPORTED " + read.Count + " RECORDS";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "NOT IMPORTED: " + e.Message;
        }
    }

    /// <summary>The friend's records kept, by level; empty when none are.</summary>
    public Dictionary<int, LevelRecord> Theirs()
    {
        var kept = new Dictionary<int, LevelRecord>();
        if (File.Exists(TheirsPath) && ReadRecords(TheirsPath, out _) is { } read)
            foreach (var record in read) kept[record.Level] = record;
        return kept;
    }

    private List<LevelRecord>? ReadRecords(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(path))
            {
                problem = "NO FILE " + RecordsFolder + "/" + Path.GetFileName(path);
                return null;
            }
            if (new FileInfo(path).Length > RecordsFile.MaxBytes)
            {
                problem = "LARGER THAN 1 MB";
                return null;
            }
            var read = RecordsFile.Read(File.ReadAllText(path), out problem);
            if (read is null) return null;
            if (read.Value.Mode != mode)
            {
                problem = "RECORDS OF THE " + read.Value.Mode.ToUpperInvariant() + " MODE";
                return null;
            }
            return read.Value.Records;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The run that has just ended, kept first.</summary>
    public void Last()
    {
        recorder.Keep();
        string path = shelf.LastPath(mode);
        if (File.Exists(path)) watch(path);
    }

    /// <summary>The best run kept of level <paramref name="level"/>, or null.</summary>
    public Replay? BestRun(int level) => shelf.Best(mode, level);

    public bool HasBest(int level) => File.Exists(shelf.BestPath(mode, level));

    /// <summary>The best run kept of level <paramref name="level"/> (0-based).</summary>
    public void Best(int level)
    {
        recorder.Keep();
        string path = shelf.BestPath(mode, level);
        if (File.Exists(path)) watch(path);
    }
}
