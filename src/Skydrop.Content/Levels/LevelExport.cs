using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Skydrop.Content.Levels;

/// <summary>
/// Writes a level record as a level file: through the same generated code and names the reader uses,
/// indented for a designer, with the same bytes on every machine, so that the file reads back as the
/// same level.
/// </summary>
public static class LevelExport
{
    private static readonly JsonSerializerOptions Writing = new(LevelJson.Options)
    {
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static string Text(LevelFile file) => JsonSerializer.Serialize(file, Writing.GetTypeInfo(file.GetType())) + "\n";

    /// <summary>The level file <paramref name="text"/> with its top-level "saveId" made <paramref name="id"/>, written as <see cref="Text"/> writes; as it was without one.</summary>
    public static string WithSaveId(string text, string id)
    {
        if (JsonNode.Parse(text, documentOptions: LevelJson.DocumentOptions) is not JsonObject level || !level.ContainsKey("saveId")) return text;
        level["saveId"] = id;
        return level.ToJsonString(Writing) + "\n";
    }
}
