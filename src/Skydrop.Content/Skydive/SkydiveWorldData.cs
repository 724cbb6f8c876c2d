/*
 * Turns a level's JSON into checked values for the skydiving fight, which SkydiveWorldBuilder then
 * places in the level. Read is the way in: the serializer fills the nested records, and each
 * record's OnDeserialized checks its own values as soon as it is filled, so the parts are checked
 * before the whole. LevelShape then inspects the finished object, and faults leave Read as a
 * SkydiveDataException. Members left out keep their initial values unless marked required, and
 * unknown members are refused. Records made in code skip these checks, since only the serializer
 * calls OnDeserialized.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Skydrop.Content.Levels;
using Skydrop.Game.Skydive;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The designer's values for the fight of a skydiving level: the falling enemies, the gate layers
/// (lowest first), and what stands on the ground around the landing point. Ground positions are
/// (x, z) on the ground plane y = 0.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record SkydiveWorldData : IJsonOnDeserialized
{
    [JsonRequired] public FallingEnemiesData FallingEnemies { get; set; } = new();
    [JsonRequired] public List<List<GateData>> GateLayers { get; set; } = new();
    public List<GroundEnemyData> GroundEnemies { get; set; } = new();
    public List<HostageData> Hostages { get; set; } = new();
    public List<RescueZoneData> RescueZones { get; set; } = new();
    /// <summary>
    /// The place in the list also picks the colour: the builder takes the pastel at the index
    /// modulo the palette's length, so reordering walls or buildings recolours them.
    /// </summary>
    public List<BlockData> Walls { get; set; } = new();
    public List<BlockData> Buildings { get; set; } = new();
    public List<CrateData> Crates { get; set; } = new();

    /// <summary>Layers stand 30 apart from 20 up, under a parachute released at most at 2000.</summary>
    public const int MaxGateLayers = 30;

    /// <summary>
    /// Holds the rules that span the whole level; the limits of a single enemy, gate or block are
    /// checked in its own record.
    /// </summary>
    public void OnDeserialized()
    {
        // At the limit, the thirtieth layer stands at 20 + 29 * 30 = 890, below the 1000 at which
        // a parachute with a release height of 2000 opens by itself.
        DataChecks.Count(GateLayers, 1, MaxGateLayers, "gateLayers");
        DataChecks.Count(GroundEnemies, 0, 60, "groundEnemies");
        DataChecks.Count(Hostages, 0, 30, "hostages");
        DataChecks.Count(RescueZones, 0, 10, "rescueZones");
        DataChecks.Count(Walls, 0, 100, "walls");
        DataChecks.Count(Buildings, 0, 100, "buildings");
        DataChecks.Count(Crates, 0, 60, "crates");
        // JSON can put null in a list whatever its declared type, so null is tested before Count
        // is read.
        for (int i = 0; i < GateLayers.Count; i++)
            if (GateLayers[i] is null || GateLayers[i].Count is < 1 or > 2) throw new JsonException("a gate layer holds one or two gates (left, then right)");
        // The rule runs one way: rescue zones without hostages are accepted.
        if (Hostages.Count > 0 && RescueZones.Count == 0) throw new JsonException("hostages need at least one rescue zone");
    }

    /// <summary>Reads the values from <paramref name="json"/>; a fault names <paramref name="file"/>, the JSON path and the line.</summary>
    public static SkydiveWorldData Read(string json, string file)
    {
        try
        {
            // Deserialize returns null for the JSON literal null; throwing JsonException here
            // sends that case through the catch below, so it is reported like other faults.
            var data = JsonSerializer.Deserialize(json, (JsonTypeInfo<SkydiveWorldData>)LevelJson.Options.GetTypeInfo(typeof(SkydiveWorldData))) ?? throw new JsonException("the file holds null");
            // This fault has a path but no line, so the line is looked up in the text from the
            // path.
            if (LevelShape.FirstFault(data) is { } fault) throw new SkydiveDataException(file, fault.Path, JsonLines.LineOf(json, fault.Path), fault.Problem);
            return data;
        }
        catch (JsonException e)
        {
            // Faults thrown by the OnDeserialized methods above arrive here too, and the text is
            // passed along so that a line can be given.
            var (path, line, problem) = LevelJsonProblem.Of(e, typeof(SkydiveWorldData), json);
            throw new SkydiveDataException(file, path, line, problem);
        }
    }
}

/// <summary>A ground point: x across, z forward.</summary>
public readonly record struct GroundPoint(float X, float Z);

/// <summary>Width (x), height (y) and depth (z) of a box.</summary>
public readonly record struct BoxSize(float Width, float Height, float Depth);

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record FallingEnemiesData : IJsonOnDeserialized
{
    [JsonRequired] public int Count { get; set; }
    public float XSpawnRange { get; set; } = 8;
    [JsonRequired] public float StartHeight { get; set; }
    /// <summary>
    /// Has no initial value, so it is 0 when left out, which the check below allows.
    /// </summary>
    public float SpawnRange { get; set; }
    public int Health { get; set; } = 3;
    public int Ammo { get; set; } = 20;
    public float FireRate { get; set; } = 0.5f;
    public float FireRateMiss { get; set; } = 2;

    /// <summary>
    /// Runs after the members are set, so values left out are checked at their defaults.
    /// </summary>
    public void OnDeserialized()
    {
        DataChecks.Range(Count, 0, 40, "count");
        DataChecks.Range(XSpawnRange, 0.1f, 100, "xSpawnRange");
        DataChecks.Range(StartHeight, 0, 100, "startHeight");
        DataChecks.Range(SpawnRange, 0, 100, "spawnRange");
        DataChecks.Range(Health, 1, 1000, "health");
        DataChecks.Range(Ammo, 0, 999, "ammo");
        DataChecks.Range(FireRate, 0.05f, 60, "fireRate");
        DataChecks.Range(FireRateMiss, 0, 60, "fireRateMiss");
    }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record GateData : IJsonOnDeserialized
{
    public bool Show { get; set; } = true;
    /// <summary>
    /// The only member a gate must give. ToGate copies the others whatever the type, so those that
    /// do not matter to a type may stay at their defaults.
    /// </summary>
    [JsonRequired] public GateType Type { get; set; }
    public GateValue Sign { get; set; } = GateValue.Positive;
    public AmmoUpgradeType Operation { get; set; } = AmmoUpgradeType.Addition;
    public GunUpgradeType GunUpgrade { get; set; } = GunUpgradeType.fireRate;
    public float Amount { get; set; }

    /// <summary>
    /// Amount cannot be negative; the direction of a change is carried by Sign, which ToGate passes
    /// on as Value.
    /// </summary>
    public void OnDeserialized() => DataChecks.Range(Amount, 0, 999, "amount");

    /// <summary>The gate record the gate manager lays out.</summary>
    public Gate ToGate() => new() { Show = Show, Type = Type, Value = Sign, AmmoUpg = Operation, GunUpg = GunUpgrade, AmmoValue = Amount };
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record GroundEnemyData : IJsonOnDeserialized
{
    [JsonRequired] public GroundPoint Position { get; set; }
    /// <summary>
    /// When empty, the builder adds no PatrolingScript to the enemy.
    /// </summary>
    public List<GroundPoint> Patrol { get; set; } = new();
    public int Health { get; set; } = 5;
    public int Ammo { get; set; } = 30;
    public float Speed { get; set; } = 3;

    /// <summary>How close the enemy comes before it stands and shoots: inside the player's reach, so every shooter can be answered.</summary>
    public float ShootRange { get; set; } = DefaultShootRange;

    public const float DefaultShootRange = 4.5f;

    public void OnDeserialized()
    {
        DataChecks.Ground(Position, "position");
        DataChecks.Range(ShootRange, 1, 15, "shootRange");
        DataChecks.Count(Patrol, 0, 20, "patrol");
        // Each point is checked under its own index, so a fault in the third is named patrol[2].
        for (int i = 0; i < Patrol.Count; i++) DataChecks.Ground(Patrol[i], "patrol[" + i + "]");
        DataChecks.Range(Health, 1, 1000, "health");
        DataChecks.Range(Ammo, 0, 999, "ammo");
        DataChecks.Range(Speed, 0.1f, 20, "speed");
    }
}

/// <summary>
/// The choice also sets trousers and hair in the builder: white clothes go with the dark ones,
/// yellow with the light.
/// </summary>
public enum HostageClothes { Yellow, White }

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record HostageData : IJsonOnDeserialized
{
    [JsonRequired] public GroundPoint Position { get; set; }
    public HostageClothes Clothes { get; set; } = HostageClothes.Yellow;

    public void OnDeserialized() => DataChecks.Ground(Position, "position");
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record RescueZoneData : IJsonOnDeserialized
{
    [JsonRequired] public GroundPoint Position { get; set; }
    /// <summary>
    /// Sets both the trigger and the look: at 2.5 the ring on the ground is 5 across.
    /// </summary>
    public float Radius { get; set; } = 2.5f;

    public void OnDeserialized()
    {
        DataChecks.Ground(Position, "position");
        DataChecks.Range(Radius, 0.5f, 20, "radius");
    }
}

/// <summary>A wall or a building: a solid box standing on the ground.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record BlockData : IJsonOnDeserialized
{
    /// <summary>
    /// The middle of the footprint: the builder raises the box by half its height, so it stands on
    /// the ground and turns about this point.
    /// </summary>
    [JsonRequired] public GroundPoint Position { get; set; }
    [JsonRequired] public BoxSize Size { get; set; }

    /// <summary>Turn about the vertical axis, in degrees.</summary>
    public float Yaw { get; set; }

    public void OnDeserialized()
    {
        DataChecks.Ground(Position, "position");
        DataChecks.Range(Yaw, -360, 360, "yaw");
        // BoxSize has no checks of its own, so its sides are checked here; a side left at 0 is
        // refused.
        DataChecks.Range(Size.Width, 0.05f, 200, "size.width");
        DataChecks.Range(Size.Height, 0.05f, 200, "size.height");
        DataChecks.Range(Size.Depth, 0.05f, 200, "size.depth");
    }
}

[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record CrateData : IJsonOnDeserialized
{
    [JsonRequired] public GroundPoint Position { get; set; }
    public float Size { get; set; } = 1.2f;
    /// <summary>
    /// The builder packs pieces into a cube with the rounded-up cube root per side: 6 gives 2 per
    /// side, so a crate of 1.2 has cells of 0.6 and fills six of eight places. The limit of 27 is a
    /// full cube of 3 per side.
    /// </summary>
    public int Pieces { get; set; } = 6;

    public void OnDeserialized()
    {
        DataChecks.Ground(Position, "position");
        DataChecks.Range(Size, 0.2f, 5, "size");
        DataChecks.Range(Pieces, 1, 27, "pieces");
    }
}
