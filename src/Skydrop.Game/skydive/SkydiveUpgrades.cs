using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// Applies the shop's skydiving upgrades to the player as its level is created, before anything reads
/// them: more health, more starting rounds, a shorter interval between shots. Level 1 changes nothing.
/// </summary>
public sealed class SkydiveUpgrades : Behaviour
{
    public const string HealthUnit = "Health";
    public const string AmmoUnit = "Ammo";
    public const string FireRateUnit = "FireRate";

    /// <summary>The shop's highest level of each unit.</summary>
    public const int MaxLevel = 10;
    public const int HealthPerLevel = 2;
    public const int AmmoPerLevel = 5;
    public const float FireIntervalPerLevel = 0.94f;
    public const float ShortestFireInterval = 0.05f;

    public HealthScript? Health;
    public PlayerManager? Player;

    protected override void Awake()
    {
        if (Health is not null) Health.InitHealth += HealthPerLevel * Bought(HealthUnit);
        if (Player is null) return;
        Player.StartAmmo += AmmoPerLevel * Bought(AmmoUnit);
        float interval = Player.FireRate * MathF.Pow(FireIntervalPerLevel, Bought(FireRateUnit));
        Player.FireRate = MathF.Max(ShortestFireInterval, interval);
    }

    /// <summary>Levels bought beyond the first, as the store holds them.</summary>
    private static int Bought(string unit) => UpgradeSystem.StoredLevel(unit, MaxLevel) - 1;
}
