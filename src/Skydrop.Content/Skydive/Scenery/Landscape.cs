using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive.Scenery;

/// <summary>
/// The country seen from the sky around the compound: meadow, a patchwork of fields with hedges
/// between them, woods, a river winding across the view with a bridge, and the roads from the
/// compound's gate. The camera looks north (+z) from the sky, so the country reaches far that way.
/// Everything lies flat, in layers a few hundredths apart so that none flickers from the aircraft.
/// </summary>
internal static class Landscape
{
    public const float Cell = 64;
    public const float MeadowTop = 0.06f, FieldTop = 0.12f, BankTop = 0.1f, WaterTop = 0.16f, RoadTop = 0.14f, LineTop = 0.2f;
    public const float West = -192, East = 192, South = -48, North = 624;
    public const float RiverWidth = 14, BendOverlap = 10;
    public const float RoadWidth = 6;

    /// <summary>Where the river runs at <paramref name="x"/>, north of the compound's <paramref name="compound"/> footprint.</summary>
    public static float RiverZ(Bounds compound, float x) => compound.Max.Z + 150 + 24 * MathF.Sin(x / 55);

    /// <summary>The east-west road north of the compound.</summary>
    public static float CrossRoadZ(Bounds compound) => compound.Max.Z + 64;

    /// <summary>Builds the country; returns the parts only the sky sees (the fields and woods, the river).</summary>
    public static GameObject[] Build(GameObject scenery, Bounds compound, Bounds town, Bounds airfield, ref SceneryDice dice)
    {
        var land = SceneParts.Child(scenery, "Country");
        Meadow(land, compound);
        var near = compound.Expand(22);
        var fields = Fields(land, compound, near, town, airfield, ref dice);
        var river = River(land, compound);
        Roads(land, compound);
        return [fields, river];
    }

    /// <summary>Grass everywhere but the compound, in four strips around its floor, so the two never overlap.</summary>
    private static void Meadow(GameObject land, Bounds c)
    {
        var meadow = SceneParts.Child(land, "Meadow");
        Strip(meadow, West - 300, c.Min.X, South - 300, North + 300);
        Strip(meadow, c.Max.X, East + 300, South - 300, North + 300);
        Strip(meadow, c.Min.X, c.Max.X, c.Max.Z, North + 300);
        Strip(meadow, c.Min.X, c.Max.X, South - 300, c.Min.Z);
    }

    private static void Strip(GameObject on, float x0, float x1, float z0, float z1) =>
        SceneryParts.Flat(on, x1 - x0, z1 - z0, SceneryLook.Meadow, MeadowTop, new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2));

    /// <summary>A field in every cell clear of the compound's surroundings, the town, the airfield, the river and the roads; a few cells are woods.</summary>
    private static GameObject Fields(GameObject land, Bounds compound, Bounds near, Bounds town, Bounds airfield, ref SceneryDice dice)
    {
        var fields = SceneParts.Child(land, "Fields");
        float crossZ = CrossRoadZ(compound);
        for (float x = West; x < East; x += Cell)
        {
            for (float z = South; z < North; z += Cell)
            {
                var cell = new Bounds(new Vector3(x, 0, z), new Vector3(x + Cell, 1, z + Cell));
                if (cell.Intersects(near) || cell.Intersects(town.Expand(6)) || cell.Intersects(airfield.Expand(6))) continue;
                float cx = x + Cell / 2, cz = z + Cell / 2;
                if (MathF.Abs(cz - RiverZ(compound, cx)) < Cell / 2 + RiverWidth) continue;
                // The roads run along hedges: a cell beside one gives it room.
                float inset = 2.5f + dice.Range(0, 2);
                float x0 = x + inset, x1 = x + Cell - inset, z0 = z + inset, z1 = z + Cell - inset;
                if (x0 < RoadWidth && x1 > -RoadWidth) { if (cx < 0) x1 = -RoadWidth; else x0 = RoadWidth; }
                if (z0 < crossZ + RoadWidth && z1 > crossZ - RoadWidth) { if (cz < crossZ) z1 = crossZ - RoadWidth; else z0 = crossZ + RoadWidth; }
                var at = new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2);
                if (dice.Next() < 0.12f) Wood(fields, at, x1 - x0, z1 - z0, ref dice);
                else SceneryParts.Flat(fields, x1 - x0, z1 - z0, SceneryLook.Fields[dice.Pick(SceneryLook.Fields.Length)], FieldTop, at);
            }
        }
        return fields;
    }

    /// <summary>A wood: a dark floor under a handful of round crowns, seen from above.</summary>
    private static void Wood(GameObject fields, Vector3 at, float width, float depth, ref SceneryDice dice)
    {
        var wood = SceneParts.Child(fields, "Wood", at);
        SceneryParts.Flat(wood, width, depth, SceneryLook.WoodFloor, FieldTop);
        for (int i = 0; i < 4; i++)
        {
            float size = dice.Range(11, 17);
            var p = new Vector3(dice.Range(-0.35f, 0.35f) * width, size * 0.45f, dice.Range(-0.35f, 0.35f) * depth);
            SceneryParts.Ball(wood, new Vector3(size, size * 0.8f, size), SceneryLook.Crowns[i % SceneryLook.Crowns.Length], p);
        }
    }

    /// <summary>The river in straight reaches on a sandy bank, across the whole view.</summary>
    private static GameObject River(GameObject land, Bounds compound)
    {
        var river = SceneParts.Child(land, "River");
        const float reach = 56;
        var from = new Vector3(West - reach, 0, RiverZ(compound, West - reach));
        for (float x = West; x <= East + reach; x += reach)
        {
            var to = new Vector3(x, 0, RiverZ(compound, x));
            var mid = (from + to) / 2;
            var along = to - from;
            float yaw = MathF.Atan2(along.X, along.Z) * 180 / MathF.PI;
            var piece = SceneryParts.Prop(river, "Reach", mid.X, mid.Z, yaw);
            // Each reach runs on past its ends, so a bend shows no notch.
            float length = along.Length() + BendOverlap;
            SceneryParts.Flat(piece, RiverWidth + 5, length, SceneryLook.Bank, BankTop);
            SceneryParts.Flat(piece, RiverWidth, length, SceneryLook.Water, WaterTop);
            from = to;
        }
        return river;
    }

    /// <summary>The road north from the compound's gate over the river's bridge, and the road across it.</summary>
    private static void Roads(GameObject land, Bounds compound)
    {
        var roads = SceneParts.Child(land, "Roads");
        float start = compound.Max.Z;
        float length = North - start;
        var north = SceneryParts.Prop(roads, "North Road", 0, start + length / 2);
        SceneryParts.Flat(north, RoadWidth, length, SceneryLook.Asphalt, RoadTop);
        SceneryParts.Flat(north, 0.35f, length, SceneryLook.RoadLine, LineTop);
        float crossZ = CrossRoadZ(compound);
        var across = SceneryParts.Prop(roads, "Cross Road", 0, crossZ);
        SceneryParts.Flat(across, East - West, RoadWidth, SceneryLook.Asphalt, RoadTop);
        SceneryParts.Flat(across, East - West, 0.35f, SceneryLook.RoadLine, LineTop);
        Bridge(roads, RiverZ(compound, 0));
    }

    private static void Bridge(GameObject roads, float z)
    {
        var bridge = SceneryParts.Prop(roads, "Bridge", 0, z);
        SceneryParts.Block(bridge, new Vector3(RoadWidth + 1.5f, 0.5f, RiverWidth + 8), SceneryLook.Concrete);
        SceneryParts.Block(bridge, new Vector3(0.4f, 1.1f, RiverWidth + 8), SceneryLook.CompoundCap, new Vector3(-(RoadWidth + 1.1f) / 2, 0, 0));
        SceneryParts.Block(bridge, new Vector3(0.4f, 1.1f, RiverWidth + 8), SceneryLook.CompoundCap, new Vector3((RoadWidth + 1.1f) / 2, 0, 0));
    }
}
