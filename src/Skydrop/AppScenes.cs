using Skydrop.Content.Demo;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>The scene the app opens with: the title screen, or with --mode the main scene of that mode.</summary>
public static class AppScenes
{
    public const string DemoMode = "demo";

    /// <summary>The values --mode accepts: the game's modes and the renderer demo.</summary>
    public static IEnumerable<string> Modes => [.. GameModes.All, DemoMode];

    internal static SceneFactory For(AppOptions options, AppControls controls)
    {
        var library = LevelLibrary.Default();
        return options.Mode switch
        {
            null => world => TitleScene.Build(world, library, controls, options.Developer),
            DemoMode => Demo,
            var mode => world => TitleScene.StartMode(world, mode, library, options.Developer || new PlayerSettings(world).DeveloperMode),
        };
    }

    /// <summary>The renderer demo with its title drawn by <see cref="DemoTitlePass"/>.</summary>
    public static void Demo(Platform.World world)
    {
        RenderPasses.Register(new DemoTitlePass());
        DemoScene.Build(world);
    }
}
