using Skydrop.Content.Skydive;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>A depot level template made from a level file: its round, the floor and camera, the player, the pieces, then the task chain.</summary>
public static class DepotLevelTemplate
{
    public static Template Create(DepotLevelData level) => new(level.name, root =>
    {
        root.AddComponent(new DepotRound { SaveId = level.SaveId, Round = DepotRound.Current() });
        if (level.ParSeconds is { } par) root.AddComponent(new DepotPar { Seconds = par });
        DepotStage.Floor(root, level);
        var rig = DepotStage.CameraRig(root, SceneParts.Ground(level.Player.Start));
        var (collector, crates, packs, walker) = DepotPlayer.Build(root, level.Player);
        WinCoinBurst.Add(collector.GameObject, new System.Numerics.Vector3(0, 2.5f, 0));
        var pad = DepotPieces.Pad(root, level.Pad);
        var stations = new Dictionary<string, BuildScript>(StringComparer.Ordinal);
        var built = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var table in level.Tables)
            Piece(level, table, TableTitle(table), built[table.Id] = DepotTable.Build(Holder(root, table), table), stations, InFront);
        foreach (var counter in level.Counters)
            Piece(level, counter, "COUNTER", built[counter.Id] = DepotCounter.Build(Holder(root, counter), counter), stations, InFront);
        foreach (var crew in level.Crews)
        {
            var booth = DepotCrew.Build(Holder(root, crew), crew, pad.Transform, Served(built, crew), Front(built, level, crew));
            Piece(level, crew, "CREW", booth, stations, 0);
        }
        foreach (var shelf in level.Shelves) Piece(level, shelf, "SHELF", DepotPieces.Shelf(Holder(root, shelf), shelf), stations, 0);
        var shop = collector.GameObject.AddComponent<CarrierUpgrades>();
        var units = collector.GameObject.AddComponent(new DepotUnits { Stacks = [crates, packs], Walker = walker, Carry = level.Player.Carry, Shop = shop });
        var upgrades = new Dictionary<string, BuildScript>(StringComparer.Ordinal);
        foreach (var upgrade in level.Upgrades) units.Add(upgrades[upgrade.Id] = DepotUpgrades.Build(root, level.SaveId, upgrade), upgrade);
        var piles = new Dictionary<string, CollectMoneyArea>(StringComparer.Ordinal);
        foreach (var pile in level.Piles) piles[pile.Id] = DepotPieces.Pile(root, pile, level.SaveId);
        ExchangeElements[] machines = [.. level.Tables.Select(t => built[t.Id].GetComponent<ExchangeElements>()!)];
        CounterService[] counters = [.. level.Counters.Select(c => built[c.Id].GetComponent<CounterService>()!)];
        foreach (var counter in counters) counter.Makers = machines;
        var tasks = DepotTasks.Build(root, level, stations, piles, collector.Transform, upgrades);
        var guide = tasks.GameObject.AddComponent(new DepotGuide
        {
            Tasks = tasks,
            Line = tasks.Tuto,
            Crates = crates,
            Products = packs,
            Pad = pad,
            Machines = [.. machines],
            Counters = [.. counters],
        });
        rig.GetComponent<TaskFraming>()!.Line = tasks.Tuto;
        DepotHud.Attach(root, tasks, guide);
        DepotStage.Navigation(root, level);
    });

    private static GameObject Holder(GameObject root, DepotPieceData piece) => SceneParts.Child(root, piece.Id, SceneParts.Ground(piece.Position));

    private static string TableTitle(DepotTableData table) => table.Makes == DepotProducts.Ammo ? "PRESS" : "TABLE";

    private static ExchangeElements Served(Dictionary<string, GameObject> built, DepotCrewData crew) => built[crew.Serves].GetComponent<ExchangeElements>()!;

    /// <summary>Where product runners stand to hand over: in front of the crew's counter, or of the first one.</summary>
    private static Transform Front(Dictionary<string, GameObject> built, DepotLevelData level, DepotCrewData crew)
    {
        string id = crew.Counter ?? level.Counters[0].Id;
        return built[id].Transform.Find("Front")!;
    }

    /// <summary>A piece with a build cost gets a build station in its place; a piece without one stands from the start.</summary>
    private static void Piece(DepotLevelData level, DepotPieceData data, string title, GameObject built, Dictionary<string, BuildScript> stations, float front)
    {
        if (data.BuildCost <= 0) return;
        var holder = built.Transform.Parent!.GameObject;
        var station = DepotStation.Build(holder, level.SaveId + "." + data.Id, title, data.BuildCost, built, data.PaidWithCrates);
        station.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -front);
        stations[data.Id] = station;
    }

    /// <summary>How far in front of a table or counter its build ring lies, so the piece does not appear on top of the player who paid for it.</summary>
    public const float InFront = 2.1f;
}
