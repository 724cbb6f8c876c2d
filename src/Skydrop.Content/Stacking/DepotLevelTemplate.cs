/*
 * Turns one level's data into a template that builds the depot in dependency order. The player
 * comes early because the unit list and the tasks need its collector; tables, counters and shelves
 * then fill the station dictionary, and piles fill theirs. The task chain receives both
 * dictionaries, so it has to follow them, and the HUD follows the tasks it shows.
 */
using Skydrop.Content.Skydive;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Stacking;

/// <summary>A depot level template made from a level file: the floor and camera, the player, the pieces, then the task chain.</summary>
public static class DepotLevelTemplate
{
    public static Template Create(DepotLevelData level) => new(level.name, root =>
    {
        DepotStage.Floor(root);
        DepotStage.CameraRig(root, SkydiveParts.Ground(level.Player.Start));
        var (collector, crates, packs, walker) = DepotPlayer.Build(root, level.Player);
        DepotPieces.Pad(root, level.Pad);
        // Holds only pieces with a build cost, keyed by piece id with exact, case-sensitive
        // matching.
        var stations = new Dictionary<string, BuildScript>(StringComparer.Ordinal);
        foreach (var table in level.Tables) Piece(level, table, "TABLE", DepotTable.Build(Holder(root, table), table), stations);
        foreach (var counter in level.Counters) Piece(level, counter, "COUNTER", DepotCounter.Build(Holder(root, counter), counter), stations);
        foreach (var shelf in level.Shelves) Piece(level, shelf, "SHELF", DepotPieces.Shelf(Holder(root, shelf), shelf), stations);
        // The unit list must exist before the upgrades, since each one is built and then added to
        // it.
        var units = collector.GameObject.AddComponent(new DepotUnits { Stacks = [crates, packs], Walker = walker, Carry = level.Player.Carry });
        foreach (var upgrade in level.Upgrades) units.Add(DepotUpgrades.Build(root, level.SaveId, upgrade), upgrade);
        var piles = new Dictionary<string, CollectMoneyArea>(StringComparer.Ordinal);
        foreach (var pile in level.Piles) piles[pile.Id] = DepotPieces.Pile(root, pile, level.SaveId);
        var tasks = DepotTasks.Build(root, level, stations, piles, collector.Transform);
        DepotHud.Attach(root, tasks);
        DepotStage.Navigation(root, level);
    });

    /// <summary>
    /// Each piece gets a parent named by its id at its ground position, so the piece itself can be
    /// built around a local origin.
    /// </summary>
    private static GameObject Holder(GameObject root, DepotPieceData piece) => SkydiveParts.Child(root, piece.Id, SkydiveParts.Ground(piece.Position));

    /// <summary>A piece with a build cost gets a build station in its place; a piece without one stands from the start.</summary>
    private static void Piece(DepotLevelData level, DepotPieceData data, string title, GameObject built, Dictionary<string, BuildScript> stations)
    {
        // A cost of zero or less adds no station, so that id is missing from the dictionary.
        if (data.BuildCost <= 0) return;
        // Relies on the built object having the holder as its parent, so the station lands beside
        // the piece it controls.
        var holder = built.Transform.Parent!.GameObject;
        stations[data.Id] = DepotStation.Build(holder, level.SaveId + "." + data.Id, title, data.BuildCost, built);
    }
}
