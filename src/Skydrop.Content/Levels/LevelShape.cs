using System.Collections;
using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace Skydrop.Content.Levels;

/// <summary>
/// Checks what the reader lets through in any level record: a list entry that is null, a list
/// longer than a level could use, a text longer than a name or a colour needs. Each fault names its
/// JSON path.
/// </summary>
public static class LevelShape
{
    public const int MaxListLength = 1000;
    public const int MaxTextLength = 200;

    /// <summary>The first fault in the record read from a file, or null.</summary>
    public static (string Path, string Problem)? FirstFault(object record) => Walk(record, "$");

    private static (string, string)? Walk(object? value, string path)
    {
        if (value is null) return null;
        if (value is string text)
            return text.Length > MaxTextLength ? (path, Text($"the text is {text.Length} characters long; at most {MaxTextLength}")) : null;
        var info = LevelJson.Options.GetTypeInfo(value.GetType());
        if (info.ElementType is { } element && value is IEnumerable entries)
            return WalkList(entries, element, path);
        if (info.Kind != JsonTypeInfoKind.Object) return null;
        foreach (var property in info.Properties)
        {
            if (property.Get is null) continue;
            if (Walk(property.Get(value), path + "." + property.Name) is { } fault) return fault;
        }
        return null;
    }

    private static (string, string)? WalkList(IEnumerable entries, Type element, string path)
    {
        int index = 0;
        foreach (var entry in entries)
        {
            string at = path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
            if (++index > MaxListLength) return (path, Text($"the list holds more than {MaxListLength} entries"));
            if (entry is null) return (at, "null is not allowed as a list entry: give " + LevelJsonTypes.Describe(element) + ", or remove it");
            if (Walk(entry, at) is { } fault) return fault;
        }
        return null;
    }

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
