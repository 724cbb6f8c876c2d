using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// The airfield's buildings: arched hangars along the runway's right, their doors open toward it; the
/// control tower by the finish on the left, beyond the taxiway; and the apron round the aircraft, with
/// a fuel truck and a line of cones kept clear of the squad's way to the ramp.
/// </summary>
internal static class RunnerHangars
{
    private const float HangarDepth = 16, HangarLength = 18, WallHeight = 5;

    public static void Build(GameObject field, float half, float length)
    {
        var buildings = SceneParts.Child(field, "Buildings");
        foreach (float share in (float[])[0.12f, 0.42f, 0.72f])
            Hangar(buildings, new Vector3(half + 12 + HangarDepth / 2, 0, length * share + 20));
        Tower(buildings, new Vector3(-(half + 27), 0, length - 6));
        Apron(buildings, half, length);
    }

    /// <summary>An olive hangar with a rust arched roof and a dark open door facing the runway.</summary>
    private static void Hangar(GameObject buildings, Vector3 at)
    {
        var hangar = SceneParts.Child(buildings, "Hangar", at);
        SceneParts.Box(hangar, new Vector3(HangarDepth, WallHeight, HangarLength), RunnerLook.HangarWall, new Vector3(0, WallHeight / 2, 0)).CastsShadow = true;
        var roof = SceneParts.Child(hangar, "Roof", new Vector3(0, WallHeight - 0.4f, 0));
        // Turned so the cylinder lies along the hangar; only its upper half shows above the walls.
        roof.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        roof.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = RunnerLook.HangarRoof, MeshScale = new Vector3(HangarDepth + 0.4f, HangarLength / 2 + 0.2f, 7) });
        float face = -HangarDepth / 2 - 0.02f;
        SceneParts.Box(hangar, new Vector3(0.1f, WallHeight - 0.8f, HangarLength - 4), RunnerLook.HangarDoor, new Vector3(face, (WallHeight - 0.8f) / 2, 0));
        SceneParts.Box(hangar, new Vector3(0.14f, 0.35f, HangarLength - 3.4f), RunnerLook.HangarStripe, new Vector3(face, WallHeight - 0.6f, 0));
        SceneParts.Box(hangar, new Vector3(4, 0.04f, HangarLength - 4), RunnerLook.Apron, new Vector3(face - 2, -0.03f, 0));
    }

    /// <summary>A white tower: a low block, a shaft, the glazed cab with its roof, and a mast with a red beacon.</summary>
    private static void Tower(GameObject buildings, Vector3 at)
    {
        var tower = SceneParts.Child(buildings, "Tower", at);
        SceneParts.Box(tower, new Vector3(8, 3, 6), RunnerLook.Tower, new Vector3(0, 1.5f, 0)).CastsShadow = true;
        SceneParts.Box(tower, new Vector3(8.1f, 0.6f, 6.1f), RunnerLook.TowerGlass, new Vector3(0, 2, 0));
        SceneParts.Box(tower, new Vector3(2.6f, 11, 2.6f), RunnerLook.Tower, new Vector3(0, 5.5f, 0));
        SceneParts.Box(tower, new Vector3(5, 2.4f, 5), RunnerLook.TowerGlass, new Vector3(0, 12.2f, 0));
        SceneParts.Box(tower, new Vector3(5.6f, 0.4f, 5.6f), RunnerLook.Tower, new Vector3(0, 13.6f, 0));
        SceneParts.Box(tower, new Vector3(5.4f, 0.5f, 5.4f), RunnerLook.Tower, new Vector3(0, 10.8f, 0));
        SceneParts.Box(tower, new Vector3(0.12f, 3, 0.12f), RunnerLook.LightPost, new Vector3(0, 15.3f, 0));
        SceneParts.Box(tower, new Vector3(0.35f, 0.35f, 0.35f), RunnerLook.Beacon, new Vector3(0, 16.9f, 0)).Unlit = true;
    }

    /// <summary>The concrete apron the aircraft stands on, a fuel truck parked off its wing and cones marking the way in.</summary>
    private static void Apron(GameObject buildings, float half, float length)
    {
        float from = length + 4, to = length + RunnerStage.RampDistance + 30;
        var apron = SceneParts.Child(buildings, "Apron");
        SceneParts.Box(apron, new Vector3(48, 0.1f, to - from), RunnerLook.Apron, new Vector3(0, -0.055f, (from + to) / 2));
        FuelTruck(apron, new Vector3(half + 9, 0, length + RunnerStage.RampDistance + 6));
        for (int i = 0; i < 3; i++)
            for (int side = -1; side <= 1; side += 2)
                Cone(apron, new Vector3(side * (half + 1.6f), 0, length + 2 + i * 3.5f));
    }

    private static void FuelTruck(GameObject apron, Vector3 at)
    {
        var truck = SceneParts.Child(apron, "Fuel Truck", at);
        var tank = SceneParts.Child(truck, "Tank", new Vector3(0, 1.6f, -0.8f));
        tank.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        tank.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = RunnerLook.FuelTruck, MeshScale = new Vector3(2.2f, 2.4f, 2.2f) });
        SceneParts.Box(truck, new Vector3(2.4f, 0.5f, 6.6f), RunnerLook.LightPost, new Vector3(0, 0.55f, 0)).CastsShadow = true;
        SceneParts.Box(truck, new Vector3(2.4f, 1.9f, 1.8f), RunnerLook.HangarStripe, new Vector3(0, 1.55f, 2.6f));
        SceneParts.Box(truck, new Vector3(2.2f, 0.7f, 0.1f), RunnerLook.TowerGlass, new Vector3(0, 2.0f, 3.52f));
        foreach (float z in (float[])[-2.4f, -1, 2.4f])
            SceneParts.Box(truck, new Vector3(2.6f, 0.8f, 0.8f), RunnerLook.Tyre, new Vector3(0, 0.4f, z));
    }

    private static void Cone(GameObject apron, Vector3 at)
    {
        apron.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = RunnerLook.Cone, MeshScale = new Vector3(0.26f, 0.3f, 0.26f), MeshOffset = at + new Vector3(0, 0.3f, 0) });
        apron.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = RunnerLook.HangarStripe, MeshScale = new Vector3(0.28f, 0.06f, 0.28f), MeshOffset = at + new Vector3(0, 0.38f, 0) });
    }
}
