/*
 * Holds one gate's settings and shows them on its signs, text and circle. GatesManager calls
 * SetGate first, which copies the designer's record and keeps the manager and layer index.
 * TakeGate uses both to report back, so that the manager can close the whole layer.
 */
using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>One gate: shows its kind, sign and value, and closes its layer when the player takes it.</summary>
public class GateScript : Behaviour
{
    public GameObject? EvovleHolder;
    public GameObject? AmmoHolder;
    public TextLabel? AmmoText;
    public float AmmoValue;
    public GateType Type;
    public AmmoUpgradeType _Operation;
    public GunUpgradeType GunUpgrade;
    public GateValue Value;
    public SpriteRenderer? CircleEffect;
    public Color PositiveColor = Color.Green;
    public Color NegativeColor = Color.Red;
    public GameObject? FireRateSign;
    public GameObject? DamageSign;
    public GameObject? PlusSign;
    public GameObject? MinusSign;
    public TweenAnimation? CollectAnim;
    public Collider? Col;
    /// <summary>
    /// Index into the manager's Layers, handed back in TakeGate to find the gates of the same
    /// layer.
    /// </summary>
    public int GateLayerIndex;
    private GatesManager? Gm;

    public void SetGate(Gate gate, GatesManager _GM, int LayerIndex)
    {
        GateLayerIndex = LayerIndex;
        Gm = _GM;
        Type = gate.Type;
        _Operation = gate.AmmoUpg;
        GunUpgrade = gate.GunUpg;
        Value = gate.Value;
        AmmoValue = gate.AmmoValue;
        AmmoHolder?.SetActive(Type == GateType.Ammo);
        EvovleHolder?.SetActive(Type == GateType.Gun);
        if (Type == GateType.Gun)
        {
            // The signs belong to gun gates; an ammunition gate leaves them as they are and writes
            // its text instead.
            FireRateSign?.SetActive(GunUpgrade == GunUpgradeType.fireRate);
            DamageSign?.SetActive(GunUpgrade == GunUpgradeType.Damage);
            PlusSign?.SetActive(Value == GateValue.Positive);
            MinusSign?.SetActive(Value == GateValue.Negative);
        }
        else if (AmmoText is not null)
        {
            AmmoText.Text = GateText(_Operation, Value, AmmoValue);
        }
        if (CircleEffect is not null) CircleEffect.Color = Value == GateValue.Negative ? NegativeColor : PositiveColor;
    }

    /// <summary>An ammunition gate's text: "x2" or "/0.5" for a multiplier, "+10" or "-5" for an addition.</summary>
    public static string GateText(AmmoUpgradeType operation, GateValue value, float ammoValue)
    {
        // A multiplier's sign comes from its size alone and ignores the gate's value; exactly 1
        // reads "x1".
        if (operation == AmmoUpgradeType.Multiplication)
            return (ammoValue >= 1 ? "x" : "/") + Plain(ammoValue);
        // The sign comes from the gate's value, so the number's own is dropped: a negative gate
        // holding -5 reads "-5", not "--5".
        return (value == GateValue.Negative ? "-" : "+") + Plain(MathF.Abs(ammoValue));
    }

    /// <summary>
    /// Up to seven decimals without trailing zeros, and a point as separator in every locale.
    /// </summary>
    private static string Plain(float number) => number.ToString("0.#######", CultureInfo.InvariantCulture);

    public virtual void TakeGate()
    {
        CollectAnim?.Restart();
        // Closes this gate even when SetGate has given it no manager.
        if (Col is not null) Col.Enabled = false;
        Gm?.TakeGate(GateLayerIndex);
    }
}
