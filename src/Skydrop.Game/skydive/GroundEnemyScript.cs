using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>An enemy on the ground.</summary>
public class GroundEnemyScript : Behaviour
{
    public virtual void TakeHit(int HitValue, Transform? From)
    {
    }
}
