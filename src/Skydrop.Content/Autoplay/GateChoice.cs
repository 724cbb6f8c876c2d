using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>How much a gate is worth to the player as it stands now: the ammunition it would give or take, a gun step counted as rounds.</summary>
public static class GateChoice
{
    /// <summary>What one gun step up is worth, in rounds.</summary>
    public const int GunStepWorth = 25;

    /// <summary>How far the player's body reaches above its position, where its collider meets the gates.</summary>
    public const float BodyHeight = 1.8f;

    public static int Worth(GateScript gate, int ammo, int gunIndex, int gunCount)
    {
        int sign = gate.Value == GateValue.Negative ? -1 : 1;
        if (gate.Type == GateType.Gun)
        {
            int next = Math.Clamp(gunIndex + sign, 0, Math.Max(0, gunCount - 1));
            return (next - gunIndex) * GunStepWorth;
        }
        return GateOutcome.RoundsChange(gate, ammo);
    }

    /// <summary>
    /// The gate worth most in the nearest layer below the player (with what it is worth and how many
    /// gates of that layer were weighed); with <paramref name="sightOf"/>, only among the gates on its screen.
    /// </summary>
    public static GateScript? BestBelow(GatesManager gates, PlayerManager player, World? sightOf, out int worth, out int inLayer)
    {
        float height = player.Transform.Position.Y;
        float layerHeight = float.NegativeInfinity;
        GateScript? best = null;
        worth = int.MinValue;
        inLayer = 0;
        for (int i = 0; i < gates.Gates.Count; i++)
        {
            var gate = gates.Gates[i];
            if (gate.Col is not { Enabled: true }) continue;
            var at = gate.Transform.Position;
            // A layer is behind the player once its lower edge is above the player's head: until then
            // the body still meets its gates, and steering off toward the next layer could touch one.
            if (at.Y - SkydiveWorldTemplates.GateHeight / 2 > height + BodyHeight || at.Y < layerHeight) continue;
            if (sightOf is not null && !(gate.GameObject.ActiveInHierarchy && ScreenView.Sees(sightOf, at))) continue;
            int w = Worth(gate, player.Ammo, player.CurrentGunIndex, player.Guns.Length);
            inLayer = at.Y > layerHeight ? 1 : inLayer + 1;
            if (at.Y > layerHeight || w > worth)
            {
                layerHeight = at.Y;
                worth = w;
                best = gate;
            }
        }
        return best;
    }
}
