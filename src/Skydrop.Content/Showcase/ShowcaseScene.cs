using System.Numerics;
using Skydrop.Platform;
using static Skydrop.Content.SceneParts;
using static Skydrop.Content.SceneStage;

namespace Skydrop.Content.Showcase;

/// <summary>
/// A scene that shows what the platform can draw and run: characters in every pose with their
/// names over them, a parachute, particles, lines, sprites, a swaying column, and a screen with
/// buttons, a slider, a fill image and a joystick that walks one of the characters.
/// </summary>
public static partial class ShowcaseScene
{
    public static void Build(World world)
    {
        Stage(world);
        var figures = Figures(world);
        Effects(world, figures);
        Screen(world, figures.Walker);
    }

    private static void Stage(World world)
    {
        MainCamera(world, new Vector3(0, 6.8f, -12f), new Vector3(0, 2.2f, 6f));
        Sun(world, 25);
        Meadow(world, 12, 6, -2, new Vector2(2.8f, 2.2f));
        Shape(world, "Stage", Platform.Shape.Cylinder, new Vector3(0, 0.02f, 5f), new Vector3(11f, 0.02f, 11f), Sand);
        Clouds(world, 5, 11);
    }
}
