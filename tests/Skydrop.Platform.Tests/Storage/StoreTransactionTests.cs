/*
 * Tests that nested changes to a SqliteStore reach its file as one unit, both when the store dies
 * part way and when the file refuses writes. Before lays down a known state, Action changes it
 * inside BeginChanges and EndChanges, and Shape turns the five keys into one string to compare.
 * Cut repeats this on a fresh file and stops the store after a chosen number of statements. What
 * counts is what a newly opened store reads, since the old one may hold values its file lacks.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Storage;

/// <summary>Changes kept together reach the file in one commit: a cut at any statement leaves it before or after them all.</summary>
public sealed class StoreTransactionTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new(() => 0);

    private static void Before(IKeyValueStore store)
    {
        store.SetInt("Level", 2);
        store.SetInt("Money", 100);
        store.SetFloat("Fill", 0.5f);
        store.SetString("Outfit", "red");
    }

    // One action of many kinds of change, nested as a caller that keeps changes calls another that does.
    private static void Action(SqliteStore store)
    {
        // Begin and end calls must pair up. The inner EndChanges must not commit, or a cut after
        // it would leave level 3 and money 170 beside the old outfit.
        store.BeginChanges();
        store.SetInt("Level", 3);
        store.BeginChanges();
        store.SetInt("Money", 170);
        store.SetFloat("Fill", 0.75f);
        store.EndChanges();
        store.DeleteKey("Outfit");
        store.SetString("Gift", "due");
        store.EndChanges();
    }

    private static string Shape(IKeyValueStore store) => string.Join(",",
        store.GetInt("Level"), store.GetInt("Money"), store.GetFloat("Fill"), store.HasKey("Outfit"), store.GetString("Gift", "none"));

    [Fact]
    public void ACutAtAnyStatementOfAnActionLeavesTheFileBeforeOrAfterIt()
    {
        const string before = "2,100,0.5,True,none";
        const string after = "3,170,0.75,False,due";
        // An uncut run counts the statements, so the loop below can try every cutting point.
        int statements = Cut(null);
        Assert.InRange(statements, 3, 20);
        var outcomes = new List<string>();
        for (int cut = 0; cut <= statements; cut++)
        {
            Cut(cut);
            // Disposed at the end of each pass, so the next Cut deletes a file this store no
            // longer has open.
            using var reopened = SqliteStore.Open(folder.StorePath, log);
            string shape = Shape(reopened);
            Assert.True(shape == before || shape == after, "cut after statement " + cut + " left " + shape);
            outcomes.Add(shape == before ? "before" : "after");
        }
        // Only the commit, the action's last statement, moves the file on.
        Assert.Equal(statements, outcomes.Count(o => o == "before"));
        // With n statements there are n + 1 outcomes, cuts 0 to n. Since n of them are "before"
        // and the last is "after", no earlier cut can have let the change through.
        Assert.Equal("after", outcomes[^1]);
    }

    [Fact]
    public void ChangesThatFailTogetherAreWrittenTogetherWhenTheFileTakesThemAgain()
    {
        using (var store = SqliteStore.Open(folder.StorePath, log))
        {
            Before(store);
            Block(store, true);
            Action(store);
            Assert.True(store.HasUnsavedWrites);
            // The store answers with the new values at once, while SavedInt still shows the 100
            // that the file holds.
            Assert.Equal("3,170,0.75,False,due", Shape(store));
            Assert.Equal(100, store.SavedInt("Money"));
            Block(store, false);
            Assert.True(store.RetryUnsavedWrites());
            Assert.Equal(170, store.SavedInt("Money"));
        }
        using var reopened = SqliteStore.Open(folder.StorePath, log);
        Assert.Equal("3,170,0.75,False,due", Shape(reopened));
    }

    /// <summary>Runs the action on a fresh file cut after <paramref name="cut"/> statements; the statements it ran.</summary>
    private int Cut(int? cut)
    {
        File.Delete(folder.StorePath);
        // The write-ahead log and its shared-memory file go too, or pages from the previous run
        // could meet the new database.
        File.Delete(folder.StorePath + "-wal");
        File.Delete(folder.StorePath + "-shm");
        using var store = SqliteStore.Open(folder.StorePath, log);
        Before(store);
        int start = store.Statements;
        // Statements already counts the work of opening and of Before, so the limit is set from
        // there: with start 9 and cut 2 the store dies after statement 11.
        if (cut is { } c) store.DiesAfterStatements = start + c;
        Action(store);
        return store.Statements - start;
    }

    private static void Block(SqliteStore store, bool blocked)
    {
        // The trigger makes SQLite abort each insert into store_values, which fails the write
        // without closing or damaging the file; dropping it lets writes through again.
        using var command = store.Connection.CreateCommand();
        command.CommandText = blocked
            ? "CREATE TRIGGER block BEFORE INSERT ON store_values BEGIN SELECT RAISE(ABORT, 'blocked'); END"
            : "DROP TRIGGER block";
        command.ExecuteNonQuery();
    }

    public void Dispose() => folder.Dispose();
}
