namespace Skydrop.Game.Skydive;

/// <summary>The phases of a skydiving level, played forward in this order only.</summary>
public enum PlayerState
{
    AirPlan = 0,
    Pre_Skydiving = 1,
    SkyDiving = 2,
    Parachuting = 3,
    GroundShooting = 4,
}
