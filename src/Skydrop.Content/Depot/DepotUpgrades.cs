using Skydrop.Content.Skydive;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>The depot's upgrade stations: more crates carried, or a quicker walk, for each level paid.</summary>
internal static class DepotUpgrades
{
    public const string Carry = "carry";
    public const string Speed = "speed";

    public static BuildScript Build(GameObject root, string saveId, DepotUpgradeData data)
    {
        var holder = SceneParts.Child(root, data.Id, SceneParts.Ground(data.Position));
        string title = data.Unit == Carry ? "CARRY +" : "SPEED +";
        return DepotStation.Upgrade(holder, saveId + "." + data.Id, title, data.Cost, data.IncreaseCost, data.Max);
    }
}
