using Skydrop.Content.Autoplay;
using Skydrop.Game.Skydive;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The flight of a composed skydiving level: the release height and the sinking speed that meet the
/// gate rules for its number of layers, a fall that grows longer with the difficulty, and, once the
/// fight is known, the ammunition and health that let a good player win it.
/// </summary>
public static class SkydiveFlightPlan
{
    public const int FewestLayers = 3;

    /// <summary>The most layers a parachute can meet: a sixth would need a sinking speed above the rules' 15.</summary>
    public const int MostLayers = 5;

    public const float MostParachuteSpeed = 15;

    /// <summary>The first gun's usual time between shots; a slow-gun level fires at <see cref="SlowFireRate"/>.</summary>
    public const float FireRate = 0.5f;

    public const float SlowFireRate = 1;

    /// <summary>What a good player lands with beyond the shots its ground enemies' health asks for.</summary>
    public const int SpareRounds = 15;

    /// <summary>Shots a good player fires per point of a ground enemy's health: some miss.</summary>
    public const float ShotsPerHealth = 1.6f;

    /// <summary>Hits a player takes per ground enemy and point of their health, measured on composed levels.</summary>
    public const float HitsPerGuardHealth = 0.08f;

    /// <summary>How much of the health beyond the least the hardest levels take away.</summary>
    public const float SpareHealthCut = 0.3f;

    public static int LayerCount(float hardness, Random random)
    {
        double roll = random.NextDouble();
        if (roll < 0.15 + 0.5 * hardness) return 5;
        return roll < 0.6 + 0.4 * hardness ? 4 : 3;
    }

    /// <summary>The flight for <paramref name="layers"/> gate layers; its ammunition and health come later, from <see cref="Arm"/>.</summary>
    public static SkydiveFlightData Compose(int layers, float hardness, Random random)
    {
        float topEdge = SkydiveLevelChecks.LayerHeight(layers - 1) + SkydiveWorldTemplates.GateHeight / 2;
        // The slowest sinking that keeps the earliest opening within its empty sky, up to the fastest allowed.
        float slowest = MathF.Ceiling(topEdge / (SkydiveLevelChecks.MaxSecondsToTopGate - 2 * SkydiveLevelChecks.MinSecondsToTopGate));
        float parachute = MathF.Min(MostParachuteSpeed, slowest + random.Next(0, 4));
        float release = MathF.Ceiling(2 * (topEdge + SkydiveLevelChecks.MinSecondsToTopGate * parachute));
        float highest = MathF.Floor(topEdge + SkydiveLevelChecks.MaxSecondsToTopGate * parachute);
        release = MathF.Min(highest, release + random.Next(0, 7));
        bool slowGun = hardness > 0.05f && random.NextDouble() < 0.2;
        return new SkydiveFlightData
        {
            StartHeight = 10 * MathF.Round((release + 60 + random.Next(0, 40 + (int)(120 * hardness))) / 10),
            FallingSpeed = random.Next(12, 16),
            ReleaseParachuteHeight = release,
            ParachuteSpeed = parachute,
            XLimits = 4,
            XSpeed = 80,
            JoystickShooting = random.NextDouble() < 0.25,
            FireRate = slowGun ? SlowFireRate : FireRate,
        };
    }

    /// <summary>
    /// Gives the level the health its fight asks for (less to spare the harder the level), and the ammunition that keeps rounds for every
    /// gate (whatever a player takes) and lands a player who takes the better gates with enough for the ground.
    /// </summary>
    public static void Arm(SkydiveLevelData level, float hardness)
    {
        var f = level.Flight;
        var w = level.World;
        int rushers = w.GroundEnemies.Count(e => e.Speed > f.MovementSpeed);
        int groundHealth = w.GroundEnemies.Sum(e => e.Health);
        // A player who stands to shoot is seen and attacked by every guard in sight, so the guards that shoot
        // at once grow with their number while the fight grows with their health: the hits taken grow with both.
        // A slower gun makes the fight as much longer; harder levels leave less health to spare.
        float hits = HitsPerGuardHealth * w.GroundEnemies.Count * groundHealth * f.FireRate / FireRate * (1 - SpareHealthCut * hardness);
        f.Health = Math.Clamp(20 + (int)hits + 2 * rushers, 20, 1000);
        int need = (int)MathF.Ceiling(ShotsPerHealth * groundHealth) + SpareRounds;
        f.Ammo = 0;
        while (f.Ammo < 999 && (RoundsAtGates.Fault(level) is not null || LandingRounds(level) < need))
            f.Ammo = Math.Min(999, f.Ammo + 5);
    }

    /// <summary>
    /// The rounds a player lands with who opens the parachute as soon as it is offered and takes the gate
    /// worth most in each layer (a gun step up counted as 25 rounds), passing between two that would cost it.
    /// </summary>
    public static int LandingRounds(SkydiveLevelData level)
    {
        var f = level.Flight;
        float fall = (f.StartHeight - f.ReleaseParachuteHeight) / f.FallingSpeed;
        int shots = fall > RoundsAtGates.FirstShotAfter ? 1 + (int)((fall - RoundsAtGates.FirstShotAfter) / f.FireRate) : 0;
        int rounds = Math.Clamp(RoundsAtGates.StartAmmo + f.Ammo - shots, 0, 999);
        int gun = 0;
        var layers = level.World.GateLayers;
        for (int l = layers.Count - 1; l >= 0; l--)
        {
            GateData? best = null;
            int bestWorth = 0;
            foreach (var gate in layers[l])
            {
                int worth = Worth(gate, rounds, gun);
                if (worth > bestWorth) (best, bestWorth) = (gate, worth);
            }
            if (best is null) continue;
            if (best.Type == GateType.Gun) gun += best.Sign == GateValue.Negative ? -1 : 1;
            rounds = RoundsAtGates.After(best, rounds);
        }
        return rounds;
    }

    private static int Worth(GateData gate, int rounds, int gun)
    {
        if (gate.Type != GateType.Gun) return RoundsAtGates.After(gate, rounds) - rounds;
        int next = Math.Clamp(gun + (gate.Sign == GateValue.Negative ? -1 : 1), 0, SkydiveLevelStage.GunCount - 1);
        return (next - gun) * GateChoice.GunStepWorth;
    }
}
