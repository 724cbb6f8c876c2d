using System.Text.Json.Serialization;
using Skydrop.Content.Depot;
using Skydrop.Content.Runner;
using Skydrop.Content.Skydive;

namespace Skydrop.Content.Levels;

/// <summary>
/// How the level records read, generated when the code is compiled, so that the native build, which
/// cannot look into types while it runs, reads them as the other builds do. A new record that a file
/// reads whole goes here; the records it holds come with it.
/// </summary>
[JsonSerializable(typeof(PlainLevelFile))]
[JsonSerializable(typeof(SkydiveLevelData))]
[JsonSerializable(typeof(SkydiveWorldData))]
[JsonSerializable(typeof(RunnerLevelData))]
[JsonSerializable(typeof(DepotLevelData))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
