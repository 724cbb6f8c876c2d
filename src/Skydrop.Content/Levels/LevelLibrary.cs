using System.Text.Json;
using System.Text.Json.Serialization;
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

    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    private readonly Dictionary<string, LevelKind> kinds = new(StringComparer.Ordinal);

    public LevelLibrary(string levelsFolder, params LevelKind[] kinds)
    {
        LevelsFolder = levelsFolder;
        foreach (var kind in kinds) this.kinds[kind.Name] = kind;
    }

    /// <summary>Content/Data/Levels beside the app, with every kind the content knows.</summary>
    public static LevelLibrary Default() => new(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels"), LevelKinds.All());

    public string LevelsFolder { get; }

    public bool HasLevels(string mode) => LevelFiles(mode).Length > 0;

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
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            error = Refusal(path, "$", 0, e.Message);
            return null;
        }
        try
        {
            var kind = KindOf(json, path);
            var file = kind.Read(json, Options);
            foreach (var (jsonPath, problem) in file.Check())
            {
                error = Refusal(path, jsonPath, JsonLines.LineOf(json, jsonPath), problem);
                return null;
            }
            return kind.Build(file);
        }
        catch (JsonException e)
        {
            error = Refusal(path, e.Path ?? "$", (int)(e.LineNumber ?? -1) + 1, FirstSentence(e.Message));
            return null;
        }
        catch (LevelKindException e)
        {
            error = Refusal(path, "$.kind", JsonLines.LineOf(json, "$.kind"), e.Message);
            return null;
        }
    }

    private string[] LevelFiles(string mode)
    {
        var folder = Path.Combine(LevelsFolder, mode);
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private LevelKind KindOf(string json, string path)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("A level file holds one JSON object.", "$", 0, 0);
        if (!document.RootElement.TryGetProperty("kind", out var kind) || kind.ValueKind != JsonValueKind.String)
            throw new LevelKindException("\"kind\" is missing or not a string; known kinds: " + string.Join(", ", kinds.Keys));
        var name = kind.GetString()!;
        return kinds.TryGetValue(name, out var found) ? found : throw new LevelKindException("unknown kind \"" + name + "\"; known kinds: " + string.Join(", ", kinds.Keys));
    }

    private static string Refusal(string file, string jsonPath, int line, string problem) =>
        "Level file " + file + " refused at " + jsonPath + (line > 0 ? " (line " + line + ")" : "") + ": " + problem;

    // The serializer's message repeats the path and position that the refusal already names.
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private sealed class LevelKindException(string message) : Exception(message);
}
