using Skydrop.Content.Demo;
using Skydrop.Content.Showcase;
using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>The scenes the app can open, by the name <c>--scene</c> takes; the game's main scene takes the demo's place as the default.</summary>
public static class AppScenes
{
    public const string DefaultName = "demo";

    /// <summary>Every scene by name, in the order the help lists them; a new scene is one more line.</summary>
    public static IReadOnlyDictionary<string, SceneFactory> ByName { get; } = new Dictionary<string, SceneFactory>(StringComparer.Ordinal)
    {
        ["demo"] = Demo,
        ["showcase"] = ShowcaseScene.Build,
    };

    public static SceneFactory Start => ByName[DefaultName];

    /// <summary>The valid names, comma separated, for help and error messages.</summary>
    public static string NameList => string.Join(", ", ByName.Keys);

    /// <summary>The renderer demo with its title drawn by <see cref="DemoTitlePass"/>.</summary>
    public static void Demo(Platform.World world)
    {
        RenderPasses.Register(new DemoTitlePass());
        DemoScene.Build(world);
    }
}
