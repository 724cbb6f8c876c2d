using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Skydrop.Content.Levels;

/// <summary>
/// How every level file reads: camel-case names, enumerations by their exact names, comments and trailing commas
/// allowed; unknown fields at any depth, duplicate keys, null for a value the record requires and
/// numbers given as text are refused.
/// </summary>
public static class LevelJson
{
    /// <summary>Deeper than any level record nests; a deeper file is refused before it is walked.</summary>
    public const int MaxDepth = 32;

    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
        MaxDepth = MaxDepth,
        Converters = { new ExactEnumConverter() },
        TypeInfoResolver = Records,
    };

    // The shipped records read through the generated code in every build; a build that can look into types
    // while it runs reads the records of a level kind from another assembly (a test's own mode) as well.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = ReflectionOff)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = ReflectionOff)]
    private static IJsonTypeInfoResolver Records => JsonSerializer.IsReflectionEnabledByDefault
        ? JsonTypeInfoResolver.Combine(LevelJsonContext.Default, new DefaultJsonTypeInfoResolver())
        : LevelJsonContext.Default;

    private const string ReflectionOff = "The native build turns the serializer's reflection off (the feature switch "
        + "JsonSerializerIsReflectionEnabledByDefault=false that PublishAot sets), which drops that branch whole.";

    /// <summary>
    /// For a first look at the file (its kind). Duplicate keys pass here: the record's reader refuses
    /// them with the path and line, which the document's refusal would not give.
    /// </summary>
    public static JsonDocumentOptions DocumentOptions { get; } = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    public static JsonReaderOptions ReaderOptions { get; } = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };
}
