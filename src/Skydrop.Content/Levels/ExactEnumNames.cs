using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skydrop.Content.Levels;

/// <summary>One enumeration's exact names, both ways; see <see cref="ExactEnumConverter"/>.</summary>
internal sealed class ExactEnumNames<T> : JsonConverter<T> where T : struct, Enum
{
    private readonly Dictionary<string, T> values = new(StringComparer.Ordinal);
    private readonly Dictionary<T, string> names = new();

    public ExactEnumNames()
    {
        foreach (var value in Enum.GetValues<T>())
        {
            string name = JsonNamingPolicy.CamelCase.ConvertName(value.ToString());
            values[name] = value;
            names[value] = name;
        }
    }

    // A refusal without a message of its own is told as the value at its path not converting,
    // which the level's refusal turns into the names allowed there.
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String && values.TryGetValue(reader.GetString()!, out var value) ? value : throw new JsonException();

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(Name(value));

    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        values.TryGetValue(reader.GetString()!, out var value) ? value : throw new JsonException();

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WritePropertyName(Name(value));

    private string Name(T value) => names.TryGetValue(value, out var name) ? name : throw new JsonException();
}
