using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>The stream of spent ammunition shown while the player's ammunition goes down.</summary>
public class FallingAmmoScript : Behaviour
{
    public virtual void Shooting(bool StartShooting)
    {
    }
}
