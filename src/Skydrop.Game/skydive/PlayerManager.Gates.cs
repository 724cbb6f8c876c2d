using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

public partial class PlayerManager
{
    /// <summary>Another collider entered the player's trigger volume.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Gate"))
        {
            var gate = other.GetComponentInParent<GateScript>();
            if (gate is not null) TakeGateEffect(gate);
        }
        else if (other.CompareTag("document"))
        {
            other.GameObject.SetActive(false);
        }
    }

    /// <summary>What a gate does to the gun and the ammunition, then closes its row.</summary>
    public void TakeGateEffect(GateScript g)
    {
        UpgradeGunEffect?.Restart();
        int s = g.Value == GateValue.Negative ? -1 : 1;
        if (g.Type == GateType.Gun)
        {
            CurrentGunIndex = Math.Clamp(CurrentGunIndex + s, 0, Math.Max(0, Guns.Length - 1));
            SetGunType(CurrentGunIndex);
        }
        else
        {
            AddAmmo(s * GateAmmoAmount(Ammo, g._Operation, g.AmmoValue));
        }
        g.TakeGate();
        SkydiveMoments.GateTaken(g.Transform.Position, s > 0);
        GameManager.inst?.Vibrate(HapticType.MediumImpact);
    }

    /// <summary>The unsigned rounds an ammunition gate moves: n, or ammo × (n − 1) for a multiplier, n the value truncated.</summary>
    public static int GateAmmoAmount(int ammo, AmmoUpgradeType operation, float ammoValue)
    {
        long n = (long)MathF.Truncate(ammoValue);
        long amount = operation == AmmoUpgradeType.Multiplication ? ammo * (n - 1) : n;
        // Kept symmetric so that the gate's sign can still negate it.
        return (int)Math.Clamp(amount, -int.MaxValue, int.MaxValue);
    }
}
