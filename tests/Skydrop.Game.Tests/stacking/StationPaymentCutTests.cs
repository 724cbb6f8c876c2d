using Microsoft.Data.Sqlite;
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

/// <summary>A station's payment cut off, as a kill would, after each statement on the save file: the coin is never spent without the station having it.</summary>
public sealed class StationPaymentCutTests
{
    private static readonly Vector3 Place = new(30, 0, 0);

    /// <summary>The carrier walks onto a one-coin station with 3 coins: the coin spent and the station's paid count are one action.</summary>
    private static (int Statements, string Save) Run(int? cut)
    {
        using var folder = new Support.TempFolder();
        string file = Path.Combine(folder.Path, DataFolder.StoreFileName);
        int statements;
        using (var store = SqliteStore.Open(file, new World().Log))
        {
            store.SetInt(Progress.MoneyKey, 3);
            var depot = new StackWorld(store: store, collect: c => c.Drops.Add(new DropSettings { Element = "Cash", DropTo = "Station", Type = DropType.Pay }));
            var target = depot.Target("Station", "Station", Place);
            target.AddComponent(new DynamicSaving { EnableSaving = true, SaveHash = "Station", ID = "7" });
            var station = target.AddComponent(new BuildScript { Building = new BuildingSettings { Cost = 1 } });
            depot.Step(2);
            int start = store.Statements;
            if (cut is { } c) store.DiesAfterStatements = start + c;
            depot.MoveCarrier(Place);
            Assert.True(depot.Host.RunUntil(() => station.Payed == 1, 5), "the station was not paid");
            statements = store.Statements - start;
            store.DiesAfterStatements ??= store.Statements;
            depot.World.Shutdown();
        }
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT group_concat(key || '=' || value, '; ') FROM (SELECT key, value FROM store_values ORDER BY key)";
        return (statements, Convert.ToString(select.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "");
    }

    [Fact]
    public void A_payment_cut_after_any_statement_leaves_the_coin_with_the_player_or_in_the_station()
    {
        var (statements, after) = Run(null);
        var (_, before) = Run(0);
        Assert.Equal("Money=3; Station7Pay=0", before);
        // The build itself follows when the coin lands, as a commit of its own; a station paid in full builds again at start.
        Assert.Equal("Money=2; Station7Pay=1", after);
        for (int cut = 1; cut < statements; cut++)
        {
            var (_, save) = Run(cut);
            Assert.True(save == before || save == after, "cut after statement " + cut + " of " + statements + " left " + save);
        }
    }
}
