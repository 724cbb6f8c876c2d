using System.Text.Json.Serialization;

namespace Skydrop.Content.Depot;

/// <summary>A crew booth: once built it keeps its workers at work for one machine.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record DepotCrewData : DepotPieceData
{
    public const string CratesJob = "crates";
    public const string ProductsJob = "products";

    /// <summary>"crates": from the pad to the machine's input; "products": from the machine's output to the counter.</summary>
    [JsonRequired] public string Job { get; set; } = "";

    /// <summary>The id of the machine the crew works for.</summary>
    [JsonRequired] public string Serves { get; set; } = "";

    /// <summary>The id of the counter product runners carry to; the first counter when not given.</summary>
    public string? Counter { get; set; }

    public int Workers { get; set; } = 2;

    /// <summary>Elements a worker carries per trip.</summary>
    public int Carry { get; set; } = 3;

    /// <summary>Seconds a worker rests at the booth after each trip; 0, none.</summary>
    public int BreakSeconds { get; set; }
}
