using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>An enemy falling beside the player.</summary>
public class FallingEnemyScript : Behaviour
{
    public virtual void TakeHit(int HitValue, Transform? From)
    {
    }
}
