using System.Text.Json;
using System.Text.Json.Serialization;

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
    };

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
