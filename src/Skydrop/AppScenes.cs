using Skydrop.Content.Demo;
using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>The scene the app opens with; the game's main scene takes the demo's place here.</summary>
public static class AppScenes
{
    public static SceneFactory Start => Demo;

    /// <summary>The renderer demo with its title drawn by <see cref="DemoTitlePass"/>.</summary>
    public static void Demo(Platform.World world)
    {
        RenderPasses.Register(new DemoTitlePass());
        DemoScene.Build(world);
    }
}
