using System.Text.Json.Serialization;

namespace Skydrop.Content.Runner;

public enum GateOperation { Add, Subtract, Multiply, Divide }

public enum ObstacleType { Barrier, Drum, Gap }

/// <summary>A row of gates across the runway at one place; the squad takes the one it runs through.</summary>
public sealed record RunnerGateRowData
{
    [JsonRequired] public float Z { get; set; }
    [JsonRequired] public List<RunnerGateData> Gates { get; set; } = new();

    public void RangeFaults(List<(string, string)> faults, string at)
    {
        RunnerLevelData.Range(faults, at + ".z", Z, 0, 2000);
        if (Gates.Count is < 1 or > 3) faults.Add((at + ".gates", "a row holds one to three gates, not " + Gates.Count));
        for (int g = 0; g < Gates.Count; g++) Gates[g].RangeFaults(faults, at + ".gates[" + g + "]");
    }
}

/// <summary>One gate: where it stands across the runway, how wide, and what it does to the chain.</summary>
public sealed record RunnerGateData
{
    [JsonRequired] public float X { get; set; }
    [JsonRequired] public GateOperation Op { get; set; }
    [JsonRequired] public int Value { get; set; }
    public float Width { get; set; } = 2.6f;

    /// <summary>Half the gate's width: the squad's leader takes the gate when its middle is within it.</summary>
    [JsonIgnore] public float Reach => Width / 2;

    public void RangeFaults(List<(string, string)> faults, string at)
    {
        RunnerLevelData.Range(faults, at + ".x", X, -20, 20);
        bool times = Op is GateOperation.Multiply or GateOperation.Divide;
        RunnerLevelData.Range(faults, at + ".value", Value, times ? 2 : 1, times ? 10 : 100);
        RunnerLevelData.Range(faults, at + ".width", Width, 0.8f, 8);
    }
}

/// <summary>
/// Something that takes squad members off the chain: a barrier standing across part of the runway,
/// a drum rolling from side to side within its sweep, or a gap in the runway. Touching one with the
/// leader costs a follower, and loses the run only when none is left.
/// </summary>
public sealed record RunnerObstacleData
{
    [JsonRequired] public ObstacleType Type { get; set; }
    [JsonRequired] public float Z { get; set; }
    public float X { get; set; }
    public float Width { get; set; } = 2;

    /// <summary>Length along the runway; a gap is longer than a barrier by default.</summary>
    public float? Depth { get; set; }

    /// <summary>How far a drum rolls to either side of its x.</summary>
    public float Sweep { get; set; }

    /// <summary>A drum's rolling speed, units a second.</summary>
    public float Speed { get; set; } = 2;

    [JsonIgnore] public float Length => Depth ?? (Type == ObstacleType.Gap ? 3 : 0.8f);

    /// <summary>Half the width of the runway it can cover: its own half width and, for a drum, its sweep.</summary>
    [JsonIgnore] public float HalfSpan => Width / 2 + (Type == ObstacleType.Drum ? Sweep : 0);

    public void RangeFaults(List<(string, string)> faults, string at)
    {
        RunnerLevelData.Range(faults, at + ".z", Z, 0, 2000);
        RunnerLevelData.Range(faults, at + ".x", X, -20, 20);
        RunnerLevelData.Range(faults, at + ".width", Width, 0.4f, 20);
        RunnerLevelData.Range(faults, at + ".depth", Length, 0.2f, 12);
        RunnerLevelData.Range(faults, at + ".sweep", Sweep, 0, 10);
        RunnerLevelData.Range(faults, at + ".speed", Speed, 0.1f, 20);
    }
}
