using System.Text.Json.Serialization;
using Skydrop.Content.Light;

namespace Skydrop.Content.Levels;

/// <summary>
/// What every level file holds: the kind of level, which picks the builder and the rest of the
/// file's fields, and a name for the log and the designer.
/// </summary>
public abstract class LevelFile
{
    [JsonRequired, JsonPropertyOrder(-2)] public string kind { get; set; } = "";
    [JsonRequired, JsonPropertyOrder(-1)] public string name { get; set; } = "";

    /// <summary>The hour the level is played at; when left out, the level's number chooses it.</summary>
    public TimeOfDay? light { get; set; }

    /// <summary>The name the level's progress is stored under, which no other level may share; null for a level that stores none.</summary>
    public virtual string? StoredAs => null;

    /// <summary>The texts the level shows on screen, each with its JSON path and the most characters its box takes.</summary>
    public virtual IEnumerable<(string Path, string Text, int Most)> ShownTexts() => [];

    /// <summary>Values out of range, each with the JSON path of the field, e.g. ("$.blocks[2].height", "must be above 0").</summary>
    public virtual IEnumerable<(string Path, string Problem)> Check() => [];
}
