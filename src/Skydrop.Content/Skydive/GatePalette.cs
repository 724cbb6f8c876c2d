/*
 * Brings gates that are already built in line with the current SkydiveLook colours: Recolour
 * overwrites each gate's stored pair and repaints its ring from that pair, then Paint colours the
 * mesh parts under its signs.
 */
using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>Puts the current good and bad colours on the gates a world has already built, pooled ones too.</summary>
public static class GatePalette
{
    public static void Recolour(World world)
    {
        foreach (var gate in world.FindAll<GateScript>(includeInactive: true))
        {
            gate.PositiveColor = SkydiveLook.GatePositive;
            gate.NegativeColor = SkydiveLook.GateNegative;
            // Reads the pair stored just above, so those two assignments must come first.
            if (gate.CircleEffect is not null) gate.CircleEffect.Color = gate.Value == GateValue.Negative ? gate.NegativeColor : gate.PositiveColor;
            Paint(gate.PlusSign, SkydiveLook.GatePositive);
            Paint(gate.MinusSign, SkydiveLook.GateNegative);
        }
    }

    private static void Paint(GameObject? sign, Color color)
    {
        if (sign is null) return;
        foreach (var part in sign.GetComponentsInChildren<MeshRenderer>(true)) part.Color = color;
    }
}
