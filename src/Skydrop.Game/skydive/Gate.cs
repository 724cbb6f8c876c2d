namespace Skydrop.Game.Skydive;

/// <summary>One gate of a layer as the designer sets it; <see cref="GtGo"/> is the gate object made for it.</summary>
public sealed class Gate
{
    public bool Show = true;
    public GateType Type = GateType.Ammo;
    public GateValue Value = GateValue.Positive;
    public AmmoUpgradeType AmmoUpg = AmmoUpgradeType.Addition;
    public GunUpgradeType GunUpg = GunUpgradeType.fireRate;
    public float AmmoValue;
    public GateScript? GtGo;
}

/// <summary>A layer of gates: the first is the left gate, the second the right one.</summary>
public sealed class GatesLayer
{
    public Gate[] Gates = Array.Empty<Gate>();
}
