using System.Text.Json;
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
}
