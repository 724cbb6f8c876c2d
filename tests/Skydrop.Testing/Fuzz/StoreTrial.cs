using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Game.MainScripts;
using Skydrop.Platform;

namespace Skydrop.Testing.Fuzz;

/// <summary>
/// Starts one mode headless on a store filled with the given values, from the main menu into the
/// level for a few seconds of game time, and says whether the game faulted, and whether it holds a
/// value in play outside the range the game can produce.
/// </summary>
public static class StoreTrial
{
    public const int MenuFrames = 90;
    public const int PlayFrames = 300;

    private static readonly LevelLibrary Library = LevelLibrary.Default();

    public static (TrialResult Result, string Line) Run(GameMode mode, InMemoryStore store)
    {
        var world = new World { Store = store };
        try
        {
            TitleScene.StartMode(world, mode, Library, developerMode: false);
            var host = new HeadlessHost(world, 1.0 / 30);
            host.RunFrames(MenuFrames);
            GameManager.inst?.StartGame();
            host.RunFrames(PlayFrames);
            foreach (var entry in world.Log.Entries)
                if (entry.Level == LogLevel.Error) return (TrialResult.AcceptedButFaulted, entry.Message);
            if (OutOfRange(world) is { } left) return (TrialResult.AcceptedButFaulted, left);
            return (TrialResult.Accepted, "");
        }
        catch (Exception e)
        {
            return (TrialResult.Crashed, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>A value the game holds in play outside the range it can produce itself.</summary>
    private static string? OutOfRange(World world)
    {
        if (Progress.Money is < 0 or > Progress.MaxBalance) return "money " + Progress.Money;
        if (Progress.Diamonds is < 0 or > Progress.MaxBalance) return "diamonds " + Progress.Diamonds;
        if (Progress.Keys < 0 || Progress.MoneyOverAll < 0 || Progress.BestScore < 0) return "keys " + Progress.Keys + ", all money " + Progress.MoneyOverAll + ", best score " + Progress.BestScore;
        if (LevelSystemManager.inst is { CurrentLevel: < 0 or > LevelSystemManager.MaxLevel } loader) return "level " + loader.CurrentLevel;
        foreach (var bar in world.FindAll<SliderScript>(includeInactive: true))
            if (bar.MS._Level < 0 || bar.MS._Level > bar.MS._MaxLevel || !float.IsFinite(bar.MS._Value)) return "rank level " + bar.MS._Level + ", fill " + bar.MS._Value;
        if (LevelScript.init is { } tasks && (tasks.CompletedTasks < 0 || tasks.CompletedTasks > tasks.Tasks.Count)) return "tasks done " + tasks.CompletedTasks + " of " + tasks.Tasks.Count;
        return null;
    }
}
