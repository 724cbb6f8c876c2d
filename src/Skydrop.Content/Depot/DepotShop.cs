using Skydrop.Content.Meta;

namespace Skydrop.Content.Depot;

/// <summary>The depot's units in the upgrade shop; <see cref="DepotUnits"/> applies them when a level starts.</summary>
public static class DepotShop
{
    public const string CarryUnit = "DepotCarry";
    public const string SpeedUnit = "DepotSpeed";

    /// <summary>Walking speed added per level of the speed unit, in units per second.</summary>
    public const float SpeedPerLevel = 0.4f;

    /// <summary>The highest level of each unit.</summary>
    public const int MaxLevel = 8;

    public static List<ShopUnit> Units() =>
    [
        new ShopUnit
        {
            Name = CarryUnit,
            Caption = "CARRY",
            Effect = "+1 CRATE CARRIED",
            MaxUpgrade = MaxLevel,
            A = 10,
            B = 15,
        },
        new ShopUnit
        {
            Name = SpeedUnit,
            Caption = "SPEED",
            Effect = "WALK A LITTLE FASTER",
            MaxUpgrade = MaxLevel,
            A = 8,
            B = 12,
        },
    ];
}
