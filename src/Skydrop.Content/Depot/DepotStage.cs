using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>The depot's floor with its painted lanes, and the camera rig that looks down on the player from above and behind.</summary>
internal static class DepotStage
{
    public const float CameraHeight = 12;
    public const float CameraBack = 8.5f;

    /// <summary>
    /// How far ahead of the player the camera looks: the player stands low on the screen, and the floor it
    /// walks toward, where the next spot usually lies, fills the view below the counters at the top.
    /// </summary>
    public const float LookAhead = 4.5f;

    public static void Floor(GameObject root, DepotLevelData level)
    {
        var floor = SceneParts.Child(root, "Floor", new Vector3(0, -0.5f, 0));
        var size = new Vector3(DepotLevelChecks.FloorHalfWidth * 2, 1, DepotLevelChecks.FloorHalfDepth * 2);
        floor.AddComponent(new BoxCollider { Size = size });
        SceneParts.Box(floor, size, DepotLook.Concrete);
        for (int i = -3; i <= 3; i++)
        {
            var seam = SceneParts.Child(root, "Seam", new Vector3(i * 4, 0.005f, 0));
            SceneParts.Box(seam, new Vector3(0.06f, 0.01f, size.Z), DepotLook.ConcreteSeam);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var lane = SceneParts.Child(root, "Lane", new Vector3(side * 7.5f, 0.01f, 0));
            SceneParts.Box(lane, new Vector3(0.25f, 0.02f, size.Z - 2), DepotLook.Lane);
        }
        for (int i = 0; i < 9; i++)
        {
            var dash = SceneParts.Child(root, "Dash", new Vector3(0, 0.01f, -16 + i * 4));
            SceneParts.Box(dash, new Vector3(0.25f, 0.02f, 2), DepotLook.Lane);
        }
        Walls(root, size);
        DepotFloorMarks.Build(root, level);
        DepotHangar.Build(root, level);
        var outside = SceneParts.Child(root, "Yard", new Vector3(0, -0.52f, 0));
        SceneParts.Box(outside, new Vector3(120, 1, 120), DepotLook.Yard);
    }

    /// <summary>The walkable floor, with the bodies of every table and counter (built or not) blocking it.</summary>
    public static void Navigation(GameObject root, DepotLevelData level)
    {
        var area = SceneParts.Child(root, "Navigation").AddComponent(new NavigationArea
        {
            Area = new Bounds(
                new Vector3(-DepotLevelChecks.FloorHalfWidth + 0.3f, 0, -DepotLevelChecks.FloorHalfDepth + 0.3f),
                new Vector3(DepotLevelChecks.FloorHalfWidth - 0.3f, 2, DepotLevelChecks.FloorHalfDepth - 0.3f)),
        });
        foreach (var table in level.Tables) area.Obstacles.Add(Body(table.Position, DepotTable.BodySize));
        foreach (var counter in level.Counters) area.Obstacles.Add(Body(counter.Position, DepotCounter.BodySize));
    }

    private static Bounds Body(GroundPoint at, Vector3 size) =>
        new(new Vector3(at.X - size.X / 2, 0, at.Z - size.Z / 2), new Vector3(at.X + size.X / 2, size.Y, at.Z + size.Z / 2));

    /// <summary>Low kerbs round the floor keep the player on it.</summary>
    private static void Walls(GameObject root, Vector3 size)
    {
        float hx = size.X / 2;
        float hz = size.Z / 2;
        Kerb(root, new Vector3(0, 0.3f, hz), new Vector3(size.X, 0.6f, 0.4f));
        Kerb(root, new Vector3(0, 0.3f, -hz), new Vector3(size.X, 0.6f, 0.4f));
        Kerb(root, new Vector3(hx, 0.3f, 0), new Vector3(0.4f, 0.6f, size.Z));
        Kerb(root, new Vector3(-hx, 0.3f, 0), new Vector3(0.4f, 0.6f, size.Z));
    }

    private static void Kerb(GameObject root, Vector3 at, Vector3 size)
    {
        var kerb = SceneParts.Child(root, "Kerb", at);
        kerb.AddComponent(new BoxCollider { Size = size });
        SceneParts.Box(kerb, size, DepotLook.PadYellow);
    }

    /// <summary>A holder that follows the player (the collector makes it the target) with the camera above and behind, leaning toward the task.</summary>
    public static CameraManager CameraRig(GameObject root, Vector3 start)
    {
        var camera = new Camera { FieldOfView = 55, FarClip = 200, Background = Color.FromHex("#8EC9FF") };
        var framing = new TaskFraming();
        var rig = LevelCameraRig.Build(root, camera, start, new Vector3(0, CameraHeight, -CameraBack), framing);
        framing.Rig = rig;
        camera.Transform.LookAt(rig.Transform.Position + new Vector3(0, 0.5f, LookAhead));
        rig.camControl.CameraFollowSpeed = 6;
        return rig;
    }
}
