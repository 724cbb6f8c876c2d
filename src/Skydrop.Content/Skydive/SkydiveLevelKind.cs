using System.Text.Json;
using Skydrop.Content.Levels;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>Skydiving level files ("kind": "skydive"), read with the fight data's names and enumerations.</summary>
public sealed class SkydiveLevelKind : LevelKind
{
    public const string KindName = "skydive";

    public override string Name => KindName;

    public override LevelFile Read(string json, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<SkydiveLevelData>(json, SkydiveWorldData.Options) ?? throw new JsonException("The file holds null, not a level.");

    public override Template Build(LevelFile file) => SkydiveLevelTemplate.Create((SkydiveLevelData)file);
}
