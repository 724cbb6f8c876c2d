using Skydrop.Content.Meta;
using Skydrop.Game.Stacking;

namespace Skydrop.Content.Depot;

/// <summary>The depot's units in the upgrade shop; <see cref="CarrierUpgrades"/> applies them when a level starts.</summary>
public static class DepotShop
{
    public static List<ShopUnit> Units() =>
    [
        new ShopUnit
        {
            Name = CarrierUpgrades.CarryUnit,
            Caption = "CARRY",
            Effect = "+1 CRATE CARRIED",
            MaxUpgrade = CarrierUpgrades.MaxLevel,
            A = 10,
            B = 15,
        },
        new ShopUnit
        {
            Name = CarrierUpgrades.SpeedUnit,
            Caption = "SPEED",
            Effect = "WALK A LITTLE FASTER",
            MaxUpgrade = CarrierUpgrades.MaxLevel,
            A = 8,
            B = 12,
        },
    ];
}
