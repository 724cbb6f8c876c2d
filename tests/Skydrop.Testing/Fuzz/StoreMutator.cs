/*
 * Builds a save store of hostile values for one fuzz trial. Fill draws one to eight writes, taking
 * a key from Key and then a kind and a value for it, and returns the store with a text that lists
 * the writes in order. All draws come from one generator seeded by the constructor, so the same
 * seed and the same sequence of Fill calls give the same stores. Adding, removing or reordering a
 * draw or a table entry changes what an existing seed produces.
 */
using Skydrop.Content.Depot;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Testing.Fuzz;

/// <summary>
/// Fills a store with the keys the game writes (every family of the table, with the suffixes the
/// modes, the depot's levels and stations and the shops use) holding extreme values, values of the
/// other kind and text, reproducibly from a seed.
/// </summary>
public sealed class StoreMutator(int seed)
{
    /// <summary>
    /// The ends of the range are here because arithmetic wraps there: int.MaxValue plus one turns
    /// negative, and int.MinValue has no positive counterpart.
    /// </summary>
    private static readonly int[] WholeExtremes = [int.MinValue, int.MinValue + 1, -100000, -1, 0, 1, 2, 5, 7, 10, 11, 100, 1000, 1_000_000, 300_000_000, 999_999_999, 1_073_741_825, int.MaxValue - 1, int.MaxValue];
    /// <summary>
    /// NaN answers false to both "less than" and "greater than", so a plain range check does not
    /// catch it; 1e-45f is the smallest positive float.
    /// </summary>
    private static readonly float[] FractionExtremes = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, float.MinValue, -0f, 0f, 1e-45f, -1f, 0.5f, 99.99f, 100f, 1e30f, -1e30f];

    // The suffixes the game appends: a mode's own, a depot level's, a station's.
    private static readonly string[] Suffixes = ["", SkydiveMode.ModeId, DepotMode.ModeId, RunnerMode.ModeId, ".depot-1", ".depot-2", ".depot-3"];
    /// <summary>
    /// These are whole keys, used as they stand; Key adds no suffix to them.
    /// </summary>
    private static readonly string[] Named =
    [
        "Health", "Ammo", "FireRate", "StartSquad", "DepotCarry", "DepotSpeed",
        "depot-1.table", "depot-1.tablePay", "depot-1.counter", "depot-1.counterPay", "depot-1.shelfPay", "depot-1.shelf",
        "depot-2.tablePay", "depot-2.counterPay", "depot-2.carryUpgrade", "depot-2.carryPay", "depot-3.speedUpgrade", "depot-3.speedPay",
        "Moneydepot-1.start", "Moneydepot-1.starttake", "depot-1.cratestake", "depot-1.crates", "Task.depot-1", "Task.depot-2", "Task.depot-3",
    ];

    private readonly Random random = new(seed);

    public InMemoryStore Fill(out string described)
    {
        var store = new InMemoryStore();
        var lines = new List<string>();
        int count = 1 + random.Next(8);
        for (int i = 0; i < count; i++)
        {
            string key = Key();
            // Ten equal outcomes: 0 to 5 write an int, 6 to 8 a float and 9 a string, whatever
            // kind the game keeps under that key.
            switch (random.Next(10))
            {
                case < 6:
                    // One draw in three takes any int. The upper bound is exclusive, so
                    // int.MaxValue itself comes only from the table.
                    int whole = random.Next(3) == 0 ? random.Next(int.MinValue, int.MaxValue) : WholeExtremes[random.Next(WholeExtremes.Length)];
                    store.SetInt(key, whole);
                    lines.Add(key + " int " + whole);
                    break;
                case < 9:
                    float fraction = FractionExtremes[random.Next(FractionExtremes.Length)];
                    store.SetFloat(key, fraction);
                    // The round-trip format in the invariant culture lets the exact float be read
                    // back from the description on any machine.
                    lines.Add(key + " float " + fraction.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    string text = random.Next(2) == 0 ? "" : new string('x', random.Next(1, 5000));
                    store.SetString(key, text);
                    // The length is enough to rebuild the text, which is nothing but the letter x,
                    // up to 4999 of them.
                    lines.Add(key + " string of " + text.Length);
                    break;
            }
        }
        described = string.Join("\n", lines);
        return store;
    }

    private string Key()
    {
        if (random.Next(3) == 0) return Named[random.Next(Named.Length)];
        var family = StoredKeys.All[random.Next(StoredKeys.All.Count)];
        // A family with no name would leave a bare suffix as the key, so a listed key is drawn
        // instead.
        if (family.Name.Length == 0) return Named[random.Next(Named.Length)];
        return family.Name + Suffixes[random.Next(Suffixes.Length)];
    }
}
