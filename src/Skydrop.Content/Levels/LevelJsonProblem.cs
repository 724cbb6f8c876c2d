using System.Text.Json;
using System.Text.RegularExpressions;

namespace Skydrop.Content.Levels;

/// <summary>
/// Turns the reader's refusal of a level file into what the designer must change: the JSON path,
/// the line, and the field with what is allowed there, in place of the serializer's wording about
/// the code's types.
/// </summary>
public static partial class LevelJsonProblem
{
    /// <summary>
    /// The line is where the value at the path begins (the reader stands at the end of an object it
    /// refuses as a whole), except for a key given twice and for broken JSON, where the reader's own place is the one to show.
    /// </summary>
    public static (string Path, int Line, string Problem) Of(JsonException e, Type record, string json)
    {
        string path = e.Path ?? "$";
        int readerLine = e.LineNumber is { } l ? (int)l + 1 : 0;
        bool readersOwn = Duplicate().IsMatch(e.Message) || e.GetType() != typeof(JsonException) || e.InnerException is JsonException;
        int line = readersOwn ? readerLine : JsonLines.LineOf(json, path) is > 0 and var start ? start : readerLine;
        return (path, line, Describe(e.Message, path, record));
    }

    private static string Describe(string message, string path, Type record)
    {
        message = FirstSentence(message);
        if (Unmapped().Match(message) is { Success: true } unknown)
        {
            var fields = LevelJsonTypes.FieldsOf(LevelJsonTypes.TypeAt(record, Parent(path)) ?? typeof(object)).ToList();
            return "unknown field \"" + unknown.Groups[1].Value + "\""
                + (fields.Count > 0 ? "; the fields here are " + string.Join(", ", fields) : "");
        }
        if (Duplicate().Match(message) is { Success: true } twice)
            return "the field \"" + twice.Groups[1].Value + "\" is given twice: keep one";
        if (Missing().Match(message) is { Success: true } missing)
            return "missing the required field" + (missing.Groups[1].Value.Contains(',') ? "s " : " ") + missing.Groups[1].Value.Replace('\'', '"');
        var expected = LevelJsonTypes.TypeAt(record, path);
        if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal))
            return "null is not allowed here" + (expected is null ? "" : ": give " + LevelJsonTypes.Describe(expected));
        if (message.StartsWith("The JSON value could not be converted to", StringComparison.Ordinal))
            return expected is null ? "this value has the wrong kind" : "expected " + LevelJsonTypes.Describe(expected);
        return WithoutCodeNames(message);
    }

    private static string Parent(string path)
    {
        int cut = path.LastIndexOfAny(['.', '[']);
        return cut > 0 ? path[..cut] : "$";
    }

    // The serializer's message repeats the path and position that the refusal already names.
    private static string FirstSentence(string message)
    {
        foreach (var marker in (string[])[" Path: ", " LineNumber: "])
        {
            int cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message.TrimEnd();
    }

    private static string WithoutCodeNames(string message) => CodeName().Replace(message, "this value");

    [GeneratedRegex(@"The JSON property '(.*)' could not be mapped")]
    private static partial Regex Unmapped();

    [GeneratedRegex(@"Duplicate property '(.*)' encountered")]
    private static partial Regex Duplicate();

    [GeneratedRegex(@"missing required properties including: (.*?)\.?$")]
    private static partial Regex Missing();

    [GeneratedRegex(@"'?\b(System|Skydrop)\.[\w.`\[\]+]+'?")]
    private static partial Regex CodeName();
}
