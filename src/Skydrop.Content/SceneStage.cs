using System.Numerics;
using Skydrop.Content.Demo;
using Skydrop.Platform;
using static Skydrop.Content.SceneParts;

namespace Skydrop.Content;

/// <summary>The outdoor stage the code-built scenes share: camera and sun, grass with darker patches, crates and drifting clouds.</summary>
internal static class SceneStage
{
    public static readonly Color Sky = Color.FromHex("#3D8BFF");
    public static readonly Color Sand = Color.FromHex("#EBD39A");
    private static readonly Color Grass = Color.FromHex("#7CC95A");
    private static readonly Color GrassPatch = Color.FromHex("#68B34C");
    private static readonly Color CrateBody = Color.FromHex("#A86B3C");
    private static readonly Color CrateEdge = Color.FromHex("#D09A62");

    /// <summary>The main camera at <paramref name="position"/> looking at <paramref name="lookAt"/>, over a sky gradient.</summary>
    public static Camera MainCamera(World world, Vector3 position, Vector3 lookAt)
    {
        var camera = Add(world, "Main Camera", position);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LookAt(lookAt);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55;
        lens.FarClip = 140;
        lens.Background = Sky;
        return lens;
    }

    /// <summary>The sun high behind the camera, turned <paramref name="yawDegrees"/> to the side.</summary>
    public static void Sun(World world, float yawDegrees)
    {
        var sun = Add(world, "Sun", Vector3.Zero);
        sun.Transform.EulerAnglesDegrees = new Vector3(50, yawDegrees, 0);
        sun.AddComponent<DirectionalLight>().Ambient = new Color(0.62f, 0.66f, 0.75f);
    }

    /// <summary>An 80-unit square of grass with <paramref name="patches"/> darker patches in rows of four, <paramref name="spacing"/> apart, the first row at <paramref name="firstZ"/>.</summary>
    public static void Meadow(World world, int patches, float spacing, float firstZ, Vector2 patchSize)
    {
        Shape(world, "Ground", Platform.Shape.Plane, Vector3.Zero, new Vector3(8, 1, 8), Grass);
        for (int i = 0; i < patches; i++)
        {
            float x = (i % 4 - 1.5f) * spacing + (i % 3) * spacing * 0.185f;
            float z = (i / 4) * (spacing + 2) + firstZ + (i % 2) * 2.5f;
            Shape(world, "Patch", Platform.Shape.Box, new Vector3(x, 0.01f, z), new Vector3(patchSize.X, 0.02f, patchSize.Y), GrassPatch);
        }
    }

    /// <summary>A unit crate standing on the ground at <paramref name="position"/>'s x and z, with a lighter lid edge.</summary>
    public static GameObject Crate(World world, string name, Vector3 position)
    {
        var crate = Add(world, name, position);
        Child(crate, "Body", Platform.Shape.Box, Vector3.Zero, Vector3.One, CrateBody);
        Child(crate, "Edge", Platform.Shape.Box, new Vector3(0, 0.47f, 0), new Vector3(1.04f, 0.1f, 1.04f), CrateEdge);
        return crate;
    }

    /// <summary><paramref name="count"/> flat clouds 6 units apart, from <paramref name="lowest"/> up, drifting sideways at a few speeds.</summary>
    public static void Clouds(World world, int count, float lowest)
    {
        for (int i = 0; i < count; i++)
        {
            var cloud = Shape(world, "Cloud", Platform.Shape.Sphere, new Vector3(-3 * (count - 1) + i * 6, lowest + (i * 5 % 7), 18 + (i * 11 % 25)), new Vector3(5, 1.1f, 2.6f), Color.White.WithAlpha(0.92f));
            cloud.GetComponent<MeshRenderer>()!.Unlit = true;
            var drift = cloud.AddComponent<DemoBob>();
            drift.Height = 0.2f;
            drift.DriftSpeed = 0.6f + i % 3 * 0.3f;
            drift.Phase = i / (float)count;
            drift.DriftRange = 22;
        }
    }
}
