using System.Text.Json;
using Skydrop.Content.Levels;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>Runner level files ("kind": "runner"), read with camel-case names and enumerations.</summary>
public sealed class RunnerLevelKind : LevelKind
{
    public const string KindName = "runner";

    public override string Name => KindName;

    public override LevelFile Read(string json, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<RunnerLevelData>(json, RunnerLevelData.Options) ?? throw new JsonException("The file holds null, not a level.");

    public override Template Build(LevelFile file) => RunnerLevelTemplate.Create((RunnerLevelData)file);
}
