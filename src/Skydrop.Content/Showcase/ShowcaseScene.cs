using System.Numerics;
using Skydrop.Platform;
using static Skydrop.Content.SceneParts;

namespace Skydrop.Content.Showcase;

/// <summary>
/// A scene that shows what the platform can draw and run: characters in every pose with their
/// names over them, a parachute, particles, lines, sprites, a swaying column, and a screen with
/// buttons, a slider, a fill image and a joystick that walks one of the characters.
/// </summary>
public static partial class ShowcaseScene
{
    private static readonly Color Sky = Color.FromHex("#3D8BFF");
    private static readonly Color Grass = Color.FromHex("#7CC95A");
    private static readonly Color GrassPatch = Color.FromHex("#68B34C");
    private static readonly Color Sand = Color.FromHex("#EBD39A");

    public static void Build(World world)
    {
        Stage(world);
        var figures = Figures(world);
        Effects(world, figures);
        Screen(world, figures.Walker);
    }

    private static void Stage(World world)
    {
        var camera = Add(world, "Main Camera", new Vector3(0, 6.8f, -12f));
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LookAt(new Vector3(0, 2.2f, 6f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55;
        lens.FarClip = 140;
        lens.Background = Sky;

        var sun = Add(world, "Sun", Vector3.Zero);
        sun.Transform.EulerAnglesDegrees = new Vector3(50, 25, 0);
        sun.AddComponent<DirectionalLight>().Ambient = new Color(0.62f, 0.66f, 0.75f);

        Shape(world, "Ground", Platform.Shape.Plane, Vector3.Zero, new Vector3(8, 1, 8), Grass);
        for (int i = 0; i < 12; i++)
        {
            float x = (i % 4 - 1.5f) * 6 + (i % 3) * 1.1f;
            float z = (i / 4) * 8 - 2 + (i % 2) * 2.5f;
            Shape(world, "Patch", Platform.Shape.Box, new Vector3(x, 0.01f, z), new Vector3(2.8f, 0.02f, 2.2f), GrassPatch);
        }
        Shape(world, "Stage", Platform.Shape.Cylinder, new Vector3(0, 0.02f, 5f), new Vector3(11f, 0.02f, 11f), Sand);

        for (int i = 0; i < 5; i++)
        {
            var cloud = Shape(world, "Cloud", Platform.Shape.Sphere, new Vector3(-12 + i * 6, 11 + (i * 5 % 6), 20 + (i * 7 % 15)), new Vector3(5, 1.1f, 2.6f), Color.White.WithAlpha(0.92f));
            cloud.GetComponent<MeshRenderer>()!.Unlit = true;
            var drift = cloud.AddComponent<Demo.DemoBob>();
            drift.Height = 0.2f;
            drift.DriftSpeed = 0.5f + i % 3 * 0.3f;
            drift.Phase = i / 5f;
            drift.DriftRange = 20;
        }
    }
}
