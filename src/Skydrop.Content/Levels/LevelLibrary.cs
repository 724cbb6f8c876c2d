using System.Text.Json;
using Skydrop.Platform;

namespace Skydrop.Content.Levels;

/// <summary>
/// Reads the level files of a mode: every *.json file in the mode's folder, in file-name order, is
/// one level. A file that cannot be read is refused with its path, the JSON path and the line, and
/// the other levels still load.
/// </summary>
public sealed class LevelLibrary
{
    public const string TestMode = "test";

    private readonly Dictionary<string, LevelKind> kinds = new(StringComparer.Ordinal);

    // Every level start loads all of a mode's files; one whose text is as it was when it passed the checks
    // keeps its record, and only its template is built anew.
    private readonly Dictionary<string, (string Json, LevelKind Kind, LevelFile File)> accepted = new(StringComparer.Ordinal);

    public LevelLibrary(string levelsFolder, params LevelKind[] kinds)
    {
        LevelsFolder = levelsFolder;
        foreach (var kind in kinds) this.kinds[kind.Name] = kind;
    }

    /// <summary>
    /// Content/Data/Levels beside the app, with every kind the content knows, and the designer's
    /// own levels after them when <paramref name="designerFolder"/> is given; generated levels proved
    /// as <paramref name="proofRecord"/> and <paramref name="proofHost"/> say.
    /// </summary>
    public static LevelLibrary Default(string? designerFolder = null, ProvenLevelRecord? proofRecord = null, LevelProofHost? proofHost = null) =>
        new(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels"), LevelKinds.All())
        {
            DesignerFolder = designerFolder,
            ProofRecord = proofRecord,
            ProofHost = proofHost,
        };

    /// <summary>The designer's levels folder in the data folder.</summary>
    public static string DesignerFolderIn(string dataFolder) => Path.Combine(dataFolder, "levels");

    public string LevelsFolder { get; }

    /// <summary>A folder of the same layout (one folder per mode) whose levels come after the shipped ones; null for none.</summary>
    public string? DesignerFolder { get; init; }

    public bool HasLevels(string mode) => LevelFiles(mode).Length > 0;

    /// <summary>Where proved generated levels are kept between runs; null to keep them for the run only.</summary>
    public ProvenLevelRecord? ProofRecord { get; init; }

    /// <summary>Proves generated levels outside this process (the window's game); null where they are proved here.</summary>
    public LevelProofHost? ProofHost { get; init; }

    private readonly Dictionary<string, GeneratedLevels> generated = new(StringComparer.Ordinal);

    /// <summary>The generated levels of <paramref name="mode"/>, one set for the library's life, so a level is proved once.</summary>
    public GeneratedLevels Generated(string mode, LevelGenerator generator)
    {
        if (generated.TryGetValue(mode, out var levels) && levels.Generator == generator) return levels;
        levels = new GeneratedLevels(mode, generator, this) { Record = ProofRecord, ProofHost = ProofHost };
        generated[mode] = levels;
        return levels;
    }

    /// <summary>How many of the mode's files read as levels (the refused ones are not logged here).</summary>
    public int Readable(string mode)
    {
        int count = 0;
        foreach (var path in LevelFiles(mode))
            if (LoadFile(path, out _) is not null) count++;
        return count;
    }

    /// <summary>The mode's level templates in order; refused files are logged and left out.</summary>
    public List<Template> Load(string mode, EngineLog log)
    {
        var templates = new List<Template>();
        foreach (var path in LevelFiles(mode))
        {
            var template = LoadFile(path, out var error);
            if (template is not null) templates.Add(template);
            else log.Error(error!);
        }
        return templates;
    }

    /// <summary>One file as a template, or null with the reason in <paramref name="error"/>.</summary>
    public Template? LoadFile(string path, out string? error)
    {
        error = null;
        var json = LevelFileText.Read(path, out var unreadable);
        if (json is null)
        {
            error = Refusal(path, "$", 0, unreadable!);
            return null;
        }
        Type record = typeof(LevelFile);
        try
        {
            if (accepted.TryGetValue(path, out var known) && known.Json == json)
            {
                record = known.Kind.RecordType;
                return known.Kind.Build(known.File);
            }
            accepted.Remove(path);
            var kind = KindOf(json);
            record = kind.RecordType;
            if (MisplacedKind(path, kind) is { } misplaced)
            {
                error = Refusal(path, "$.kind", JsonLines.LineOf(json, "$.kind"), misplaced);
                return null;
            }
            var file = kind.Read(json, LevelJson.Options);
            var fault = FirstFault(file) ?? SharedSaveId(path, file);
            if (fault is { } found)
            {
                error = Refusal(path, found.Path, JsonLines.LineOf(json, found.Path), found.Problem);
                return null;
            }
            accepted[path] = (json, kind, file);
            return kind.Build(file);
        }
        catch (JsonException e)
        {
            var (jsonPath, line, problem) = LevelJsonProblem.Of(e, record, json);
            error = Refusal(path, jsonPath, line, problem);
            return null;
        }
        catch (LevelKindException e)
        {
            error = Refusal(path, "$.kind", JsonLines.LineOf(json, "$.kind"), e.Message);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A value the checks let through but the code could not use: refuse the file, keep the game.
            error = Refusal(path, "$", 0, "the game could not build a level from these values (" + e.Message + "); please report it");
            return null;
        }
    }

    /// <summary>The mode folder the kind of an accepted file belongs in; null for a file not accepted.</summary>
    public string? FolderOf(string path) => accepted.TryGetValue(path, out var known) ? known.Kind.Folder : null;

    /// <summary>Why a file of <paramref name="kind"/> does not belong in the mode folder it lies in; null when it does, or when the folder is no mode's.</summary>
    private string? MisplacedKind(string path, LevelKind kind)
    {
        var folder = Path.GetFileName(Path.GetDirectoryName(path));
        if (folder is null || folder == kind.Folder) return null;
        foreach (var other in kinds.Values)
        {
            if (other.Folder == folder)
                return "a \"" + kind.Name + "\" level in the " + folder + " folder, which holds \"" + other.Name + "\" levels; put it in the " + kind.Folder + " folder";
        }
        return null;
    }

    /// <summary>
    /// A level whose progress would be stored under the name of another level's (the shipped ones are
    /// read first, so a designer's copy is the one refused) would take over that level's saved state.
    /// </summary>
    private (string Path, string Problem)? SharedSaveId(string path, LevelFile file)
    {
        if (file.StoredAs is not { } id) return null;
        foreach (var (otherPath, other) in accepted)
        {
            if (otherPath != path && other.File.StoredAs == id && File.Exists(otherPath))
                return ("$.saveId", "saveId \"" + id + "\" is already the save identity of " + otherPath + "; give this level one of its own");
        }
        return null;
    }

    /// <summary>The first reason a read record is no level: its shape, its values and playability, its texts.</summary>
    public static (string Path, string Problem)? FirstFault(LevelFile file) =>
        LevelShape.FirstFault(file) ?? FirstCheckFault(file) ?? LevelTexts.FirstFault(file);

    private static (string Path, string Problem)? FirstCheckFault(LevelFile file)
    {
        foreach (var fault in file.Check()) return fault;
        return null;
    }

    /// <summary>
    /// A level's text read and checked as a level file is, and built: a generated level before it is
    /// offered. Null with the reason (JSON path and problem) in <paramref name="problem"/>.
    /// </summary>
    public (LevelFile File, Template Template)? ReadText(string json, out string? problem)
    {
        problem = null;
        Type record = typeof(LevelFile);
        try
        {
            var kind = KindOf(json);
            record = kind.RecordType;
            var file = kind.Read(json, LevelJson.Options);
            if (FirstFault(file) is { } fault)
            {
                problem = "at " + fault.Path + ": " + fault.Problem;
                return null;
            }
            if (file.StoredAs is { } id && SaveIdOwner(id) is { } owner)
            {
                problem = "at $.saveId: saveId \"" + id + "\" is already the save identity of " + owner;
                return null;
            }
            return (file, kind.Build(file));
        }
        catch (JsonException e)
        {
            var (jsonPath, _, reason) = LevelJsonProblem.Of(e, record, json);
            problem = "at " + jsonPath + ": " + reason;
        }
        catch (LevelKindException e)
        {
            problem = "at $.kind: " + e.Message;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = "the game could not build a level from these values (" + e.Message + ")";
        }
        return null;
    }

    /// <summary>The file among the ones read so far whose level is stored under <paramref name="id"/>; null for none.</summary>
    private string? SaveIdOwner(string id)
    {
        foreach (var (otherPath, other) in accepted)
            if (other.File.StoredAs == id && File.Exists(otherPath)) return otherPath;
        return null;
    }

    /// <summary>
    /// The mode's entries named like level files, the shipped ones and then the designer's, each in
    /// file-name order; folders among them too, so that a misplaced one is reported rather than skipped.
    /// </summary>
    public string[] LevelFiles(string mode)
    {
        var files = new List<string>(Entries(LevelsFolder, mode));
        if (DesignerFolder is not null) files.AddRange(Entries(DesignerFolder, mode));
        return files.ToArray();
    }

    private static string[] Entries(string root, string mode)
    {
        var folder = Path.Combine(root, mode);
        if (!Directory.Exists(folder)) return [];
        try
        {
            var files = Directory.GetFileSystemEntries(folder, "*.json");
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private LevelKind KindOf(string json)
    {
        using var document = JsonDocument.Parse(json, LevelJson.DocumentOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("a level file holds one JSON object { }", "$", 0, 0);
        if (!document.RootElement.TryGetProperty("kind", out var kind) || kind.ValueKind != JsonValueKind.String)
            throw new LevelKindException("\"kind\" is missing or not a string; known kinds: " + string.Join(", ", kinds.Keys));
        var name = kind.GetString()!;
        return kinds.TryGetValue(name, out var found) ? found : throw new LevelKindException("unknown kind \"" + name + "\"; known kinds: " + string.Join(", ", kinds.Keys));
    }

    private static string Refusal(string file, string jsonPath, int line, string problem) =>
        "Level file " + file + " refused at " + jsonPath + (line > 0 ? " (line " + line + ")" : "") + ": " + problem;

    private sealed class LevelKindException(string message) : Exception(message);
}
