using System.Numerics;
using Skydrop.Platform;
using static Skydrop.Content.SceneParts;

namespace Skydrop.Content.Demo;

/// <summary>
/// A small scene of our own that exercises the renderer until the game's screens exist: a camera,
/// the sun, grass with darker patches, pastel blocks, a gate ring, moving shapes and clouds.
/// </summary>
public static class DemoScene
{
    private static readonly Color Grass = Color.FromHex("#7CC95A");
    private static readonly Color GrassPatch = Color.FromHex("#68B34C");
    private static readonly Color Sand = Color.FromHex("#EBD39A");
    private static readonly Color Crate = Color.FromHex("#A86B3C");
    private static readonly Color CrateEdge = Color.FromHex("#D09A62");

    public static void Build(World world)
    {
        var camera = Add(world, "Main Camera", new Vector3(0, 7.5f, -13f));
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LookAt(new Vector3(0, 1.2f, 6f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55;
        lens.FarClip = 140;
        lens.Background = Color.FromHex("#3D8BFF");

        var sun = Add(world, "Sun", Vector3.Zero);
        sun.Transform.EulerAnglesDegrees = new Vector3(50, 30, 0);
        sun.AddComponent<DirectionalLight>().Ambient = new Color(0.62f, 0.66f, 0.75f);

        Shape(world, "Ground", Platform.Shape.Plane, Vector3.Zero, new Vector3(8, 1, 8), Grass);
        for (int i = 0; i < 14; i++)
        {
            float x = (i % 4 - 1.5f) * 7 + (i % 3) * 1.3f;
            float z = (i / 4) * 9 - 4 + (i % 2) * 2.5f;
            Shape(world, "Patch", Platform.Shape.Box, new Vector3(x, 0.01f, z), new Vector3(3.2f, 0.02f, 2.6f), GrassPatch);
        }
        Shape(world, "Path", Platform.Shape.Box, new Vector3(0, 0.015f, 8), new Vector3(3f, 0.02f, 40), Sand);

        Buildings(world);
        Gate(world);
        Movers(world);
        Clouds(world);

        var title = Add(world, "Title", Vector3.Zero);
        var heading = title.AddComponent<DemoTitle>();
        heading.Subtitle = "renderer demo";
    }

    private static void Buildings(World world)
    {
        var walls = new[] { "#F6C6D0", "#BFE3F2", "#F9E3A3", "#CDEBC5", "#E0D0F5" };
        var roofs = new[] { "#C55A6E", "#4F8FB0", "#D29A2E", "#5E9E52", "#8A6BC2" };
        for (int i = 0; i < 5; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            float height = 3 + (i * 7 % 4);
            var position = new Vector3(side * (7 + i % 3), height / 2, 10 + i * 6);
            Shape(world, "Building", Platform.Shape.Box, position, new Vector3(4, height, 4), Color.FromHex(walls[i]));
            Shape(world, "Roof", Platform.Shape.Box, position + new Vector3(0, height / 2 + 0.25f, 0), new Vector3(4.4f, 0.5f, 4.4f), Color.FromHex(roofs[i]));
        }
        for (int i = 0; i < 4; i++)
        {
            var pillar = Shape(world, "Pillar", Platform.Shape.Cylinder, new Vector3(i % 2 == 0 ? -3.5f : 3.5f, 1.5f, 3 + i / 2 * 9), new Vector3(0.8f, 1.5f, 0.8f), Color.FromHex("#FFF4E0"));
            Shape(world, "Pillar Top", Platform.Shape.Sphere, pillar.Transform.Position + new Vector3(0, 1.7f, 0), new Vector3(0.9f), Color.FromHex("#FF8A3D"));
        }
    }

    private static void Gate(World world)
    {
        var gate = Add(world, "Gate", new Vector3(0, 2.4f, 7));
        var panel = Child(gate, "Panel", Platform.Shape.Box, Vector3.Zero, new Vector3(3.2f, 3.2f, 0.08f), Color.FromHex("#5CE07A").WithAlpha(0.35f));
        panel.GetComponent<MeshRenderer>()!.Unlit = true;
        Child(gate, "Ring", Platform.Shape.Ring, Vector3.Zero, new Vector3(3.6f, 3.6f, 3.6f), Color.FromHex("#2FBF4F"));
        gate.AddComponent<DemoBob>().Height = 0.25f;
    }

    private static void Movers(World world)
    {
        var diver = Shape(world, "Diver", Platform.Shape.Capsule, new Vector3(0, 4.5f, 3), new Vector3(0.7f, 0.5f, 0.7f), Color.FromHex("#2E7BFF"));
        diver.AddComponent<DemoBob>().Height = 0.5f;
        var canopy = Child(diver, "Canopy", Platform.Shape.Sphere, new Vector3(0, 3.2f, 0), new Vector3(3.4f, 1.1f, 3.4f), Color.FromHex("#FF8A1F"));
        canopy.AddComponent<DemoSpin>().DegreesPerSecond = new Vector3(0, 30, 0);

        var colors = new[] { "#FF4D4D", "#FFD23F", "#FFFFFF", "#FF4D4D" };
        for (int i = 0; i < colors.Length; i++)
        {
            var ball = Shape(world, "Ball", Platform.Shape.Sphere, new Vector3(-4.5f + i * 3, 0.6f, 12 + (i % 2) * 3), new Vector3(1.2f), Color.FromHex(colors[i]));
            var bob = ball.AddComponent<DemoBob>();
            bob.Height = 0.35f;
            bob.Phase = i * 0.25f;
        }
        for (int i = 0; i < 3; i++)
        {
            var crate = Add(world, "Crate", new Vector3(-2.5f + i * 2.5f, 0.5f, 0.5f + i % 2));
            Child(crate, "Body", Platform.Shape.Box, Vector3.Zero, Vector3.One, Crate);
            Child(crate, "Edge", Platform.Shape.Box, new Vector3(0, 0.47f, 0), new Vector3(1.04f, 0.1f, 1.04f), CrateEdge);
            var hop = crate.AddComponent<DemoHop>();
            hop.RestSeconds = 0.7f + i * 0.35f;
        }
        var spinner = Shape(world, "Totem", Platform.Shape.Cylinder, new Vector3(5.5f, 1.2f, 1), new Vector3(1, 0.6f, 1), Color.FromHex("#9B6BFF"));
        spinner.AddComponent<DemoSpin>().DegreesPerSecond = new Vector3(0, 0, 60);
    }

    private static void Clouds(World world)
    {
        for (int i = 0; i < 6; i++)
        {
            var cloud = Shape(world, "Cloud", Platform.Shape.Sphere, new Vector3(-15 + i * 6, 9 + (i * 5 % 7), 18 + (i * 11 % 25)), new Vector3(5, 1.1f, 2.6f), Color.White.WithAlpha(0.92f));
            cloud.GetComponent<MeshRenderer>()!.Unlit = true;
            var drift = cloud.AddComponent<DemoBob>();
            drift.Height = 0.2f;
            drift.DriftSpeed = 0.6f + i % 3 * 0.3f;
            drift.Phase = i / 6f;
            drift.DriftRange = 22;
        }
    }
}
