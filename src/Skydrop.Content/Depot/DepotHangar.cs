using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// The hangar round the depot's floor: a band of floor outside the kerbs with racks and pallets on it, a
/// tall back wall with the loading bay behind the cargo pad, side walls open where the customers come in
/// from the street, lamps along the walls. All of it is scenery: no collider, and nothing stands on the
/// walkable floor, so it never blocks a walk or a carry.
/// </summary>
internal static class DepotHangar
{
    /// <summary>Room between the kerbs and the walls, where the racks stand.</summary>
    public const float Band = 2.2f;
    public const float BackHeight = 5;
    public const float SideHeight = 3.6f;
    public const float DoorWidth = 2.6f;
    private const float DoorHeight = 2.8f;
    public const float BayWidth = 4.6f;
    private const float BayHeight = 4.2f;
    private const float LampEvery = 6;

    public static float BackFace => DepotLevelChecks.FloorHalfDepth + Band;
    public static float SideFace => DepotLevelChecks.FloorHalfWidth + Band;

    public static GameObject Build(GameObject root, DepotLevelData level)
    {
        var hangar = SceneParts.Child(root, "Hangar");
        float front = -DepotLevelChecks.FloorHalfDepth;
        float far = SideFace + HangarWall.Thickness;
        var bandFloor = new Vector3(far * 2, 1, BackFace + HangarWall.Thickness - front);
        SceneParts.Box(hangar, bandFloor, DepotLook.BandFloor, new Vector3(0, -0.505f, (BackFace + front) / 2));
        float bay = BayAt(level.Pad.Position.X);
        var back = new HangarWall(hangar, alongX: true, BackFace, inward: -1);
        back.Build(-far, far, BackHeight, [(bay, BayWidth, BayHeight)]);
        Lamps(back, -SideFace, SideFace, BackHeight - 0.8f, bay, BayWidth);
        DepotLoadingBay.Build(hangar, back, bay, BayWidth, BayHeight);
        DepotRacks.Tall(back, -SideFace + 0.2f, bay - BayWidth / 2 - 0.5f, seed: 1);
        DepotRacks.Tall(back, bay + BayWidth / 2 + DepotLoadingBay.ForkliftRoom, SideFace - 0.2f, seed: 2);
        for (int side = -1; side <= 1; side += 2)
        {
            var doors = Doors(level, side);
            var wall = new HangarWall(hangar, alongX: false, side * SideFace, inward: -side);
            wall.Build(front, BackFace + HangarWall.Thickness, SideHeight, doors);
            wall.Box(front - 0.5f, front, 0, SideHeight + 0.3f, -0.1f, HangarWall.Thickness + 0.1f, DepotLook.WallCoping);
            Lamps(wall, front + 2, BackFace - 1, SideHeight - 0.6f, doors);
            Windows(wall, front + 2, BackFace - 1, doors);
            foreach (var (z, _, _) in doors) Walkway(hangar, side, z);
            DepotRacks.Low(wall, front + 0.8f, BackFace - 1.8f, doors, DoorWidth, seed: 3 + side);
        }
        DepotStreet.Build(hangar);
        return hangar;
    }

    /// <summary>The loading bay stands behind the pad, kept whole inside the back wall.</summary>
    private static float BayAt(float padX)
    {
        float most = SideFace - BayWidth / 2 - DepotLoadingBay.ForkliftRoom - 0.5f;
        return Math.Clamp(padX, -most, most);
    }

    /// <summary>The doors in the side wall at <paramref name="side"/>, where the customers of its counters come in, in order along it.</summary>
    private static List<(float Center, float Width, float Height)> Doors(DepotLevelData level, int side)
    {
        var doors = new List<(float Center, float Width, float Height)>();
        foreach (var counter in level.Counters)
        {
            var door = DepotCounter.Door(SceneParts.Ground(counter.Position));
            if (MathF.Sign(door.X) != side) continue;
            // Two counters whose doors would overlap share one.
            if (doors.Exists(d => MathF.Abs(d.Center - door.Z) < DoorWidth + 0.4f)) continue;
            doors.Add((door.Z, DoorWidth, DoorHeight));
        }
        doors.Sort((a, b) => a.Center.CompareTo(b.Center));
        return doors;
    }

    private static bool NearDoor(float at, IReadOnlyList<(float Center, float Width, float Height)> doors, float room)
    {
        foreach (var door in doors)
            if (MathF.Abs(at - door.Center) < door.Width / 2 + room) return true;
        return false;
    }

    /// <summary>Warm strip lamps on a wall's inner face, drawn in their own colour without the light.</summary>
    private static void Lamps(HangarWall wall, float from, float to, float height, IReadOnlyList<(float Center, float Width, float Height)> doors)
    {
        for (float at = from; at <= to; at += LampEvery)
        {
            if (NearDoor(at, doors, 0.8f)) continue;
            Lamp(wall, at, height);
        }
    }

    private static void Lamps(HangarWall wall, float from, float to, float height, float gap, float gapWidth) =>
        Lamps(wall, from, to, height, [(gap, gapWidth, 0)]);

    private static void Lamp(HangarWall wall, float at, float height)
    {
        wall.Box(at - 0.7f, at + 0.7f, height - 0.1f, height + 0.14f, -0.22f, 0, DepotLook.LampHousing);
        wall.Box(at - 0.6f, at + 0.6f, height - 0.14f, height - 0.04f, -0.2f, -0.04f, DepotLook.Lamp, unlit: true);
    }

    private static void Windows(HangarWall wall, float from, float to, IReadOnlyList<(float Center, float Width, float Height)> doors)
    {
        for (float at = from + LampEvery / 2; at <= to; at += LampEvery)
        {
            if (NearDoor(at, doors, 1.2f)) continue;
            wall.Box(at - 1.1f, at + 1.1f, 1.55f, 2.45f, -0.03f, 0.02f, DepotLook.Window);
        }
    }

    /// <summary>White stripes across the band from a door to the kerb, and hazard marks on the kerb, where the customers come in.</summary>
    private static void Walkway(GameObject hangar, int side, float z)
    {
        float inner = DepotLevelChecks.FloorHalfWidth + 0.3f;
        for (int i = 0; i < 4; i++)
        {
            float zz = z - 0.9f + i * 0.6f;
            SceneParts.Box(hangar, new Vector3(SideFace - inner, 0.02f, 0.3f), DepotLook.Lane, new Vector3(side * (inner + SideFace) / 2, 0.005f, zz));
        }
        for (int i = 0; i < 3; i++)
        {
            float zz = z - 0.8f + i * 0.8f;
            var at = new Vector3(side * DepotLevelChecks.FloorHalfWidth, 0.3f, zz);
            SceneParts.Box(hangar, new Vector3(0.44f, 0.62f, 0.3f), DepotLook.PadStripe, at);
        }
    }
}
