using System.Globalization;
using Skydrop.Game.Skydive;

namespace Skydrop.Content.Skydive;

/// <summary>
/// What is left to the gates. Free fall shoots up at a steady rate whether or not an enemy is above,
/// so a long fall spends the rounds the gates multiply: a player who never steers and lets the
/// parachute open by itself must still reach the top layer with rounds, and no gate that multiplies
/// the rounds may be met with none, whichever gates were taken above it.
/// </summary>
public static class RoundsAtGates
{
    /// <summary>Rounds every level starts with on top of its own (the player's start ammunition).</summary>
    public const int StartAmmo = 30;

    /// <summary>The least a player who lets the parachute open by itself has at the top gate layer.</summary>
    public const int Least = 10;

    /// <summary>Game seconds of free fall before the first shot: 1.5 s of real time, run at half speed.</summary>
    public const float FirstShotAfter = 0.75f;

    /// <summary>The rounds at the top gate layer of a player who never steers and lets the parachute open by itself.</summary>
    public static int LeastAtTopLayer(SkydiveFlightData flight)
    {
        float fall = (flight.StartHeight - SkydiveLevelChecks.OpensAt(flight)) / flight.FallingSpeed;
        int shots = fall > FirstShotAfter ? 1 + (int)((fall - FirstShotAfter) / flight.FireRate) : 0;
        return Math.Clamp(StartAmmo + flight.Ammo - shots, 0, 999);
    }

    /// <summary>What taking <paramref name="gate"/> with <paramref name="rounds"/> leaves.</summary>
    public static int After(GateData gate, int rounds)
    {
        if (gate.Type != GateType.Ammo || !gate.Show) return rounds;
        int n = (int)gate.Amount;
        int amount = gate.Operation == AmmoUpgradeType.Multiplication ? rounds * (n - 1) : n;
        int sign = gate.Sign == GateValue.Negative ? -1 : 1;
        return (int)Math.Clamp((long)rounds + (long)sign * amount, 0, 999);
    }

    /// <summary>The first gate layer that fails the rounds, with its JSON path; null when none does.</summary>
    public static (string Path, string Message)? Fault(SkydiveLevelData level)
    {
        var layers = level.World.GateLayers;
        int top = layers.Count - 1;
        int least = LeastAtTopLayer(level.Flight);
        if (least < Least)
            return ("$.flight.ammo", Text($"free fall shoots every {level.Flight.FireRate} s: a player who lets the parachute open by itself reaches the top gate layer with {least} rounds, fewer than {Least}; give the level more ammo or a shorter fall"));
        // Every gate changes the rounds the more the more there are, so the fewest rounds at each
        // layer come from the fewest at the layer above; passing between the gates is a choice too.
        for (int l = top; l >= 0; l--)
        {
            var gates = layers[l];
            int fewest = least;
            for (int g = 0; g < gates.Count; g++)
            {
                var gate = gates[g];
                if (least == 0 && Multiplies(gate))
                    return ($"$.world.gateLayers[{l}][{g}]", Text($"gate layer {l}'s x{(int)gate.Amount} gate can be met with no rounds to multiply (a player who lets the parachute open by itself has {LeastAtTopLayer(level.Flight)} at the top layer, and the gates above can take them all): give the level more ammo or move the gate"));
                fewest = Math.Min(fewest, After(gate, least));
            }
            least = fewest;
        }
        return null;
    }

    private static bool Multiplies(GateData gate) =>
        gate is { Show: true, Type: GateType.Ammo, Operation: AmmoUpgradeType.Multiplication, Sign: GateValue.Positive } && (int)gate.Amount >= 2;

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
