using Skydrop.Content.Depot;
using Skydrop.Content.Levels;
using Skydrop.Content.Runner;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>The registered modes, and the test level that stands in while a mode has none.</summary>
public static class GameModes
{
    public static readonly GameMode Skydive = new SkydiveMode();
    public static readonly GameMode Depot = new DepotMode();
    public static readonly GameMode Runner = new RunnerMode();

    /// <summary>Every mode, in the title's order. A new mode is one more entry here.</summary>
    public static readonly IReadOnlyList<GameMode> All = [Skydive, Depot, Runner];

    /// <summary>The ids of <see cref="All"/>, as the command line takes them.</summary>
    public static IEnumerable<string> Ids => All.Select(m => m.Id);

    /// <summary>The mode of <paramref name="id"/> among <paramref name="modes"/> (the registered ones unless given), or null.</summary>
    public static GameMode? Find(string id, IReadOnlyList<GameMode>? modes = null)
    {
        foreach (var mode in modes ?? All)
            if (mode.Id == id) return mode;
        return null;
    }

    /// <summary>The mode's levels; with none yet, the test levels and one log line saying so.</summary>
    public static List<Template> Levels(GameMode mode, LevelLibrary library, EngineLog log)
    {
        if (library.HasLevels(mode.Id))
        {
            var levels = library.Load(mode.Id, log);
            if (levels.Count > 0) return levels;
            log.Warning("No level of the " + mode.Id + " mode could be read: playing the test level.");
        }
        else
        {
            log.Info("The " + mode.Id + " mode has no levels yet: playing the test level.");
        }
        return library.Load(LevelLibrary.TestMode, log);
    }
}
