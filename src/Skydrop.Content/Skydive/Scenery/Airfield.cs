using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive.Scenery;

/// <summary>
/// The airfield the jump aircraft flew from, east of the north road past the river: a runway with
/// its centre line and threshold bars, an apron, round-roofed hangars, a control tower with an
/// orange beacon.
/// </summary>
internal static class Airfield
{
    public const float RunwayLength = 240, RunwayWidth = 18;

    /// <summary>The airfield's ground: the runway runs east-west.</summary>
    public static Bounds Place(Bounds compound)
    {
        float z = Landscape.RiverZ(compound, 120) + 48;
        return new Bounds(new Vector3(40, 0, z), new Vector3(40 + RunwayLength, 1, z + 70));
    }

    public static GameObject Build(GameObject scenery, Bounds place)
    {
        var c = place.Center;
        var field = SceneryParts.Prop(scenery, "Airfield", c.X, c.Z);
        SceneryParts.Flat(field, RunwayLength + 16, 70, SceneryLook.Meadow, Landscape.FieldTop);
        Runway(field, -14);
        var apron = SceneryParts.Prop(field, "Apron", -40, 14);
        SceneryParts.Flat(apron, 120, 24, SceneryLook.Concrete, Landscape.RoadTop);
        for (int i = 0; i < 3; i++) Hangar(field, -80 + i * 30, 28);
        Tower(field, 30, 22);
        return field;
    }

    private static void Runway(GameObject field, float z)
    {
        var runway = SceneryParts.Prop(field, "Runway", 0, z);
        SceneryParts.Flat(runway, RunwayLength, RunwayWidth, SceneryLook.Asphalt, Landscape.RoadTop);
        for (int i = 0; i < 8; i++)
            SceneryParts.Flat(runway, 14, 0.8f, SceneryLook.RoadLine, Landscape.LineTop, new Vector3(-RunwayLength / 2 + 30 + i * 26, 0, 0));
        for (int end = -1; end <= 1; end += 2)
            for (int i = 0; i < 4; i++)
                SceneryParts.Flat(runway, 8, 1.2f, SceneryLook.RoadLine, Landscape.LineTop, new Vector3(end * (RunwayLength / 2 - 7), 0, -6 + i * 4));
    }

    /// <summary>A hangar: walls under a half-round roof, a dark doorway to the apron.</summary>
    private static void Hangar(GameObject field, float x, float z)
    {
        var hangar = SceneryParts.Prop(field, "Hangar", x, z);
        SceneryParts.Block(hangar, new Vector3(22, 5, 16), SceneryLook.Hangar);
        var roof = SceneParts.Child(hangar, "Roof", new Vector3(0, 5, 0));
        // A cylinder laid along z: its upper half is the arch.
        roof.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        roof.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = SceneryLook.HangarRoof, MeshScale = new Vector3(22, 8.1f, 9) });
        SceneryParts.Block(hangar, new Vector3(16, 4.6f, 0.2f), SceneryLook.Doorway, new Vector3(0, 0, -8.05f));
    }

    private static void Tower(GameObject field, float x, float z)
    {
        var tower = SceneryParts.Prop(field, "Tower", x, z);
        SceneryParts.Block(tower, new Vector3(4, 14, 4), SceneryLook.Concrete);
        SceneryParts.Block(tower, new Vector3(6.5f, 3, 6.5f), SceneryLook.Glass, new Vector3(0, 14, 0));
        SceneryParts.Block(tower, new Vector3(7.2f, 0.6f, 7.2f), SceneryLook.CompoundCap, new Vector3(0, 17, 0));
        SceneryParts.Block(tower, new Vector3(0.9f, 0.9f, 0.9f), SceneryLook.Beacon, new Vector3(0, 17.6f, 0)).Unlit = true;
    }
}
