using Skydrop.Game.Skydive;

namespace Skydrop.Content.Autoplay;

/// <summary>How much a gate is worth to the player as it stands now: the ammunition it would give or take, a gun step counted as rounds.</summary>
public static class GateChoice
{
    /// <summary>What one gun step up is worth, in rounds.</summary>
    public const int GunStepWorth = 25;

    public static int Worth(GateScript gate, int ammo, int gunIndex, int gunCount)
    {
        int sign = gate.Value == GateValue.Negative ? -1 : 1;
        if (gate.Type == GateType.Gun)
        {
            int next = Math.Clamp(gunIndex + sign, 0, Math.Max(0, gunCount - 1));
            return (next - gunIndex) * GunStepWorth;
        }
        int n = (int)gate.AmmoValue;
        int amount = gate._Operation == AmmoUpgradeType.Multiplication ? ammo * (n - 1) : n;
        return Math.Clamp(ammo + sign * amount, 0, 999) - ammo;
    }
}
