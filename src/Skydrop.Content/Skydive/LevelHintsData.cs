using System.Text.Json.Serialization;

namespace Skydrop.Content.Skydive;

/// <summary>A teaching level's hints, each shown in its phase; a hint left out is not shown.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record LevelHintsData
{
    public string? FreeFall { get; set; }
    public string? Parachute { get; set; }
    public string? Ground { get; set; }
    public string? Rescue { get; set; }
}
