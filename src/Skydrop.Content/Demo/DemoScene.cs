/*
 * Fills a world with a small demo scene through one call to Build. Build sets the camera, sun and
 * ground first, then hands the buildings, gate and moving shapes to private helpers, and adds the
 * title last. The helpers only place shapes and attach behaviours; DemoBob, DemoSpin and DemoHop
 * then animate them frame by frame. Positions in the helpers are constants or come from loop
 * indices, so these objects get the same places on each run.
 */
using System.Numerics;
using Skydrop.Platform;
using static Skydrop.Content.SceneParts;
using static Skydrop.Content.SceneStage;

namespace Skydrop.Content.Demo;

/// <summary>
/// A small scene of our own that exercises the renderer until the game's screens exist: a camera,
/// the sun, grass with darker patches, pastel blocks, a gate ring, moving shapes and clouds.
/// </summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        MainCamera(world, new Vector3(0, 7.5f, -13f), new Vector3(0, 1.2f, 6f));
        Sun(world, 30);
        Meadow(world, 14, 7, -4, new Vector2(3.2f, 2.6f));
        Shape(world, "Path", Platform.Shape.Box, new Vector3(0, 0.015f, 8), new Vector3(3f, 0.02f, 40), Sand);

        Buildings(world);
        Gate(world);
        Movers(world);
        Clouds(world, 6, 9);

        var title = Add(world, "Title", Vector3.Zero);
        var heading = title.AddComponent<DemoTitle>();
        heading.Subtitle = "renderer demo";
    }

    private static void Buildings(World world)
    {
        var walls = new[] { "#F6C6D0", "#BFE3F2", "#F9E3A3", "#CDEBC5", "#E0D0F5" };
        var roofs = new[] { "#C55A6E", "#4F8FB0", "#D29A2E", "#5E9E52", "#8A6BC2" };
        // Both colour arrays need an entry for each of the five passes.
        for (int i = 0; i < 5; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // Gives heights 3, 6, 5, 4 and 3; the centre is then set at half the height so that
            // the walls stand on y = 0.
            float height = 3 + (i * 7 % 4);
            var position = new Vector3(side * (7 + i % 3), height / 2, 10 + i * 6);
            Shape(world, "Building", Platform.Shape.Box, position, new Vector3(4, height, 4), Color.FromHex(walls[i]));
            Shape(world, "Roof", Platform.Shape.Box, position + new Vector3(0, height / 2 + 0.25f, 0), new Vector3(4.4f, 0.5f, 4.4f), Color.FromHex(roofs[i]));
        }
        for (int i = 0; i < 4; i++)
        {
            // Integer division pairs the pillars: i = 0 and 1 stand at z = 3, i = 2 and 3 at z =
            // 12, one on each side of the path.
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
        // The bob sits on the parent, so the panel and ring move together.
        gate.AddComponent<DemoBob>().Height = 0.25f;
    }

    private static void Movers(World world)
    {
        var diver = Shape(world, "Diver", Platform.Shape.Capsule, new Vector3(0, 4.5f, 3), new Vector3(0.7f, 0.5f, 0.7f), Color.FromHex("#2E7BFF"));
        diver.AddComponent<DemoBob>().Height = 0.5f;
        // As a child, the canopy follows the diver's bob while spinning on its own.
        var canopy = Child(diver, "Canopy", Platform.Shape.Sphere, new Vector3(0, 3.2f, 0), new Vector3(3.4f, 1.1f, 3.4f), Color.FromHex("#FF8A1F"));
        canopy.AddComponent<DemoSpin>().DegreesPerSecond = new Vector3(0, 30, 0);

        var colors = new[] { "#FF4D4D", "#FFD23F", "#FFFFFF", "#FF4D4D" };
        for (int i = 0; i < colors.Length; i++)
        {
            var ball = Shape(world, "Ball", Platform.Shape.Sphere, new Vector3(-4.5f + i * 3, 0.6f, 12 + (i % 2) * 3), new Vector3(1.2f), Color.FromHex(colors[i]));
            var bob = ball.AddComponent<DemoBob>();
            bob.Height = 0.35f;
            // Phases a quarter cycle apart keep the four balls from rising in step.
            bob.Phase = i * 0.25f;
        }
        for (int i = 0; i < 3; i++)
        {
            var crate = Crate(world, "Crate", new Vector3(-2.5f + i * 2.5f, 0.5f, 0.5f + i % 2));
            var hop = crate.AddComponent<DemoHop>();
            // Rests of 0.7, 1.05 and 1.4 seconds keep the crates from hopping in unison.
            hop.RestSeconds = 0.7f + i * 0.35f;
        }
        var spinner = Shape(world, "Totem", Platform.Shape.Cylinder, new Vector3(5.5f, 1.2f, 1), new Vector3(1, 0.6f, 1), Color.FromHex("#9B6BFF"));
        spinner.AddComponent<DemoSpin>().DegreesPerSecond = new Vector3(0, 0, 60);
    }
}
