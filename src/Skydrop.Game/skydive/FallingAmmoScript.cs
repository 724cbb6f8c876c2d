using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>The stream of spent ammunition, on while the player's ammunition goes down.</summary>
public class FallingAmmoScript : Behaviour
{
    public ParticleSystem? AmmoParticle;
    public float MaxRate = 4;

    protected override void Start() => Shooting(false);

    public virtual void Shooting(bool StartShooting)
    {
        if (AmmoParticle is not null) AmmoParticle.RateMultiplier = StartShooting ? MaxRate : 0;
    }
}
