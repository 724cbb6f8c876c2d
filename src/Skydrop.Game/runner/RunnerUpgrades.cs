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

    public PlayerScript? Player;

    protected override void Awake()
    {
        if (Player is not null) Player.InitialCount += FollowersPerLevel * (UpgradeSystem.StoredLevel(StartSquadUnit) - 1);
    }
}
