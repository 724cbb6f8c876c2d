using System.Text.Json.Serialization;
using Skydrop.Content.Levels;
using Skydrop.Content.Skydive;

namespace Skydrop.Content.Depot;

/// <summary>
/// One supply-depot level file: the player, the cargo pad, the pieces that are built or stand from
/// the start, the money piles and the task chain whose last task wins the level.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class DepotLevelData : LevelFile
{
    /// <summary>The level's save identity: every piece's stored keys and the task counter start with it.</summary>
    [JsonRequired] public string SaveId { get; init; } = "";

    [JsonIgnore] public override string? StoredAs => SaveId;

    [JsonRequired] public DepotPlayerData Player { get; init; } = new();
    [JsonRequired] public DepotPadData Pad { get; init; } = new();
    public List<DepotTableData> Tables { get; init; } = [];
    public List<DepotCounterData> Counters { get; init; } = [];
    public List<DepotShelfData> Shelves { get; init; } = [];
    public List<DepotCrewData> Crews { get; init; } = [];
    public List<DepotUpgradeData> Upgrades { get; init; } = [];
    public List<DepotPileData> Piles { get; init; } = [];
    [JsonRequired] public List<DepotTaskData> Tasks { get; init; } = [];

    /// <summary>Level money paid on the win screen.</summary>
    public int WinMoney { get; init; } = 50;

    /// <summary>The most characters of a task's title the task banner takes; a long one is drawn smaller to fit.</summary>
    public const int MostTitleLength = 40;

    public override IEnumerable<(string Path, string Text, int Most)> ShownTexts()
    {
        for (int i = 0; i < Tasks.Count; i++) yield return ("$.tasks[" + i + "].title", Tasks[i].Title, MostTitleLength);
    }

    public override IEnumerable<(string Path, string Problem)> Check()
    {
        if (DepotLevelChecks.FirstFault(this) is { } fault) yield return fault;
    }
}

/// <summary>Where the player starts, how fast it walks and how many crates it carries.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotPlayerData
{
    public GroundPoint Start { get; init; }
    public float Speed { get; init; } = 5;
    public int Carry { get; init; } = 5;
}

/// <summary>The cargo pad: crates land on it and it refills over time.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotPadData
{
    [JsonRequired] public GroundPoint Position { get; init; }
    public int Crates { get; init; } = 8;

    /// <summary>Seconds between two crates landing once the pad refills.</summary>
    public float RefillSeconds { get; init; } = 0.4f;
}
