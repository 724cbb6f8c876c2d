using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// Pallet racks against the hangar's walls: tall orange-and-blue racks of three levels along the back
/// wall, pallets stacked one or two high along the sides. Their goods are muted cardboard, wrapped
/// pallets and blue totes, drawn from a seed so every depot looks stocked and none looks the same.
/// </summary>
internal static class DepotRacks
{
    private const float BayLength = 2.6f;
    private const float Front = -1.65f;
    private const float Back = -0.25f;
    private static readonly float[] Levels = [0, 1.3f, 2.6f];
    private static readonly Color[] Goods = [DepotLook.Cardboard, DepotLook.Wrapped, DepotLook.Tote, DepotLook.Cardboard];

    /// <summary>Tall racks from <paramref name="from"/> to <paramref name="to"/> along <paramref name="wall"/>, as many whole bays as fit.</summary>
    public static void Tall(HangarWall wall, float from, float to, int seed)
    {
        int bays = (int)((to - from) / BayLength);
        if (bays <= 0) return;
        var random = new Random(seed);
        float start = from + (to - from - bays * BayLength) / 2;
        for (int i = 0; i <= bays; i++)
        {
            float at = start + i * BayLength;
            wall.Box(at - 0.06f, at + 0.06f, 0, 3.5f, Front, Back, DepotLook.RackUpright);
        }
        for (int i = 0; i < bays; i++)
        {
            float a0 = start + i * BayLength + 0.06f, a1 = a0 + BayLength - 0.12f;
            for (int level = 1; level < Levels.Length; level++)
                wall.Box(a0, a1, Levels[level] - 0.14f, Levels[level], Front - 0.02f, Back, DepotLook.RackBeam);
            for (int level = 0; level < Levels.Length; level++)
                for (int slot = 0; slot < 2; slot++)
                    Load(wall, random, a0 + 0.12f + slot * 1.2f, Levels[level], level == 0);
        }
    }

    /// <summary>Pallets one or two high from <paramref name="from"/> to <paramref name="to"/>, leaving the doors and their walkways clear.</summary>
    public static void Low(HangarWall wall, float from, float to, IReadOnlyList<(float Center, float Width, float Height)> doors, float doorWidth, int seed)
    {
        var random = new Random(seed);
        for (float at = from; at + 1.1f <= to; at += 1.5f)
        {
            bool clear = true;
            foreach (var door in doors)
                if (at + 1.1f > door.Center - doorWidth && at < door.Center + doorWidth) clear = false;
            if (!clear || random.NextDouble() < 0.3) continue;
            Load(wall, random, at, 0, pallet: true);
            if (random.NextDouble() < 0.45) Load(wall, random, at + 0.05f, 1.05f, pallet: false, high: 0.8f);
        }
    }

    /// <summary>One load 1 m long on a pallet or a rack's beam; a few places are left empty.</summary>
    private static void Load(HangarWall wall, Random random, float at, float y, bool pallet, float high = 0)
    {
        if (!pallet && random.NextDouble() < 0.2) return;
        float bottom = y;
        if (pallet)
        {
            wall.Box(at, at + 1.0f, y, y + 0.14f, Front + 0.1f, Back - 0.1f, DepotLook.Pallet).CastsShadow = y == 0;
            bottom += 0.14f;
        }
        float height = high > 0 ? high : 0.6f + (float)random.NextDouble() * 0.4f;
        var color = Goods[random.Next(Goods.Length)];
        wall.Box(at + 0.04f, at + 0.96f, bottom, bottom + height, Front + 0.15f, Back - 0.15f, color);
    }
}
