using System.Globalization;
using System.Text.Json.Serialization;
using Skydrop.Content.Levels;

namespace Skydrop.Content.Runner;

/// <summary>
/// One runner level file: the runway, the squad's run, the rows of gates and the obstacles. Places
/// along the runway are z from the start (the squad starts at 0, the aircraft waits at the road's
/// length); across it, x from its middle.
/// </summary>
public sealed class RunnerLevelData : LevelFile
{
    [JsonRequired] public RunnerRoadData Road { get; set; } = new();
    public RunnerSquadData Squad { get; set; } = new();
    [JsonRequired] public List<RunnerGateRowData> GateRows { get; set; } = new();
    public List<RunnerObstacleData> Obstacles { get; set; } = new();

    /// <summary>A level that brings something new says it in a short hint at the start of the run.</summary>
    public string? Hint { get; set; }

    /// <summary>The squad at the finish, leader counted, that earns the third star (half of it the second); left out, the star table's or its estimate.</summary>
    public int? GreatSquad { get; set; }

    /// <summary>The most characters of a hint its prompt takes; a long one is drawn smaller to fit.</summary>
    public const int MostHintLength = 36;

    public override IEnumerable<(string Path, string Text, int Most)> ShownTexts()
    {
        if (Hint is { } hint) yield return ("$.hint", hint, MostHintLength);
    }

    /// <summary>Values out of range first, then the first reason the level cannot be played.</summary>
    public override IEnumerable<(string Path, string Problem)> Check()
    {
        var faults = new List<(string, string)>();
        Road.RangeFaults(faults);
        Squad.RangeFaults(faults);
        for (int r = 0; r < GateRows.Count; r++) GateRows[r].RangeFaults(faults, "$.gateRows[" + r + "]");
        for (int o = 0; o < Obstacles.Count; o++) Obstacles[o].RangeFaults(faults, "$.obstacles[" + o + "]");
        if (GreatSquad is { } great) Range(faults, "$.greatSquad", great, 1, Game.Runner.PlayerScript.MostFollowers + 1);
        if (faults.Count > 0) return faults;
        return RunnerLevelChecks.FirstFault(this) is { } unplayable ? [unplayable] : [];
    }

    internal static void Range(List<(string, string)> faults, string path, float value, float min, float max)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return;
        string name = path[(path.LastIndexOf('.') + 1)..];
        faults.Add((path, string.Create(CultureInfo.InvariantCulture, $"{name} is {value}, outside {min}..{max}")));
    }
}

/// <summary>The runway: how long the run is and how wide.</summary>
public sealed record RunnerRoadData
{
    /// <summary>Where the aircraft waits: the finish line.</summary>
    [JsonRequired] public float Length { get; set; }

    /// <summary>Half the runway's width; the squad steers within it, short of the edge by its body.</summary>
    public float HalfWidth { get; set; } = 4;

    public void RangeFaults(List<(string, string)> faults)
    {
        RunnerLevelData.Range(faults, "$.road.length", Length, 40, 2000);
        RunnerLevelData.Range(faults, "$.road.halfWidth", HalfWidth, 2.5f, 10);
    }
}

/// <summary>The squad: how many run at the start, how fast they run and steer, how the chain keeps together.</summary>
public sealed record RunnerSquadData
{
    /// <summary>Followers behind the leader at the start, before the shop's upgrade.</summary>
    public int Start { get; set; } = 3;
    public float ForwardSpeed { get; set; } = 8;
    public float FinalSpeed { get; set; } = 12;

    /// <summary>Sideways speed, units a second.</summary>
    public float SteerSpeed { get; set; } = 12;

    /// <summary>How far a drag across the whole screen moves the steering target.</summary>
    public float SteerSensitivity { get; set; } = 12;

    /// <summary>Forward speed bonus a multiplying gate ramps up to.</summary>
    public float SpeedUp { get; set; } = 2;
    public float AddedSpeed { get; set; }

    /// <summary>Steering-history samples between neighbouring followers (a sample every frame or two): more makes the chain snake wider.</summary>
    public int Gap { get; set; } = 2;

    /// <summary>Steering-history samples kept; followers beyond history / gap all take the oldest.</summary>
    public int History { get; set; } = 100;
    public float ForwardGap { get; set; } = 1.1f;
    /// <summary>How fast a follower moves to its place, forward and sideways together: well above the running speed, or the chain falls behind.</summary>
    public float BodySpeed { get; set; } = 30;

    public void RangeFaults(List<(string, string)> faults)
    {
        RunnerLevelData.Range(faults, "$.squad.start", Start, 0, 50);
        RunnerLevelData.Range(faults, "$.squad.forwardSpeed", ForwardSpeed, 1, 30);
        RunnerLevelData.Range(faults, "$.squad.finalSpeed", FinalSpeed, 1, 60);
        RunnerLevelData.Range(faults, "$.squad.steerSpeed", SteerSpeed, 0.5f, 40);
        RunnerLevelData.Range(faults, "$.squad.steerSensitivity", SteerSensitivity, 0.5f, 50);
        RunnerLevelData.Range(faults, "$.squad.speedUp", SpeedUp, 0, 20);
        RunnerLevelData.Range(faults, "$.squad.addedSpeed", AddedSpeed, 0, 20);
        RunnerLevelData.Range(faults, "$.squad.gap", Gap, 1, 20);
        RunnerLevelData.Range(faults, "$.squad.history", History, 10, 5000);
        RunnerLevelData.Range(faults, "$.squad.forwardGap", ForwardGap, 0.3f, 5);
        RunnerLevelData.Range(faults, "$.squad.bodySpeed", BodySpeed, 0.5f, 100);
    }
}
