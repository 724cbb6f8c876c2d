using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skydrop.Content.Levels;

/// <summary>
/// Reads an enumeration only from its exact camel-case name: " add", "Add", "1" or "add, multiply",
/// which the serializer's own converter takes, are refused like any other unknown name.
/// </summary>
public sealed class ExactEnumConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ExactEnumNames<>).MakeGenericType(typeToConvert))!;
}
