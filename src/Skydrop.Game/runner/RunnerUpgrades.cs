using Skydrop.Platform;

namespace Skydrop.Game.Runner;

/// <summary>
/// Applies the shop's runner upgrade to the runner as its level is created, before the run is set
/// up: more followers in the squad at the start. Level 1 changes nothing.
/// </summary>
public sealed class RunnerUpgrades : Behaviour
{
    public const string StartSquadUnit = "StartSquad";
    public const int FollowersPerLevel = 2;

    /// <summary>The shop's last level of the unit; a stored level beyond it counts as it.</summary>
    public const int MaxLevel = 10;

    public PlayerScript? Player;

    protected override void Awake()
    {
        if (Player is not null) Player.InitialCount += FollowersPerLevel * (UpgradeSystem.StoredLevel(StartSquadUnit, MaxLevel) - 1);
    }
}
