using Skydrop.Content.Demo;
using Skydrop.Content.Showcase;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>
/// The scene the app opens with: a scene named by --scene (the renderer demo, the showcase), else
/// with --mode the main scene of that mode, else the title screen.
/// </summary>
public static class AppScenes
{
    /// <summary>The scenes besides the game, by the name --scene takes; a new scene is one more line.</summary>
    public static IReadOnlyDictionary<string, SceneFactory> ByName { get; } = new Dictionary<string, SceneFactory>(StringComparer.Ordinal)
    {
        ["demo"] = Demo,
        ["showcase"] = ShowcaseScene.Build,
    };

    /// <summary>The valid scene names, comma separated, for help and error messages.</summary>
    public static string NameList => string.Join(", ", ByName.Keys);

    /// <summary>The values --mode accepts.</summary>
    public static IEnumerable<string> Modes => GameModes.Ids;

    internal static SceneFactory For(AppOptions options, AppControls controls)
    {
        if (options.Scene is { } scene) return ByName[scene];
        var library = Library(options);
        return options.Mode is { } id ? Mode(options, controls, id, library) : Title(options, controls);
    }

    /// <summary>The main scene of mode <paramref name="id"/>, as --mode starts it and as the game comes back to it from a replay.</summary>
    internal static SceneFactory Mode(AppOptions options, AppControls controls, string id, LevelLibrary? library = null)
    {
        library ??= LevelLibrary.Default(DesignerLevels(options));
        return world => TitleScene.StartMode(world, GameModes.Find(id)!, library, options.Developer || new PlayerSettings(world).DeveloperMode, controls.BackToTitle, controls.Recording);
    }

    /// <summary>The data folder, or null when none can be had (the start-up says why).</summary>
    internal static string? DataFolderOrNull(AppOptions options)
    {
        try
        {
            return Platform.DataFolder.Resolve(options.DataDir);
        }
        catch (Platform.StoreUnavailableException)
        {
            return null;
        }
    }

    /// <summary>The title screen the app opens with, and the one a mode goes back to.</summary>
    internal static SceneFactory Title(AppOptions options, AppControls controls)
    {
        var library = Library(options);
        return world => TitleScene.Build(world, library, controls, options.Developer);
    }

    /// <summary>
    /// The game's levels: the shipped ones, the designer's, and the generated ones, proved in child
    /// processes (a proof plays in a world of its own, which the world on screen cannot share) with their
    /// proofs kept in the data folder.
    /// </summary>
    private static LevelLibrary Library(AppOptions options)
    {
        string data;
        try
        {
            data = Platform.DataFolder.Resolve(options.DataDir);
        }
        catch (Platform.StoreUnavailableException)
        {
            return LevelLibrary.Default();
        }
        return LevelLibrary.Default(LevelLibrary.DesignerFolderIn(data), ProvenLevelRecord.In(data), new Levels.ChildProofs(data));
    }

    /// <summary>The designer's levels folder in the data folder; null when no data folder can be had (the start-up says why).</summary>
    internal static string? DesignerLevels(AppOptions options) => DataFolderOrNull(options) is { } folder ? LevelLibrary.DesignerFolderIn(folder) : null;

    /// <summary>The renderer demo with its title drawn by <see cref="DemoTitlePass"/>.</summary>
    public static void Demo(Platform.World world)
    {
        RenderPasses.Register(new DemoTitlePass());
        DemoScene.Build(world);
    }
}
