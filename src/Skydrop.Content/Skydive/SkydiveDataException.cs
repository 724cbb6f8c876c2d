namespace Skydrop.Content.Skydive;

/// <summary>A level data file that cannot be used: its name, where in it, and why.</summary>
public sealed class SkydiveDataException : Exception
{
    public SkydiveDataException(string file, string jsonPath, int line, string problem)
        : base(file + " at " + jsonPath + (line > 0 ? " (line " + line + ")" : "") + ": " + problem)
    {
        File = file;
        JsonPath = jsonPath;
        Line = line > 0 ? line : null;
    }

    public string File { get; }
    public string JsonPath { get; }

    /// <summary>1-based line, when it is known.</summary>
    public long? Line { get; }
}
