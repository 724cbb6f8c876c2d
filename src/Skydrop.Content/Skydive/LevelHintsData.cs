using System.Text.Json.Serialization;

namespace Skydrop.Content.Skydive;

/// <summary>A teaching level's hints, each shown in its phase; a hint left out is not shown.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record LevelHintsData
{
    public string? FreeFall { get; init; }
    public string? Parachute { get; init; }
    public string? Ground { get; init; }
    public string? Rescue { get; init; }
}
