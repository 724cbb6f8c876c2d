using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// Reads the shop's depot upgrades as the carrier's level starts: crates carried beyond the level's own
/// limit, and walking speed added. Level 1 adds nothing.
/// </summary>
public sealed class CarrierUpgrades : Behaviour
{
    public const string CarryUnit = "DepotCarry";
    public const string SpeedUnit = "DepotSpeed";
    public const int CarryPerLevel = 1;

    /// <summary>The highest level of each unit.</summary>
    public const int MaxLevel = 8;

    /// <summary>Walking speed added per level of the speed unit, in units per second.</summary>
    public const float SpeedPerLevel = 0.4f;

    public int Carry { get; private set; }
    public float Speed { get; private set; }

    protected override void Start()
    {
        Carry = CarryPerLevel * (UpgradeSystem.StoredLevel(CarryUnit, MaxLevel) - 1);
        Speed = (UpgradeSystem.StoredLevel(SpeedUnit, MaxLevel) - 1) * SpeedPerLevel;
    }
}
