using Skydrop.Content.Levels;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>The app's modes, their level folders, and the test level that stands in while a mode has none.</summary>
public static class GameModes
{
    public const string Skydive = "skydive";
    public const string Stack = "stack";
    public const string Runner = "runner";

    public static readonly string[] All = [Skydive, Stack, Runner];

    public static string Title(string mode) => mode switch
    {
        Skydive => "SKYDIVING",
        Stack => "STACKING",
        Runner => "RUNNER",
        _ => mode.ToUpperInvariant(),
    };

    /// <summary>What the main menu's tutorial chip asks for: a tap there starts the run, while the skydive starts only from START.</summary>
    public static string TapHint(string mode) => mode == Runner ? "TAP TO RUN" : MainSceneOptions.StartHint;

    /// <summary>
    /// The suffix of the mode's stored level number: none for the skydive, whose number saves from before the
    /// other modes existed hold under "Level", and the mode's name for the others.
    /// </summary>
    public static string LevelSaveSuffix(string mode) => mode == Skydive ? "" : mode;

    /// <summary>The key the mode's level number is stored under.</summary>
    public static string LevelKey(string mode) => Game.LevelSystemManager.LevelKey + LevelSaveSuffix(mode);

    /// <summary>The main menu's line under the level number, in the mode's own words.</summary>
    public static string Tagline(string mode) => mode switch
    {
        Stack => "READY FOR THE SHIFT?",
        Runner => "READY TO BOARD?",
        _ => "READY TO DROP?",
    };

    /// <summary>The pooled objects of the mode that replace the scene's stand-ins of the same tags.</summary>
    public static List<Game.Pool> Pools(string mode) => mode switch
    {
        Skydive => Content.Skydive.SkydivePools.All(),
        Runner => Content.Runner.RunnerPools.All(),
        Stack => Content.Depot.DepotPools.All(),
        _ => [],
    };

    /// <summary>The rows of the mode's upgrade shop.</summary>
    public static List<Meta.ShopUnit> ShopUnits(string mode) => mode switch
    {
        Skydive => Content.Skydive.SkydiveShop.Units(),
        Runner => Content.Runner.RunnerShop.Units(),
        Stack => Content.Depot.DepotShop.Units(),
        _ => [],
    };

    /// <summary>How the mode is steered: the depot walks with the joystick from the first frame of play.</summary>
    public static Game.ControlType Control(string mode) => mode == Stack ? Game.ControlType.UseJoystick : Game.ControlType.Text;

    /// <summary>Whether play pauses when the window loses the focus: the depot's crews and customers run on while the player is away.</summary>
    public static bool PausesWhenAway(string mode) => mode != Stack;

    /// <summary>The mode's levels; with none yet, the test levels and one log line saying so.</summary>
    public static List<Template> Levels(string mode, LevelLibrary library, EngineLog log)
    {
        if (library.HasLevels(mode))
        {
            var levels = library.Load(mode, log);
            if (levels.Count > 0) return levels;
            log.Warning("No level of the " + mode + " mode could be read: playing the test level.");
        }
        else
        {
            log.Info("The " + mode + " mode has no levels yet: playing the test level.");
        }
        return library.Load(LevelLibrary.TestMode, log);
    }
}
