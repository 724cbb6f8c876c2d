using System.Globalization;
using System.Text.Json.Serialization;
using Skydrop.Content.Levels;

namespace Skydrop.Content.Skydive;

/// <summary>One skydiving level file: the flight of the aircraft and the player, and the fight.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class SkydiveLevelData : LevelFile
{
    [JsonRequired] public SkydiveFlightData Flight { get; set; } = new();
    [JsonRequired] public SkydiveWorldData World { get; set; } = new();

    /// <summary>A teaching level's hints; most levels have none.</summary>
    public LevelHintsData? Hints { get; set; }

    /// <summary>The time that earns the third star; left out, the star table's or its estimate.</summary>
    public int? ParSeconds { get; set; }

    /// <summary>The first reason the level cannot be played, if any.</summary>
    /// <summary>The most characters of a hint its prompt takes; a long one is drawn smaller to fit.</summary>
    public const int MostHintLength = 36;

    public override IEnumerable<(string Path, string Text, int Most)> ShownTexts()
    {
        if (Hints is not { } hints) yield break;
        if (hints.FreeFall is { } freeFall) yield return ("$.hints.freeFall", freeFall, MostHintLength);
        if (hints.Parachute is { } parachute) yield return ("$.hints.parachute", parachute, MostHintLength);
        if (hints.Ground is { } ground) yield return ("$.hints.ground", ground, MostHintLength);
        if (hints.Rescue is { } rescue) yield return ("$.hints.rescue", rescue, MostHintLength);
    }

    public override IEnumerable<(string Path, string Problem)> Check()
    {
        foreach (var fault in Flight.RangeFaults()) yield return fault;
        if (ParSeconds is < 1 or > ParTime.Most)
            yield return ("$.parSeconds", string.Create(CultureInfo.InvariantCulture, $"parSeconds is {ParSeconds}, outside 1..{ParTime.Most}"));
        if (SkydiveLevelChecks.FirstFault(this) is { } unplayable) yield return unplayable;
    }
}

/// <summary>The aircraft and the player's flight down, their gun and health, as the level designer sets them.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record SkydiveFlightData
{
    /// <summary>Height of the aircraft and of the player in it.</summary>
    [JsonRequired] public float StartHeight { get; set; }

    /// <summary>Where the player sits: x across, z forward; the gates stand at z 0.</summary>
    public GroundPoint Start { get; set; }

    [JsonRequired] public float FallingSpeed { get; set; }

    /// <summary>The open-parachute control shows below this height; the parachute opens by itself at half of it.</summary>
    [JsonRequired] public float ReleaseParachuteHeight { get; set; }

    [JsonRequired] public float ParachuteSpeed { get; set; }
    public float ParachuteForwardMultiplier { get; set; }
    public float GroundingHeight { get; set; } = 2;
    [JsonRequired] public float XLimits { get; set; }
    [JsonRequired] public float XSpeed { get; set; }
    public bool JoystickShooting { get; set; }
    public int Health { get; set; } = 20;

    /// <summary>Ammunition on top of the 30 every level starts with.</summary>
    public int Ammo { get; set; }

    public float MovementSpeed { get; set; } = 5;
    public float FireRate { get; set; } = 0.5f;
    public float MaxTargetDistance { get; set; } = 5;
    public float AircraftSpeed { get; set; } = 5;

    /// <summary>Values outside their ranges, each with its JSON path.</summary>
    public IEnumerable<(string Path, string Problem)> RangeFaults()
    {
        var faults = new List<(string, string)>();
        Range(faults, StartHeight, 10, 2000, "startHeight");
        Range(faults, Start.X, -50, 50, "start.x");
        Range(faults, Start.Z, -50, 50, "start.z");
        Range(faults, FallingSpeed, 0.5f, 100, "fallingSpeed");
        Range(faults, ReleaseParachuteHeight, 4, 2000, "releaseParachuteHeight");
        Range(faults, ParachuteSpeed, 0.5f, 50, "parachuteSpeed");
        Range(faults, ParachuteForwardMultiplier, 0, 10, "parachuteForwardMultiplier");
        Range(faults, GroundingHeight, 0.5f, 10, "groundingHeight");
        Range(faults, XLimits, 0.5f, 20, "xLimits");
        Range(faults, XSpeed, 0.1f, 200, "xSpeed");
        Range(faults, Health, 1, 1000, "health");
        Range(faults, Ammo, 0, 999, "ammo");
        Range(faults, MovementSpeed, 0.5f, 30, "movementSpeed");
        Range(faults, FireRate, 0.05f, 10, "fireRate");
        Range(faults, MaxTargetDistance, 1, 50, "maxTargetDistance");
        Range(faults, AircraftSpeed, 0, 100, "aircraftSpeed");
        return faults;
    }

    private static void Range(List<(string, string)> faults, float value, float min, float max, string name)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return;
        faults.Add(("$.flight." + name, string.Create(CultureInfo.InvariantCulture, $"{name} is {value}, outside {min}..{max}")));
    }
}
