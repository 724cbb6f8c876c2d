using Skydrop.Game.Skydive;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The gate layers of a composed level: most layers set a good gate beside a bad one, some two good ones
/// of different worth, and, as the levels grow harder, some two bad ones that a player passes between.
/// No multiplying gate stands below one that can empty the rounds, so none is met with nothing to multiply.
/// </summary>
public static class SkydiveGateLayers
{
    /// <summary>The most layers of two bad gates in one level.</summary>
    public const int MostBadPairs = 2;

    /// <summary>The layers, lowest first; with <paramref name="slowGun"/> at least two gun steps up are on offer.</summary>
    public static List<List<GateData>> Compose(int layers, float hardness, bool slowGun, Random random)
    {
        var composed = new List<GateData>[layers];
        bool emptied = false;
        int badPairs = 0, gunsUp = 0;
        // From the top down, the order a player meets them in.
        for (int l = layers - 1; l >= 0; l--)
        {
            double roll = random.NextDouble();
            GateData left, right;
            if (badPairs < MostBadPairs && (!slowGun || gunsUp >= 2) && roll < 0.08 + 0.17 * hardness)
            {
                badPairs++;
                left = Bad(hardness, ref emptied, random);
                right = Bad(hardness, ref emptied, random);
            }
            else
            {
                bool wantGun = slowGun && gunsUp < 2 && (l < 2 || random.NextDouble() < 0.5);
                left = wantGun ? Gun(GateValue.Positive, random) : Good(hardness, emptied, slowGun, random);
                right = roll < 0.35 ? Good(hardness, emptied, slowGun, random) : Bad(hardness, ref emptied, random);
                if (random.Next(2) == 0) (left, right) = (right, left);
            }
            gunsUp += GunsUp(left) + GunsUp(right);
            composed[l] = [left, right];
        }
        return [.. composed];
    }

    private static int GunsUp(GateData gate) => gate is { Type: GateType.Gun, Sign: GateValue.Positive } ? 1 : 0;

    private static GateData Good(float hardness, bool emptied, bool slowGun, Random random)
    {
        double roll = random.NextDouble();
        if (roll < (slowGun ? 0.4 : 0.25)) return Gun(GateValue.Positive, random);
        if (!emptied && roll < 0.55)
            return Ammo(GateValue.Positive, AmmoUpgradeType.Multiplication, random.NextDouble() < 0.3 * hardness ? 3 : 2);
        return Ammo(GateValue.Positive, AmmoUpgradeType.Addition, 5 * random.Next(2, 6 + (int)(3 * hardness)));
    }

    private static GateData Bad(float hardness, ref bool emptied, Random random)
    {
        double roll = random.NextDouble();
        if (roll < 0.25) return Gun(GateValue.Negative, random);
        if (roll < 0.25 + 0.15 + 0.15 * hardness)
        {
            emptied = true;
            return Ammo(GateValue.Negative, AmmoUpgradeType.Multiplication, 2);
        }
        return Ammo(GateValue.Negative, AmmoUpgradeType.Addition, 5 * random.Next(1, 4 + (int)(3 * hardness)));
    }

    private static GateData Gun(GateValue sign, Random random) => new()
    {
        Type = GateType.Gun,
        Sign = sign,
        GunUpgrade = random.Next(2) == 0 ? GunUpgradeType.fireRate : GunUpgradeType.Damage,
    };

    private static GateData Ammo(GateValue sign, AmmoUpgradeType operation, int amount) => new()
    {
        Type = GateType.Ammo,
        Sign = sign,
        Operation = operation,
        Amount = amount,
    };
}
