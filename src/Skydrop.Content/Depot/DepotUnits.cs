using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>The player's carry limit and walking speed: the level's own values, plus the shop's units, plus what the level's upgrade stations have reached.</summary>
public sealed class DepotUnits : Behaviour
{
    public List<DynamicCollection> Stacks { get; set; } = new();
    public CarrierWalker? Walker { get; set; }
    public int Carry { get; set; } = 5;

    /// <summary>The shop's units, read as the level starts.</summary>
    public CarrierUpgrades? Shop { get; set; }

    private readonly List<(BuildScript Station, bool IsCarry, float Step)> upgrades = new();

    public void Add(BuildScript station, DepotUpgradeData data) => upgrades.Add((station, data.Unit == DepotUpgrades.Carry, data.Step));

    protected override void Update()
    {
        float carry = Carry + (Shop?.Carry ?? 0);
        float speed = Shop?.Speed ?? 0;
        foreach (var (station, isCarry, step) in upgrades)
        {
            if (isCarry) carry += station.UpgradeVal * step;
            else speed += station.UpgradeVal * step;
        }
        foreach (var stack in Stacks) stack.Settings.MaxStack = Math.Min(DepotLevelChecks.MostCarried, (int)carry);
        if (Walker is not null) Walker.SpeedBonus = speed;
    }
}
