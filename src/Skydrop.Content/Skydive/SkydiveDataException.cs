using System.Text.Json;

namespace Skydrop.Content.Skydive;

/// <summary>A level data file that cannot be used: its name, where in it, and why.</summary>
public sealed class SkydiveDataException : Exception
{
    public SkydiveDataException(string file, JsonException inner)
        : base(Describe(file, inner), inner)
    {
        File = file;
        JsonPath = inner.Path;
        Line = inner.LineNumber is { } line ? line + 1 : null;
    }

    public string File { get; }
    public string? JsonPath { get; }

    /// <summary>1-based line, when the reader knew it.</summary>
    public long? Line { get; }

    private static string Describe(string file, JsonException e)
    {
        var where = e.Path is null ? "" : " at " + e.Path;
        var line = e.LineNumber is { } l ? " (line " + (l + 1) + ")" : "";
        return file + where + line + ": " + FirstSentence(e.Message);
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
