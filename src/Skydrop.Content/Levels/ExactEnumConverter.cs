using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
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

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        if (LevelEnums.Converter(typeToConvert) is { } converter) return converter;
        if (RuntimeFeature.IsDynamicCodeSupported) return Made(typeToConvert);
        throw new NotSupportedException("The enumeration " + typeToConvert.Name + " of a level record is not listed in LevelEnums.");
    }

    // An enumeration of a level kind from another assembly, in a build that compiles code while it runs.
    [RequiresDynamicCode("Makes the converter's generic type for the enumeration.")]
    [UnconditionalSuppressMessage("Trimming", "IL2071", Justification = "An enumeration, a value type, always has the parameterless constructor asked for.")]
    private static JsonConverter Made(Type enumeration) =>
        (JsonConverter)Activator.CreateInstance(typeof(ExactEnumNames<>).MakeGenericType(enumeration))!;
}
