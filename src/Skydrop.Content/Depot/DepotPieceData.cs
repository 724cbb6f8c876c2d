using System.Text.Json.Serialization;
using Skydrop.Content.Skydive;

namespace Skydrop.Content.Depot;

/// <summary>A piece of the depot that a task or the player finds by its id; a build cost of 0 means it stands from the start.</summary>
public abstract record DepotPieceData
{
    [JsonRequired] public string Id { get; set; } = "";
    [JsonRequired] public GroundPoint Position { get; set; }
    public int BuildCost { get; set; }

    /// <summary>"money" (the default) or "crates": what the build station's cost is paid in.</summary>
    public string PayWith { get; set; } = MoneyPay;

    public const string MoneyPay = "money";
    public const string CratesPay = "crates";

    [JsonIgnore] public bool PaidWithCrates => PayWith == CratesPay;
}

/// <summary>A belt machine: crates stacked onto its input tray ride its belt and come out on its output tray as what it makes.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotTableData : DepotPieceData
{
    /// <summary>"pack" (a packing table) or "ammo" (the ammunition press).</summary>
    public string Makes { get; set; } = DepotProducts.Pack;

    /// <summary>What one crate becomes: packs or ammunition boxes per crate.</summary>
    public int PerCrate { get; set; } = 1;

    public int TrayPlaces { get; set; } = 8;

    /// <summary>Seconds a crate takes along the belt.</summary>
    public float BeltSeconds { get; set; } = 1.6f;
}

/// <summary>A counter: every order of packs paid in puts bills on the money pile beside it.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotCounterData : DepotPieceData
{
    /// <summary>What one customer asks for: packs or ammunition boxes.</summary>
    public int PacksPerOrder { get; set; } = 3;

    /// <summary>The products its customers ask for, in turn: "pack", "ammo".</summary>
    public List<string> Sells { get; set; } = [DepotProducts.Pack];

    /// <summary>Customers served side by side.</summary>
    public int Spots { get; set; } = 2;

    /// <summary>Seconds a customer waits at the counter before it leaves angry.</summary>
    public float PatienceSeconds { get; set; } = 45;

    public int BillsPerOrder { get; set; } = 3;
    public int BillValue { get; set; } = 2;
}

/// <summary>A shelf of crates near the tables: it hands crates to a player who stands on it.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotShelfData : DepotPieceData
{
    public int Places { get; set; } = 6;
}

/// <summary>An upgrade station, paid again for each level up to its maximum.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotUpgradeData
{
    [JsonRequired] public string Id { get; set; } = "";
    [JsonRequired] public GroundPoint Position { get; set; }

    /// <summary>What a level adds: "carry" (crates carried) or "speed" (walking speed).</summary>
    [JsonRequired] public string Unit { get; set; } = "";

    [JsonRequired] public int Cost { get; set; }
    public int IncreaseCost { get; set; }
    [JsonRequired] public int Max { get; set; }

    /// <summary>Added per level: crates for "carry", units per second for "speed".</summary>
    public float Step { get; set; } = 1;
}

/// <summary>A pile of bills lying in the depot; a one-time pile is a treasure that stays empty once emptied.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotPileData
{
    [JsonRequired] public string Id { get; set; } = "";
    [JsonRequired] public GroundPoint Position { get; set; }
    [JsonRequired] public int Bills { get; set; }
    public int BillValue { get; set; } = 1;
    public bool OneTime { get; set; } = true;
}

/// <summary>
/// One task: build the piece named by <see cref="Build"/>, collect the money on the pile named by
/// <see cref="Collect"/>, or pay a level of the upgrade station named by <see cref="Upgrade"/>.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotTaskData
{
    public string? Build { get; set; }
    public string? Collect { get; set; }

    /// <summary>An upgrade station: the task is done once a level of it has been paid.</summary>
    public string? Upgrade { get; set; }
    [JsonRequired] public string Title { get; set; } = "";
}
