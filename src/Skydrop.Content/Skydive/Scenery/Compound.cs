using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive.Scenery;

/// <summary>
/// The fight's place: a sand floor and a walled compound just outside the walkable ground, its gate to the north
/// road flanked by sandbag nests, watchtowers at its far corners, trucks and a jeep parked outside,
/// trees beyond, and tyre tracks on its floor. Everything that stands up stands outside the
/// walkable ground and has no collider, so no shot or path meets it; the near side, under the
/// camera, is only a low line of sandbags. Inside lies only what is flat.
/// </summary>
internal static class Compound
{
    /// <summary>How far outside the walkable ground the perimeter runs.</summary>
    public const float Clearance = 1.5f;
    public const float WallHeight = 2.4f, WallThickness = 0.6f, GateHalfWidth = 4.5f;
    private const float SegmentLength = 10;
    private const float TrackTop = 0.012f;

    /// <summary>The compound's footprint: the walkable ground and its perimeter.</summary>
    public static Bounds Footprint(Bounds walkable) =>
        new(walkable.Min - new Vector3(Clearance + 1, 0, Clearance + 1), walkable.Max + new Vector3(Clearance + 1, 0, Clearance + 1));

    public static void Build(GameObject scenery, Bounds walkable, ref SceneryDice dice)
    {
        var compound = SceneParts.Child(scenery, "Compound");
        var footprint = Footprint(walkable);
        var floor = SceneryParts.Prop(compound, "Floor", footprint.Center.X, footprint.Center.Z, y: -1);
        SceneryParts.Block(floor, new Vector3(footprint.Size.X, 1, footprint.Size.Z), SkydiveLook.Sand);
        float west = walkable.Min.X - Clearance, east = walkable.Max.X + Clearance;
        float south = walkable.Min.Z - Clearance, north = walkable.Max.Z + Clearance;
        Wall(compound, new Vector3(west, 0, north), new Vector3(-GateHalfWidth, 0, north));
        Wall(compound, new Vector3(GateHalfWidth, 0, north), new Vector3(east, 0, north));
        Wall(compound, new Vector3(west, 0, south), new Vector3(west, 0, north));
        Wall(compound, new Vector3(east, 0, south), new Vector3(east, 0, north));
        Sandbags(compound, west, east, south);
        Gate(compound, north);
        Watchtower(compound, west - 1.5f, north + 1.5f);
        Watchtower(compound, east + 1.5f, north + 1.5f);
        Truck(compound, GateHalfWidth + 9, north + 9, 90);
        Truck(compound, east + 7, (south + north) / 2, 0);
        Jeep(compound, -GateHalfWidth - 10, north + 8, -70);
        Tracks(compound, north, (south + north) / 2);
        Trees(compound, footprint, ref dice);
    }

    /// <summary>A wall from <paramref name="from"/> to <paramref name="to"/> in even panels between pillars, with a darker coping.</summary>
    private static void Wall(GameObject compound, Vector3 from, Vector3 to)
    {
        float length = Vector3.Distance(from, to);
        if (length < 0.5f) return;
        int panels = Math.Max(1, (int)MathF.Ceiling(length / SegmentLength));
        var step = (to - from) / panels;
        float yaw = MathF.Atan2(step.X, step.Z) * 180 / MathF.PI;
        for (int i = 0; i < panels; i++)
        {
            var mid = from + step * (i + 0.5f);
            var panel = SceneryParts.Prop(compound, "Perimeter Wall", mid.X, mid.Z, yaw);
            SceneryParts.Block(panel, new Vector3(WallThickness, WallHeight, step.Length()), SceneryLook.CompoundWall).CastsShadow = true;
            SceneryParts.Block(panel, new Vector3(WallThickness + 0.2f, 0.22f, step.Length()), SceneryLook.CompoundCap, new Vector3(0, WallHeight, 0));
            SceneryParts.Block(panel, new Vector3(0.9f, WallHeight + 0.4f, 0.9f), SceneryLook.CompoundCap, new Vector3(0, 0, step.Length() / 2)).CastsShadow = true;
        }
    }

    /// <summary>The near side: a low line of sandbags in short runs, under the camera's view rather than across it.</summary>
    private static void Sandbags(GameObject compound, float west, float east, float south)
    {
        const float run = 6, gap = 1.5f;
        for (float x = west; x + run <= east + 0.01f; x += run + gap)
            SandbagRun(compound, x + run / 2, south, 0, run);
    }

    private static void SandbagRun(GameObject parent, float x, float z, float yaw, float length)
    {
        var bags = SceneryParts.Prop(parent, "Sandbags", x, z, yaw);
        SceneryParts.Block(bags, new Vector3(length, 0.5f, 1.1f), SceneryLook.Sandbag).CastsShadow = true;
        SceneryParts.Block(bags, new Vector3(length - 0.4f, 0.4f, 0.8f), SceneryLook.SandbagTop, new Vector3(0, 0.5f, 0));
    }

    /// <summary>Gate posts either side of the opening, a sandbag nest before each.</summary>
    private static void Gate(GameObject compound, float north)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var post = SceneryParts.Prop(compound, "Gate Post", side * GateHalfWidth, north);
            SceneryParts.Block(post, new Vector3(1.3f, 3.4f, 1.3f), SceneryLook.CompoundCap).CastsShadow = true;
            var nest = SceneParts.Child(compound, "Sandbag Nest", new Vector3(side * (GateHalfWidth + 4), 0, north + 4));
            SandbagRun(nest, 0, 1.4f, 0, 3.4f);
            SandbagRun(nest, -1.4f, 0, 90, 2.4f);
            SandbagRun(nest, 1.4f, 0, 90, 2.4f);
        }
    }

    /// <summary>A wooden watchtower: four legs, a walled platform and a roof on two posts.</summary>
    private static void Watchtower(GameObject compound, float x, float z)
    {
        var tower = SceneryParts.Prop(compound, "Watchtower", x, z, 45);
        const float legs = 5.2f, half = 1.3f;
        for (int i = 0; i < 4; i++)
            SceneryParts.Block(tower, new Vector3(0.28f, legs, 0.28f), SceneryLook.TowerWood, new Vector3(i % 2 == 0 ? -half : half, 0, i < 2 ? -half : half));
        SceneryParts.Block(tower, new Vector3(3.2f, 1.2f, 3.2f), SceneryLook.TowerWood, new Vector3(0, legs, 0));
        SceneryParts.Block(tower, new Vector3(0.22f, 1.3f, 0.22f), SceneryLook.TowerWood, new Vector3(-half, legs + 1.2f, -half));
        SceneryParts.Block(tower, new Vector3(0.22f, 1.3f, 0.22f), SceneryLook.TowerWood, new Vector3(half, legs + 1.2f, half));
        SceneryParts.Block(tower, new Vector3(3.8f, 0.3f, 3.8f), SceneryLook.TowerRoof, new Vector3(0, legs + 2.5f, 0));
    }

    /// <summary>An army truck, cab forward along its z: bonnet, cab, canvas-covered bed and four wheels.</summary>
    private static void Truck(GameObject compound, float x, float z, float yaw)
    {
        var truck = SceneryParts.Prop(compound, "Truck", x, z, yaw);
        SceneryParts.Block(truck, new Vector3(2.4f, 0.9f, 1.4f), SceneryLook.Olive, new Vector3(0, 0.7f, 3.1f));
        SceneryParts.Block(truck, new Vector3(2.4f, 1.7f, 1.6f), SceneryLook.Olive, new Vector3(0, 0.7f, 1.6f));
        SceneryParts.Block(truck, new Vector3(2.2f, 0.5f, 0.1f), SceneryLook.Window, new Vector3(0, 1.7f, 2.41f));
        SceneryParts.Block(truck, new Vector3(2.5f, 0.5f, 4.6f), SceneryLook.Olive, new Vector3(0, 0.7f, -1.6f));
        SceneryParts.Block(truck, new Vector3(2.5f, 1.7f, 4.4f), SceneryLook.Canvas, new Vector3(0, 1.2f, -1.6f));
        Wheels(truck, 1.25f, 2.8f, -2.6f, 0.95f);
    }

    /// <summary>An open jeep: a body, a bonnet, a windscreen frame and four wheels.</summary>
    private static void Jeep(GameObject compound, float x, float z, float yaw)
    {
        var jeep = SceneryParts.Prop(compound, "Jeep", x, z, yaw);
        SceneryParts.Block(jeep, new Vector3(1.8f, 0.8f, 3.4f), SceneryLook.Olive, new Vector3(0, 0.45f, 0));
        SceneryParts.Block(jeep, new Vector3(1.7f, 0.2f, 1.2f), SceneryLook.Canvas, new Vector3(0, 1.25f, 1.1f));
        SceneryParts.Block(jeep, new Vector3(1.7f, 0.6f, 0.1f), SceneryLook.Window, new Vector3(0, 1.25f, 0.5f));
        Wheels(jeep, 0.95f, 1.15f, -1.15f, 0.8f);
    }

    /// <summary>Chunky square wheels: a cylinder's sides would cost eight times a box's triangles in every frame of the fight.</summary>
    private static void Wheels(GameObject vehicle, float across, float front, float back, float diameter)
    {
        for (int i = 0; i < 4; i++)
            SceneryParts.Block(vehicle, new Vector3(0.4f, diameter, diameter), SceneryLook.Tyre, new Vector3(i % 2 == 0 ? -across : across, 0, i < 2 ? front : back));
    }

    /// <summary>Two tyre tracks from the gate into the yard, flat on the floor.</summary>
    private static void Tracks(GameObject compound, float north, float middle)
    {
        float length = north - middle;
        var tracks = SceneryParts.Prop(compound, "Tyre Tracks", 0, (north + middle) / 2);
        SceneryParts.Flat(tracks, 0.45f, length, SceneryLook.TyreTrack, TrackTop, new Vector3(-1.1f, 0, 0));
        SceneryParts.Flat(tracks, 0.45f, length, SceneryLook.TyreTrack, TrackTop, new Vector3(1.1f, 0, 0));
    }

    /// <summary>Trees scattered round the compound on the meadow, none on the near side where they would stand before the camera, none on the road.</summary>
    private static void Trees(GameObject compound, Bounds footprint, ref SceneryDice dice)
    {
        var ring = footprint.Expand(18);
        for (int i = 0; i < 22; i++)
        {
            float x = dice.Range(ring.Min.X, ring.Max.X), z = dice.Range(footprint.Min.Z + 6, ring.Max.Z);
            bool inside = x > footprint.Min.X - 4 && x < footprint.Max.X + 4 && z < footprint.Max.Z + 4;
            bool byRoad = MathF.Abs(x) < 9 && z > footprint.Max.Z - 2;
            bool byParking = z > footprint.Max.Z && z < footprint.Max.Z + 16 && MathF.Abs(x) < 22;
            if (inside || byRoad || byParking) continue;
            SceneryParts.Tree(compound, x, z, dice.Range(2.6f, 4.2f), SceneryLook.Crowns[dice.Pick(SceneryLook.Crowns.Length)]);
        }
    }
}
