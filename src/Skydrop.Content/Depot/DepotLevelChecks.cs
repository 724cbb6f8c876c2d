/*
 * Decides whether a loaded depot level can be played and reports the first thing wrong as a JSON
 * path with a message, or null when nothing is. FirstFault drives it: Ranges and its helper
 * CrewRanges gather faults into one list, and only when that list is empty do the id, place, task
 * and money checks run, each ending at its own first fault, followed by two checks from
 * DepotWinChecks. Pieces and BuiltPieces flatten the level's separate lists into path-and-piece
 * sequences, so one loop can cover every kind. The class keeps no state, and the order of the
 * checks decides which fault is shown.
 */
using System.Globalization;
using Skydrop.Content.Skydive;

namespace Skydrop.Content.Depot;

/// <summary>
/// Checks that a depot level that reads well can also be played: values in range, unique ids, every
/// piece on the floor and clear of the others, tasks that name pieces of the level, and money enough
/// to build what the level needs before it can earn more. A fault names the JSON path.
/// </summary>
public static class DepotLevelChecks
{
    /// <summary>
    /// Half the floor along x, so pieces must fit within -14..14. DepotHangar sets its side walls
    /// at this plus its band (14 + 2.2 = 16.2), and DepotFloorMarks draws slabs with fixed inner
    /// edges at 12 along x and 15 along z, so a change here or to the depth has to be matched
    /// there.
    /// </summary>
    public const float FloorHalfWidth = 14;
    public const float FloorHalfDepth = 18;

    /// <summary>Anchors on the player's back: the most crates any carry limit can reach.</summary>
    public const int MostCarried = 20;

    /// <summary>
    /// Returns null when every check passes; otherwise one fault, even if the level has several, so
    /// a level with many mistakes is mended one run at a time.
    /// </summary>
    public static (string Path, string Message)? FirstFault(DepotLevelData level)
    {
        var faults = new List<(string, string)>();
        Ranges(level, faults);
        // Later checks count on values already being in range: MoneyFault, for one, multiplies
        // bills by bill value, which the limits hold to 27 * 1000 = 27000 for each pile.
        if (faults.Count > 0) return faults[0];
        // Each ?? runs the next check only while the ones before it found nothing. Ids come first
        // because place messages and task lookups identify pieces by them.
        return IdFault(level) ?? PlaceFault(level) ?? TaskFault(level) ?? MoneyFault(level) ?? DepotWinChecks.SaleFault(level) ?? DepotWinChecks.CrowdFault(level);
    }

    /// <summary>
    /// Adds every fault it meets instead of stopping, but FirstFault shows only the first added, so
    /// the order of the checks here is the order in which faults surface.
    /// </summary>
    private static void Ranges(DepotLevelData level, List<(string, string)> faults)
    {
        if (level.SaveId.Length == 0) faults.Add(("$.saveId", "saveId is empty: give the level a save identity of its own, e.g. \"depot-1\""));
        var p = level.Player;
        Range(faults, p.Speed, 1, 20, "$.player.speed");
        Range(faults, p.Carry, 1, MostCarried, "$.player.carry");
        Range(faults, level.Pad.Crates, 1, 40, "$.pad.crates");
        Range(faults, level.Pad.RefillSeconds, 0.05f, 10, "$.pad.refillSeconds");
        Range(faults, level.WinMoney, 0, 100000, "$.winMoney");
        for (int i = 0; i < level.Tables.Count; i++)
        {
            var t = level.Tables[i];
            string at = "$.tables[" + i + "]";
            Range(faults, t.BuildCost, 0, 100000, at + ".buildCost");
            if (!DepotProducts.IsKnown(t.Makes)) faults.Add((at + ".makes", "makes is \"" + t.Makes + "\": it is \"pack\" or \"ammo\""));
            Range(faults, t.PerCrate, 1, 4, at + ".perCrate");
            Range(faults, t.BeltSeconds, 0.2f, 20, at + ".beltSeconds");
            Range(faults, t.TrayPlaces, 1, 30, at + ".trayPlaces");
        }
        for (int i = 0; i < level.Counters.Count; i++)
        {
            var c = level.Counters[i];
            string at = "$.counters[" + i + "]";
            Range(faults, c.BuildCost, 0, 100000, at + ".buildCost");
            Range(faults, c.PacksPerOrder, 1, 20, at + ".packsPerOrder");
            Range(faults, c.BillsPerOrder, 1, 18, at + ".billsPerOrder");
            Range(faults, c.BillValue, 1, 1000, at + ".billValue");
            Range(faults, c.Spots, 1, 5, at + ".spots");
            Range(faults, c.PatienceSeconds, 5, 600, at + ".patienceSeconds");
            if (c.Sells.Count == 0) faults.Add((at + ".sells", "sells is empty: a counter's customers ask for \"pack\" or \"ammo\""));
            for (int k = 0; k < c.Sells.Count; k++)
            {
                if (!DepotProducts.IsKnown(c.Sells[k]))
                    faults.Add((at + ".sells[" + k + "]", "\"" + c.Sells[k] + "\" is not sold: it is \"pack\" or \"ammo\""));
            }
        }
        for (int i = 0; i < level.Shelves.Count; i++)
        {
            Range(faults, level.Shelves[i].BuildCost, 0, 100000, "$.shelves[" + i + "].buildCost");
            Range(faults, level.Shelves[i].Places, 1, 30, "$.shelves[" + i + "].places");
        }
        for (int i = 0; i < level.Upgrades.Count; i++)
        {
            var u = level.Upgrades[i];
            string at = "$.upgrades[" + i + "]";
            if (u.Unit is not ("carry" or "speed")) faults.Add((at + ".unit", "unit is \"" + u.Unit + "\": it is \"carry\" or \"speed\""));
            Range(faults, u.Cost, 1, 100000, at + ".cost");
            Range(faults, u.IncreaseCost, 0, 100000, at + ".increaseCost");
            Range(faults, u.Max, 1, 20, at + ".max");
            Range(faults, u.Step, 0.1f, 10, at + ".step");
        }
        for (int i = 0; i < level.Piles.Count; i++)
        {
            Range(faults, level.Piles[i].Bills, 1, 27, "$.piles[" + i + "].bills");
            Range(faults, level.Piles[i].BillValue, 1, 1000, "$.piles[" + i + "].billValue");
        }
        CrewRanges(level, faults);
        // Covers the pieces that can be bought, whichever list they stand in. Upgrades and piles
        // are not among them and have no payWith to check.
        foreach (var (path, piece) in BuiltPieces(level))
        {
            if (piece.PayWith is not (DepotPieceData.MoneyPay or DepotPieceData.CratesPay))
                faults.Add((path + ".payWith", "payWith is \"" + piece.PayWith + "\": it is \"money\" or \"crates\""));
        }
        if (level.Tasks.Count == 0) faults.Add(("$.tasks", "a depot level is won by finishing its last task: give it at least one"));
    }

    /// <summary>
    /// Checks the crews' own values and also the names they refer to. It runs before IdFault, so
    /// ids may still be duplicated here; Exists needs only one match and is not upset by that.
    /// </summary>
    private static void CrewRanges(DepotLevelData level, List<(string, string)> faults)
    {
        for (int i = 0; i < level.Crews.Count; i++)
        {
            var c = level.Crews[i];
            string at = "$.crews[" + i + "]";
            Range(faults, c.BuildCost, 0, 100000, at + ".buildCost");
            Range(faults, c.Workers, 1, 5, at + ".workers");
            // The limit is the number of anchors DepotCrewPools gives a worker's stack, so
            // changing that constant moves this limit with it.
            Range(faults, c.Carry, 1, DepotCrewPools.WorkerAnchors, at + ".carry");
            Range(faults, c.BreakSeconds, 0, 30, at + ".breakSeconds");
            if (c.Job is not (DepotCrewData.CratesJob or DepotCrewData.ProductsJob))
                faults.Add((at + ".job", "job is \"" + c.Job + "\": it is \"crates\" (pad to machine) or \"products\" (machine to counter)"));
            if (!level.Tables.Exists(t => t.Id == c.Serves))
                faults.Add((at + ".serves", "\"" + c.Serves + "\" is not a table or press of this level: a crew works for one of them"));
            if (c.Job == DepotCrewData.ProductsJob && level.Counters.Count == 0)
                faults.Add((at + ".job", "product runners carry to a counter, and the level has none"));
            // A counter left out is null and passes, since the first counter then stands in. One
            // that is given must exist, whatever the crew's job.
            if (c.Counter is { } counter && !level.Counters.Exists(k => k.Id == counter))
                faults.Add((at + ".counter", "\"" + counter + "\" is not a counter of this level"));
        }
        for (int i = 0; i < level.Counters.Count; i++)
        {
            // Customers asking for ammunition that no machine makes could not be served, so the
            // counter is faulted at its sells list, before any place or task is looked at.
            if (level.Counters[i].Sells.Contains(DepotProducts.Ammo) && !level.Tables.Exists(t => t.Makes == DepotProducts.Ammo))
                faults.Add(("$.counters[" + i + "].sells", "its customers ask for ammunition, and no press of this level makes it (a table with \"makes\": \"ammo\")"));
        }
    }

    /// <summary>
    /// HashSet.Add returns false for an id already present, so the fault lands on the second piece
    /// in Pieces order, not the first. The comparison is ordinal: "Table" and "table" are two
    /// different ids.
    /// </summary>
    private static (string, string)? IdFault(DepotLevelData level)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, id, _, _) in Pieces(level))
        {
            if (id.Length == 0) return (path + ".id", "the id is empty: tasks and the save file find pieces by it");
            if (!seen.Add(id)) return (path + ".id", "the id \"" + id + "\" is used twice: each piece needs its own");
        }
        return null;
    }

    /// <summary>
    /// Treats each piece as a circle on the ground. All circles are tested against the floor's
    /// edges first, then against each other.
    /// </summary>
    private static (string, string)? PlaceFault(DepotLevelData level)
    {
        var pieces = Pieces(level).ToList();
        // The pad and the player's start are not in Pieces, so they are put in front. The player's
        // path is already complete, which is why the messages below add ".position" only for the
        // others.
        pieces.Insert(0, ("$.pad", "pad", level.Pad.Position, PadRadius));
        pieces.Insert(1, ("$.player.start", "player", level.Player.Start, 0.6f));
        foreach (var (path, id, at, radius) in pieces)
        {
            // The whole circle must fit, not just its centre: a table of radius 3.4 at x = 11
            // reaches 14.4 and is refused, while at x = 10 it reaches 13.4 and passes.
            if (MathF.Abs(at.X) + radius > FloorHalfWidth || MathF.Abs(at.Z) + radius > FloorHalfDepth)
                return (path + (id == "player" ? "" : ".position"), Text($"\"{id}\" at ({at.X}, {at.Z}) reaches off the floor, which spans x -{FloorHalfWidth}..{FloorHalfWidth} and z -{FloorHalfDepth}..{FloorHalfDepth}: nobody could walk all round it"));
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            // Taking only j < i tests each pair once and never a piece against itself. The later
            // piece of the pair gets the blame, so the pad is never the one told to move.
            for (int j = 0; j < i; j++)
            {
                var (path, id, at, radius) = pieces[i];
                var other = pieces[j];
                // Space left between the two circles, negative when they overlap. A table (3.4)
                // and a counter (3.6) whose centres are 6 apart give 6 - 3.6 - 3.4 = -1, reported
                // as an overlap of 1; circles that just touch pass.
                float gap = Distance(at, other.At) - radius - other.Radius;
                if (gap >= 0) continue;
                return (path + (id == "player" ? "" : ".position"), Text($"\"{id}\" overlaps \"{other.Id}\" by {-gap:0.##} units: move them apart so the player can reach each one"));
            }
        }
        return null;
    }

    /// <summary>
    /// Tasks name pieces by id, so the ids are first sorted into those that can be built and those
    /// that can be collected. A task naming a real piece of the wrong kind is refused too.
    /// </summary>
    private static (string, string)? TaskFault(DepotLevelData level)
    {
        var buildable = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in level.Tables) buildable.Add(t.Id);
        foreach (var c in level.Counters) buildable.Add(c.Id);
        foreach (var s in level.Shelves) buildable.Add(s.Id);
        foreach (var c in level.Crews) buildable.Add(c.Id);
        var collectable = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in level.Piles) collectable.Add(p.Id);
        for (int i = 0; i < level.Tasks.Count; i++)
        {
            var task = level.Tasks[i];
            string at = "$.tasks[" + i + "]";
            // Counts the aims given: an empty task gives 0 and one with both build and collect
            // gives 2, and both are refused. Past this check exactly one of the three lookups
            // below applies.
            int aims = (task.Build is null ? 0 : 1) + (task.Collect is null ? 0 : 1) + (task.Upgrade is null ? 0 : 1);
            if (aims != 1) return (at, "a task either builds a piece (\"build\"), collects a pile's money (\"collect\") or pays an upgrade station (\"upgrade\"): give exactly one");
            if (task.Build is { } build && !buildable.Contains(build))
                return (at + ".build", "\"" + build + "\" is not a table, counter, shelf or crew booth of this level" + (level.Upgrades.Exists(u => u.Id == build) ? " (an upgrade station is never built once: name it with \"upgrade\")" : ""));
            if (task.Upgrade is { } upgrade && !level.Upgrades.Exists(u => u.Id == upgrade))
                return (at + ".upgrade", "\"" + upgrade + "\" is not an upgrade station of this level");
            if (task.Collect is { } collect && !collectable.Contains(collect))
                return (at + ".collect", "\"" + collect + "\" is not a money pile of this level (a counter's pile is empty when its task would begin, so it would be done at once)");
        }
        return null;
    }

    /// <summary>Without a table and a counter the depot earns nothing, so the piles must pay for what it needs first.</summary>
    private static (string, string)? MoneyFault(DepotLevelData level)
    {
        int piles = level.Piles.Sum(p => p.Bills * p.BillValue);
        if (level.Tables.Count == 0 || level.Counters.Count == 0)
        {
            // With no way to earn, the piles are all the money there is, so they have to cover
            // every buildable piece together.
            int all = BuiltPieces(level).Sum(p => Money(p.Piece));
            if (all <= piles) return null;
            return ("$.piles", Text($"the level cannot earn (it needs a table and a counter) and its piles hold {piles}, less than the {all} its pieces cost"));
        }
        // Min throws on an empty list; the branch above has already returned in that case. With a
        // cheapest table at 60 and a cheapest counter at 40, piles holding 100 are just enough. A
        // piece paid in crates counts as 0.
        int start = level.Tables.Min(Money) + level.Counters.Min(Money);
        if (start <= piles) return null;
        return ("$.piles", Text($"the piles hold {piles}, less than the {start} the cheapest table and counter cost, so the depot can never start earning"));
    }

    /// <summary>What a piece costs in money: crates, which the pad hands out for ever, are no limit.</summary>
    private static int Money(DepotPieceData piece) => piece.PaidWithCrates ? 0 : piece.BuildCost;

    /// <summary>The pieces that may start as build stations, with their JSON paths.</summary>
    private static IEnumerable<(string Path, DepotPieceData Piece)> BuiltPieces(DepotLevelData level)
    {
        for (int i = 0; i < level.Tables.Count; i++) yield return ("$.tables[" + i + "]", level.Tables[i]);
        for (int i = 0; i < level.Counters.Count; i++) yield return ("$.counters[" + i + "]", level.Counters[i]);
        for (int i = 0; i < level.Shelves.Count; i++) yield return ("$.shelves[" + i + "]", level.Shelves[i]);
        for (int i = 0; i < level.Crews.Count; i++) yield return ("$.crews[" + i + "]", level.Crews[i]);
    }

    /// <summary>
    /// Ground the pad takes, used by PlaceFault in the same way as the radii listed in Pieces.
    /// </summary>
    public const float PadRadius = 2.2f;

    /// <summary>Every piece with its JSON path, id, place and the radius of ground it takes.</summary>
    public static IEnumerable<(string Path, string Id, GroundPoint At, float Radius)> Pieces(DepotLevelData level)
    {
        // The last value is the radius PlaceFault keeps clear. The path stops at the piece, and
        // callers append the field at fault, such as ".id" or ".position".
        for (int i = 0; i < level.Tables.Count; i++) yield return ("$.tables[" + i + "]", level.Tables[i].Id, level.Tables[i].Position, 3.4f);
        for (int i = 0; i < level.Counters.Count; i++) yield return ("$.counters[" + i + "]", level.Counters[i].Id, level.Counters[i].Position, 3.6f);
        for (int i = 0; i < level.Shelves.Count; i++) yield return ("$.shelves[" + i + "]", level.Shelves[i].Id, level.Shelves[i].Position, 1.4f);
        for (int i = 0; i < level.Crews.Count; i++) yield return ("$.crews[" + i + "]", level.Crews[i].Id, level.Crews[i].Position, 1.2f);
        for (int i = 0; i < level.Upgrades.Count; i++) yield return ("$.upgrades[" + i + "]", level.Upgrades[i].Id, level.Upgrades[i].Position, 1.2f);
        for (int i = 0; i < level.Piles.Count; i++) yield return ("$.piles[" + i + "]", level.Piles[i].Id, level.Piles[i].Position, 1.2f);
    }

    private static float Distance(GroundPoint a, GroundPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>
    /// Both ends are allowed, and whole numbers widen to float on the way in. NaN and infinities
    /// are refused. The name in the message is what follows the path's last dot:
    /// "$.tables[0].buildCost" gives "buildCost".
    /// </summary>
    private static void Range(List<(string, string)> faults, float value, float min, float max, string path)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return;
        string name = path[(path.LastIndexOf('.') + 1)..];
        faults.Add((path, Text($"{name} is {value}, outside {min}..{max}")));
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting, so numbers are written with a decimal
    /// point whatever the machine's culture. An ordinary string would already have been formatted.
    /// </summary>
    internal static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
