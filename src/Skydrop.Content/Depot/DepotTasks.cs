/*
 * Turns the level's task data into the chain the player works through, and ties its end to the
 * win. Build makes one PlayerTask per entry, in the level's order, and hands the list to a
 * LevelScript together with the direction line. Task links each entry to a station, upgrade or
 * money pile already built, so those dictionaries must be filled before Build is called. When the
 * script raises AllTasksDone, DepotFinish runs with the level's win money.
 */
using Skydrop.Content.Skydive;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>The level's task chain, its direction line on the ground, and the win when the last task is done.</summary>
internal static class DepotTasks
{
    public static LevelScript Build(GameObject root, DepotLevelData level, Dictionary<string, BuildScript> stations, Dictionary<string, CollectMoneyArea> piles, Transform player, Dictionary<string, BuildScript> upgrades)
    {
        var chain = SceneParts.Child(root, "Tasks");
        // The line starts disabled and is handed to TutorialDirection.
        var line = chain.AddComponent(new LineRenderer { Width = 0.28f, Color = DepotLook.TaskLine.WithAlpha(0.85f), Enabled = false });
        var tuto = chain.AddComponent(new TutorialDirection { Lr = line });
        var tasks = new List<PlayerTask>();
        foreach (var task in level.Tasks) tasks.Add(Task(task, stations, piles, upgrades));
        var script = chain.AddComponent(new LevelScript
        {
            Tuto = tuto,
            Tasks = tasks,
            SaveSuffix = "." + level.SaveId,
            Player = player,
        });
        var finish = chain.AddComponent(new DepotFinish { WinMoney = level.WinMoney });
        script.AllTasksDone.AddListener(finish.Finish);
        return script;
    }

    /// <summary>
    /// The first field set decides the kind: Upgrade, then Build, else Collect, which must then
    /// name a known pile, or the lookup throws.
    /// </summary>
    private static PlayerTask Task(DepotTaskData data, Dictionary<string, BuildScript> stations, Dictionary<string, CollectMoneyArea> piles, Dictionary<string, BuildScript> upgrades)
    {
        if (data.Upgrade is { } upgrade)
        {
            // An unknown upgrade id throws here, while an unknown build id below is taken as a
            // piece already standing.
            var station = upgrades[upgrade];
            station.GameObject.AddComponent<UpgradeReport>();
            return new PlayerTask { type = TaskTargetType.BuildMachine, Bulding = station, Title = data.Title };
        }
        if (data.Build is { } build)
        {
            return new PlayerTask
            {
                type = TaskTargetType.BuildMachine,
                Bulding = stations.GetValueOrDefault(build) ?? StandingPiece(),
                Title = data.Title,
            };
        }
        return new PlayerTask
        {
            type = TaskTargetType.CollectMoney,
            MoneyArea = piles[data.Collect!],
            Title = data.Title,
        };
    }

    /// <summary>A piece that stands from the start has no station: its task is met at once by an owned stand-in.</summary>
    private static BuildScript StandingPiece() =>
        new GameObject("Standing Piece").AddComponent(new BuildScript { Building = new BuildingSettings { Owned = true } });
}
