using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The line under a multiplying gate's factor: what it would do to the rounds the player has now,
/// "+12" or "-12", or "NO ROUNDS" when there are none to multiply. A factor alone says nothing of
/// the count, and a red "x2" reads like a double where it empties the gun.
/// </summary>
public sealed class GateOutcome : Behaviour
{
    public const string NoRounds = "NO ROUNDS";

    public GateScript? Gate { get; set; }
    public TextLabel? Label { get; set; }

    private int shown = int.MinValue;

    /// <summary>The change in rounds that taking <paramref name="gate"/> with <paramref name="ammo"/> rounds makes, as the player applies it.</summary>
    public static int RoundsChange(GateScript gate, int ammo)
    {
        int sign = gate.Value == GateValue.Negative ? -1 : 1;
        int n = (int)gate.AmmoValue;
        long amount = gate._Operation == AmmoUpgradeType.Multiplication ? (long)ammo * (n - 1) : n;
        return (int)Math.Clamp(ammo + sign * amount, 0, 999) - ammo;
    }

    protected override void OnEnable() => shown = int.MinValue;

    protected override void LateUpdate()
    {
        if (Gate is null || Label is null) return;
        bool multiplies = Gate.Type == GateType.Ammo && Gate._Operation == AmmoUpgradeType.Multiplication;
        if (Label.GameObject.ActiveSelf != multiplies) Label.GameObject.SetActive(multiplies);
        if (!multiplies || PlayerManager.init is not { IsDestroyed: false } player) return;
        int ammo = player.Ammo;
        int change = RoundsChange(Gate, ammo);
        int key = ammo == 0 ? int.MaxValue : change;
        if (key == shown) return;
        shown = key;
        if (ammo == 0)
        {
            Label.Text = NoRounds;
            Label.Color = SkydiveLook.GateIcon;
        }
        else
        {
            Label.SetNumber(Math.Abs(change), change < 0 ? "-" : "+");
            Label.Color = change < 0 ? SkydiveLook.GateNegative : SkydiveLook.GatePositive;
        }
    }
}
