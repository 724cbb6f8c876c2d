using Skydrop.Content.Levels;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Composes skydiving levels after the designed ones from the pieces those levels teach: three to five
/// gate layers of choices, falling enemies, ground enemies with runners among them, hostages, rescue
/// zones of both sizes, walls, buildings and crates, and now and then a joystick-aimed free fall or a
/// slow first gun. The heights and speeds come from the sets that meet the level rules; the fight grows
/// with the level's number, and the ammunition and health grow with it so that the fight can be won.
/// </summary>
public sealed class SkydiveLevelGenerator : LevelGenerator
{
    /// <summary>The number at which the difficulty reaches its most; later levels stay there.</summary>
    public const int HardestFrom = 100;

    /// <summary>
    /// Where the generated difficulty would be 0: counted from the first level, so that the first generated
    /// level already stands an eighth of the way up, about as hard as the last designed ones.
    /// </summary>
    public const int EasiestAt = 0;

    /// <summary>Ground layouts tried before one that the checks accept.</summary>
    public const int GroundTries = 40;

    public override LevelFile Compose(int number, Random random)
    {
        float hardness = Hardness(RatedNumber(number));
        int layers = SkydiveFlightPlan.LayerCount(hardness, random);
        var flight = SkydiveFlightPlan.Compose(layers, hardness, random);
        var level = new SkydiveLevelData
        {
            kind = SkydiveLevelKind.KindName,
            name = SkydiveLevelNames.Pick(number, random),
            Flight = flight,
            World = new SkydiveWorldData
            {
                FallingEnemies = FallingEnemies(hardness, flight.JoystickShooting, random),
                GateLayers = SkydiveGateLayers.Compose(layers, hardness, flight.FireRate > SkydiveFlightPlan.FireRate, random),
            },
        };
        for (int i = 0; i < GroundTries; i++)
        {
            SkydiveGroundLayout.Compose(level.World, hardness, random);
            if (GroundReach.FirstFault(level) is null) break;
        }
        SkydiveFlightPlan.Arm(level, hardness);
        return level;
    }

    /// <summary>The level as it is offered: its par a little above the time the expert won it in.</summary>
    public override LevelFile Graded(LevelFile level, Platform.World world)
    {
        if (level is SkydiveLevelData skydive && ParTime.FromExpert(world) is { } par) skydive.ParSeconds = par;
        return level;
    }

    /// <summary>Rising evenly from 0 at <see cref="EasiestAt"/> to 1 at <see cref="HardestFrom"/>.</summary>
    public static float Hardness(int number) => Math.Clamp((number - EasiestAt) / (float)(HardestFrom - EasiestAt), 0, 1);

    private static FallingEnemiesData FallingEnemies(float hardness, bool joystick, Random random) => new()
    {
        Count = 8 + (int)MathF.Round(8 * hardness) + random.Next(0, 3),
        XSpawnRange = 10,
        StartHeight = joystick ? 1 : 2,
        SpawnRange = joystick ? 6 : 0,
        Health = 4 + (int)MathF.Round(3 * hardness) + random.Next(0, 2),
        Ammo = 20 + (int)MathF.Round(8 * hardness),
        FireRate = MathF.Round(0.45f - 0.12f * hardness, 2),
    };
}
