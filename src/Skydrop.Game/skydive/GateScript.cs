using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>One gate: its kind, sign and value, read by the player when it passes through.</summary>
public class GateScript : Behaviour
{
    public float AmmoValue;
    public GateType Type;
    public AmmoUpgradeType _Operation;
    public GunUpgradeType GunUpgrade;
    public GateValue Value;

    public virtual void TakeGate()
    {
    }
}
