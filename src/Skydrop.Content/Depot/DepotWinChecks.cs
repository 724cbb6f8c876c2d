namespace Skydrop.Content.Depot;

/// <summary>
/// The checks of what a depot level can become in play: every counter can sell, so the money the tasks
/// ask for can be earned, and no stack or crowd can grow past what the depot holds ready for it.
/// </summary>
internal static class DepotWinChecks
{
    /// <summary>The most workers of one kind the crews of a level keep at work.</summary>
    public const int MostWorkers = DepotCrewPools.WorkersPooled;

    /// <summary>The most customers the counters of a level call at once, one to a spot.</summary>
    public const int MostCustomers = 12;

    /// <summary>A counter whose orders can never be filled never pays, and a level that must earn can then never be won.</summary>
    public static (string, string)? SaleFault(DepotLevelData level)
    {
        for (int i = 0; i < level.Counters.Count; i++)
        {
            var c = level.Counters[i];
            string at = "$.counters[" + i + "]";
            const string never = ": no order can ever be filled, so this counter never sells and the level may never be won";
            if (c.PacksPerOrder > DepotCrewPools.CustomerAnchors)
                return (at + ".packsPerOrder", DepotLevelChecks.Text($"packsPerOrder is {c.PacksPerOrder}, more than the {DepotCrewPools.CustomerAnchors} a customer can carry{never}"));
            if (c.PacksPerOrder > DepotCounter.TopPlaces)
                return (at + ".packsPerOrder", DepotLevelChecks.Text($"packsPerOrder is {c.PacksPerOrder}, more than the {DepotCounter.TopPlaces} the counter top holds{never}"));
            foreach (string product in c.Sells)
            {
                if (!level.Tables.Exists(t => t.Makes == product))
                    return (at, "its customers ask for \"" + product + "\", and no table of this level makes it" + never);
            }
        }
        return null;
    }

    /// <summary>Stacks and crowds a level file could grow past the depot's own limits.</summary>
    public static (string, string)? CrowdFault(DepotLevelData level)
    {
        int carry = level.Player.Carry;
        for (int i = 0; i < level.Upgrades.Count; i++)
        {
            var u = level.Upgrades[i];
            if (u.Unit != DepotUpgrades.Carry) continue;
            carry += (int)(u.Max * u.Step);
            if (carry > DepotLevelChecks.MostCarried)
                return ("$.upgrades[" + i + "].max", DepotLevelChecks.Text($"with this upgrade's {u.Max} levels the player could carry {carry}, more than the {DepotLevelChecks.MostCarried} a stack holds"));
        }
        int customers = 0;
        for (int i = 0; i < level.Counters.Count; i++)
        {
            customers += level.Counters[i].Spots;
            if (customers > MostCustomers)
                return ("$.counters[" + i + "].spots", DepotLevelChecks.Text($"the counters call {customers} customers at once, more than the {MostCustomers} the depot serves"));
        }
        foreach (var job in new[] { DepotCrewData.CratesJob, DepotCrewData.ProductsJob })
        {
            int workers = 0;
            for (int i = 0; i < level.Crews.Count; i++)
            {
                if (level.Crews[i].Job != job) continue;
                workers += level.Crews[i].Workers;
                if (workers > MostWorkers)
                    return ("$.crews[" + i + "].workers", DepotLevelChecks.Text($"the \"{job}\" crews keep {workers} workers, more than the {MostWorkers} the depot hires for one job"));
            }
        }
        return null;
    }
}
