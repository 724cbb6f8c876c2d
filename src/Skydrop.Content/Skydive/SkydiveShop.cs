/*
 * Describes the skydiving upgrades as shop units, in a list built anew on each call. Names, level
 * caps and the figures in the health and ammo effects come from SkydiveUpgrades, so the shop's
 * text follows the constants there.
 */
using Skydrop.Content.Meta;
using Skydrop.Game;
using Skydrop.Game.Skydive;

namespace Skydrop.Content.Skydive;

/// <summary>The skydiving mode's upgrades; <see cref="SkydiveUpgrades"/> applies them when a level starts.</summary>
public static class SkydiveShop
{
    /// <summary>
    /// Fire rate is the one unit that sets a payment method, diamonds; the other two keep the
    /// default of ShopUnit.
    /// </summary>
    public static List<ShopUnit> Units() =>
    [
        new ShopUnit
        {
            Name = SkydiveUpgrades.HealthUnit,
            Caption = "HEALTH",
            Effect = "+" + SkydiveUpgrades.HealthPerLevel + " HEALTH AT THE START",
            MaxUpgrade = SkydiveUpgrades.MaxLevel,
            A = 15,
            B = 10,
        },
        new ShopUnit
        {
            Name = SkydiveUpgrades.AmmoUnit,
            Caption = "AMMO",
            Effect = "+" + SkydiveUpgrades.AmmoPerLevel + " ROUNDS AT THE START",
            MaxUpgrade = SkydiveUpgrades.MaxLevel,
            A = 10,
            B = 10,
        },
        new ShopUnit
        {
            Name = SkydiveUpgrades.FireRateUnit,
            Caption = "FIRE RATE",
            Effect = "THE FIRST GUN FIRES FASTER",
            Methode = PaymentMethode.Diamonds,
            MaxUpgrade = SkydiveUpgrades.MaxLevel,
            A = 2,
            B = 3,
        },
    ];
}
