using System.Text.Json.Serialization;
using Skydrop.Content.Levels;

namespace Skydrop.Content.Skydive;

/// <summary>One skydiving level file: the flight of the aircraft and the player, and the fight.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class SkydiveLevelData : LevelFile
{
    [JsonRequired] public SkydiveFlightData Flight { get; init; } = new();
    [JsonRequired] public SkydiveWorldData World { get; init; } = new();

    /// <summary>The first reason the level cannot be played, if any.</summary>
    public override IEnumerable<(string Path, string Problem)> Check()
    {
        if (SkydiveLevelChecks.FirstFault(this) is { } fault) yield return fault;
    }
}

/// <summary>The aircraft and the player's flight down, their gun and health, as the level designer sets them.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record SkydiveFlightData : IJsonOnDeserialized
{
    /// <summary>Height of the aircraft and of the player in it.</summary>
    [JsonRequired] public float StartHeight { get; init; }

    /// <summary>Where the player sits: x across, z forward; the gates stand at z 0.</summary>
    public GroundPoint Start { get; init; }

    [JsonRequired] public float FallingSpeed { get; init; }

    /// <summary>The open-parachute control shows below this height; the parachute opens by itself at half of it.</summary>
    [JsonRequired] public float ReleaseParachuteHeight { get; init; }

    [JsonRequired] public float ParachuteSpeed { get; init; }
    public float ParachuteForwardMultiplier { get; init; }
    public float GroundingHeight { get; init; } = 2;
    [JsonRequired] public float XLimits { get; init; }
    [JsonRequired] public float XSpeed { get; init; }
    public bool JoystickShooting { get; init; }
    public int Health { get; init; } = 20;

    /// <summary>Ammunition on top of the 30 every level starts with.</summary>
    public int Ammo { get; init; }

    public float MovementSpeed { get; init; } = 5;
    public float FireRate { get; init; } = 0.5f;
    public float MaxTargetDistance { get; init; } = 5;
    public float AircraftSpeed { get; init; } = 5;

    public void OnDeserialized()
    {
        DataChecks.Range(StartHeight, 10, 2000, "startHeight");
        DataChecks.Range(Start.X, -50, 50, "start.x");
        DataChecks.Range(Start.Z, -50, 50, "start.z");
        DataChecks.Range(FallingSpeed, 0.5f, 100, "fallingSpeed");
        DataChecks.Range(ReleaseParachuteHeight, 4, 2000, "releaseParachuteHeight");
        DataChecks.Range(ParachuteSpeed, 0.5f, 50, "parachuteSpeed");
        DataChecks.Range(ParachuteForwardMultiplier, 0, 10, "parachuteForwardMultiplier");
        DataChecks.Range(GroundingHeight, 0.5f, 10, "groundingHeight");
        DataChecks.Range(XLimits, 0.5f, 20, "xLimits");
        DataChecks.Range(XSpeed, 0.1f, 200, "xSpeed");
        DataChecks.Range(Health, 1, 1000, "health");
        DataChecks.Range(Ammo, 0, 999, "ammo");
        DataChecks.Range(MovementSpeed, 0.5f, 30, "movementSpeed");
        DataChecks.Range(FireRate, 0.05f, 10, "fireRate");
        DataChecks.Range(MaxTargetDistance, 1, 50, "maxTargetDistance");
        DataChecks.Range(AircraftSpeed, 0, 100, "aircraftSpeed");
    }
}
