using Skydrop.Content.Meta;
using Skydrop.Game.Runner;

namespace Skydrop.Content.Runner;

/// <summary>The runner mode's upgrade; <see cref="RunnerUpgrades"/> applies it when a level starts.</summary>
public static class RunnerShop
{
    public static List<ShopUnit> Units() =>
    [
        new ShopUnit
        {
            Name = RunnerUpgrades.StartSquadUnit,
            Caption = "SQUAD",
            Effect = "+" + RunnerUpgrades.FollowersPerLevel + " FOLLOWERS AT THE START",
            A = 12,
            B = 15,
            MaxUpgrade = RunnerUpgrades.MaxLevel,
        },
    ];
}
