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
    [JsonRequired] public string SaveId { get; set; } = "";

    [JsonIgnore] public override string? StoredAs => SaveId;

    [JsonRequired] public DepotPlayerData Player { get; set; } = new();
    [JsonRequired] public DepotPadData Pad { get; set; } = new();
    public List<DepotTableData> Tables { get; set; } = [];
    public List<DepotCounterData> Counters { get; set; } = [];
    public List<DepotShelfData> Shelves { get; set; } = [];
    public List<DepotCrewData> Crews { get; set; } = [];
    public List<DepotUpgradeData> Upgrades { get; set; } = [];
    public List<DepotPileData> Piles { get; set; } = [];
    [JsonRequired] public List<DepotTaskData> Tasks { get; set; } = [];

    /// <summary>Level money paid on the win screen.</summary>
    public int WinMoney { get; set; } = 50;

    /// <summary>The time that earns the third star; left out, the star table's or its estimate.</summary>
    public int? ParSeconds { get; set; }

    /// <summary>The most characters of a task's title the task banner takes; a long one is drawn smaller to fit.</summary>
    public const int MostTitleLength = 40;

    public override IEnumerable<(string Path, string Text, int Most)> ShownTexts()
    {
        for (int i = 0; i < Tasks.Count; i++) yield return ("$.tasks[" + i + "].title", Tasks[i].Title, MostTitleLength);
    }

    public override IEnumerable<(string Path, string Problem)> Check()
    {
        if (ParSeconds is < 1 or > ParTime.Most)
            yield return ("$.parSeconds", DepotLevelChecks.Text($"parSeconds is {ParSeconds}, outside 1..{ParTime.Most}"));
        else if (DepotLevelChecks.FirstFault(this) is { } fault) yield return fault;
    }
}

/// <summary>Where the player starts, how fast it walks and how many crates it carries.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotPlayerData
{
    public GroundPoint Start { get; set; }
    public float Speed { get; set; } = 5;
    public int Carry { get; set; } = 5;
}

/// <summary>The cargo pad: crates land on it and it refills over time.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotPadData
{
    [JsonRequired] public GroundPoint Position { get; set; }
    public int Crates { get; set; } = 8;

    /// <summary>Seconds between two crates landing once the pad refills.</summary>
    public float RefillSeconds { get; set; } = 0.4f;
}
