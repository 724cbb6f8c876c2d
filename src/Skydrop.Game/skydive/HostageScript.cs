using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>A hostage on the ground, led by the player to a rescue zone.</summary>
public class HostageScript : Behaviour
{
}
