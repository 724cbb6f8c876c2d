using Skydrop.Content.Skydive;

namespace Skydrop.Content.Depot;

/// <summary>
/// One composed shift: the standing table and counter, then a draw of the pieces the task chain pays for,
/// each on a place of its own in a floor plan that keeps every piece clear of the others (drawn mirrored
/// half the time). Prices are counted in orders of the level's counter, more of them as the shifts go on.
/// </summary>
internal sealed class DepotShiftPlan(float hardness, Random random)
{
    private const string Table2 = "table-2", Counter2 = "counter-2", Shelf = "shelf", CrateCrew = "crate-crew", Runners = "runners";
    private const string Crew2 = "crew-2", Runners2 = "runners-2", Carry = "carry", Speed = "speed", Treasure = "treasure";

    /// <summary>Where the crew booths go, in the order they are hired.</summary>
    private static readonly GroundPoint[] BoothPlaces = [new(-11.5f, 5), new(11.5f, 4), new(-11.5f, 15.5f), new(11.5f, 13)];

    private readonly bool mirrored = random.Next(2) == 0;
    private readonly int billValue = 2 + (int)MathF.Round(2 * hardness);
    private int booths;

    /// <summary>What one order at the first counter pays.</summary>
    private int OrderValue => 3 * billValue;

    /// <summary>Orders at the first counter a piece of the weight of one costs: the shift's orders shared out by weight.</summary>
    private float ordersPerWeight;

    /// <summary>A price of <paramref name="weight"/> shares of the shift's orders.</summary>
    private int Price(float weight) => Math.Max(1, (int)MathF.Round(weight * ordersPerWeight * OrderValue));

    /// <summary>
    /// The orders the whole task chain costs: a good player fills about one order in 12 s, so this keeps the
    /// expert's shift from about a minute to three.
    /// </summary>
    private float Orders() => 6.5f + 3 * hardness + (float)random.NextDouble() * 1.5f;

    private static float Weight(string piece) => piece switch
    {
        Table2 => 2,
        Counter2 => 2.5f,
        Shelf => 1.5f,
        Carry => 1,
        Speed => 1.2f,
        Treasure => 0,
        _ => 2,
    };

    public DepotLevelData Compose()
    {
        bool press = random.NextDouble() < 0.45;
        var level = new DepotLevelData
        {
            Player = new DepotPlayerData { Start = At(0, -14), Speed = 5.5f, Carry = 5 },
            Pad = new DepotPadData { Position = At(-8, 11), Crates = 9 + (int)MathF.Round(3 * hardness), RefillSeconds = 0.35f },
            Tables = [new DepotTableData { Id = "table", Position = At(0, 9) }],
            Counters = [FirstCounter(press)],
            Piles = [new DepotPileData { Id = "start", Position = At(0, -8), Bills = 6 + random.Next(0, 4), BillValue = billValue }],
            Tasks = [new DepotTaskData { Collect = "start", Title = "Collect the money" }],
        };
        var pieces = Draw(press);
        ordersPerWeight = Orders() / Math.Max(1, pieces.Sum(Weight));
        foreach (var piece in pieces) Add(level, piece, press);
        level.WinMoney = 60 + 30 * level.Tasks.Count;
        return level;
    }

    private DepotCounterData FirstCounter(bool press) => new()
    {
        Id = "counter",
        Position = At(8, -4),
        PacksPerOrder = 3 + (int)MathF.Round(hardness),
        BillsPerOrder = 3,
        BillValue = billValue,
        Sells = press ? [DepotProducts.Pack, DepotProducts.Ammo] : [DepotProducts.Pack],
        Spots = 2 + (int)MathF.Round(2 * hardness),
        PatienceSeconds = 45 - (int)MathF.Round(10 * hardness),
    };

    /// <summary>The pieces the task chain builds, in the order it asks for them: the second machine first, as the crews of it need it.</summary>
    private List<string> Draw(bool press)
    {
        int count = 3 + (int)MathF.Round(3 * hardness) + random.Next(0, 2);
        bool table2 = press || random.NextDouble() < 0.5 + 0.3 * hardness;
        var pool = new List<string> { Counter2, Shelf, CrateCrew, Runners, Carry, Speed, Treasure };
        if (table2) pool.AddRange([Crew2, Runners2]);
        var drawn = new List<string>();
        if (table2) drawn.Add(Table2);
        while (drawn.Count < count && pool.Count > 0)
        {
            int i = random.Next(pool.Count);
            drawn.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return drawn;
    }

    private void Add(DepotLevelData level, string piece, bool press)
    {
        string machine = press ? "the press" : "the second table";
        switch (piece)
        {
            case Table2:
                level.Tables.Add(press
                    ? new DepotTableData { Id = Table2, Position = At(0, 1), BuildCost = Price(2), Makes = DepotProducts.Ammo, PerCrate = 2 }
                    : new DepotTableData { Id = Table2, Position = At(0, 1), BuildCost = Price(2) });
                Task(level, Build: Table2, press ? "Build the ammunition press" : "Build the second table");
                break;
            case Counter2:
                bool crates = random.NextDouble() < 0.25;
                level.Counters.Add(new DepotCounterData
                {
                    Id = Counter2,
                    Position = At(8, -13),
                    BuildCost = crates ? 8 + (int)MathF.Round(6 * hardness) : Price(2.5f),
                    PayWith = crates ? DepotPieceData.CratesPay : DepotPieceData.MoneyPay,
                    PacksPerOrder = 4,
                    BillsPerOrder = 4,
                    BillValue = billValue,
                    Sells = level.Counters[0].Sells,
                    Spots = 2 + random.Next(0, 2),
                    PatienceSeconds = level.Counters[0].PatienceSeconds,
                });
                Task(level, Build: Counter2, crates ? "Build the second counter with crates" : "Build the second counter");
                break;
            case Shelf:
                bool paidInCrates = random.NextDouble() < 0.4;
                level.Shelves.Add(new DepotShelfData
                {
                    Id = Shelf,
                    Position = At(-7, 2),
                    BuildCost = paidInCrates ? 6 + random.Next(0, 5) : Price(1.5f),
                    PayWith = paidInCrates ? DepotPieceData.CratesPay : DepotPieceData.MoneyPay,
                    Places = 4 + random.Next(0, 3),
                });
                Task(level, Build: Shelf, paidInCrates ? "Carry crates to the shelf's ring" : "Build the crate shelf");
                break;
            case CrateCrew:
                level.Crews.Add(Crew(CrateCrew, DepotCrewData.CratesJob, "table", null));
                Task(level, Build: CrateCrew, "Hire the crate crew");
                break;
            case Runners:
                level.Crews.Add(Crew(Runners, DepotCrewData.ProductsJob, "table", null));
                Task(level, Build: Runners, "Hire the runners");
                break;
            case Crew2:
                level.Crews.Add(Crew(Crew2, DepotCrewData.CratesJob, Table2, null));
                Task(level, Build: Crew2, "Hire a crate crew for " + machine);
                break;
            case Runners2:
                // Runners carry to the second counter once it stands before them.
                string? to = level.Counters.Exists(c => c.Id == Counter2) ? Counter2 : null;
                level.Crews.Add(Crew(Runners2, DepotCrewData.ProductsJob, Table2, to));
                Task(level, Build: Runners2, "Hire runners for " + machine);
                break;
            case Carry:
                level.Upgrades.Add(new DepotUpgradeData { Id = Carry, Position = At(-7, -8), Unit = DepotUpgrades.Carry, Cost = Price(1), IncreaseCost = 2 * billValue, Max = 3, Step = 1 });
                TaskUpgrade(level, Carry, "Pay CARRY + to carry one more crate");
                break;
            case Speed:
                level.Upgrades.Add(new DepotUpgradeData { Id = Speed, Position = At(-7, -13), Unit = DepotUpgrades.Speed, Cost = Price(1.2f), IncreaseCost = 3 * billValue, Max = 3, Step = 0.75f });
                TaskUpgrade(level, Speed, "Pay SPEED + to walk faster");
                break;
            case Treasure:
                level.Piles.Add(new DepotPileData { Id = Treasure, Position = At(-12, -16.5f), Bills = 6 + random.Next(0, 4), BillValue = billValue });
                level.Tasks.Add(new DepotTaskData { Collect = Treasure, Title = "Find the treasure" });
                break;
        }
    }

    private DepotCrewData Crew(string id, string job, string serves, string? counter)
    {
        bool rests = random.NextDouble() < 0.3;
        return new DepotCrewData
        {
            Id = id,
            Position = At(BoothPlaces[booths].X, BoothPlaces[booths++].Z),
            BuildCost = Price(2),
            Job = job,
            Serves = serves,
            Counter = counter,
            Workers = hardness > 0.6f ? 3 : 2,
            Carry = job == DepotCrewData.CratesJob ? 3 : 4,
            BreakSeconds = rests ? 3 + random.Next(0, 3) : 0,
        };
    }

    private static void Task(DepotLevelData level, string Build, string title) => level.Tasks.Add(new DepotTaskData { Build = Build, Title = title });

    private static void TaskUpgrade(DepotLevelData level, string upgrade, string title) => level.Tasks.Add(new DepotTaskData { Upgrade = upgrade, Title = title });

    private GroundPoint At(float x, float z) => new(mirrored ? -x : x, z);
}
