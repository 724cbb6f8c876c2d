/*
 * Tests the SQLite save file from outside the store, by damaging it, locking it, blocking its
 * writes or killing the process that writes it. Most tests prepare a file in a temporary folder,
 * open a store on it, dispose the store and open it again to prove what reached the disk. Bad
 * files come from the UnreadableFile table, and a second process comes from ProbeProcess. The
 * shared log shows what the player would be told. A store holds its file exclusively, so it must
 * be disposed before anything else opens that path.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Storage;

/// <summary>The save file itself: what a kill, a second copy of the game and a damaged file do to it.</summary>
public sealed class SqliteStoreFileTests : IDisposable
{
    /// <summary>
    /// This bound starts after the probe has printed "opening", so it excludes process start and
    /// can be short enough to expose a copy that waits on the lock.
    /// </summary>
    private static readonly TimeSpan HangBound = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan StartBound = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();
    private readonly EngineLog log = new(() => 0);

    /// <summary>
    /// Only the names are handed to the theory, and the test looks up the action by name. The
    /// property is evaluated on access, so the dictionary declared below it is already filled.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new(UnreadableFile.Keys.ToArray());

    /// <summary>
    /// Each action writes one bad file at the given path. Some are not databases at all, one is a
    /// damaged store, and others are valid databases whose identity, shape, rows or triggers make
    /// them unusable as a store.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> UnreadableFile = new()
    {
        ["text"] = path => File.WriteAllText(path, "these are not the bytes of a database\n"),
        ["random bytes"] = path => File.WriteAllBytes(path, RandomBytes(8192, seed: 7)),
        ["database header then noise"] = path => File.WriteAllBytes(path, "SQLite format 3\0"u8.ToArray().Concat(RandomBytes(4080, seed: 8)).ToArray()),
        ["damaged page"] = path =>
        {
            // The store is disposed before the raw write, so its data is in the main file and the
            // lock is released. 2000 entries spread over many pages.
            using (var store = SqliteStore.Open(path, new EngineLog(() => 0)))
                for (int i = 0; i < 2000; i++) store.SetString("key" + i, new string('v', 40));
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
            // With 4096-byte pages this lands 100 bytes into the second page, and 3000 bytes stay
            // inside it. The first page with the header is intact, so the damage shows only when
            // deeper pages are read.
            file.Position = 4096 + 100;
            file.Write(RandomBytes(3000, seed: 9));
        },
        ["another program's database"] = path => MakeDatabase(path, "PRAGMA application_id = 42; CREATE TABLE scores (name TEXT, points INTEGER)"),
        ["a table of ours in another shape"] = path => MakeDatabase(path, "CREATE TABLE store_values (key TEXT, value TEXT); INSERT INTO store_values VALUES ('Money', '5')"),
        ["a row without a key"] = path => MakeDatabase(path, "CREATE TABLE store_values (key TEXT, kind INTEGER NOT NULL, value, PRIMARY KEY (key, kind)); INSERT INTO store_values VALUES (NULL, 0, 5)"),
        ["an extra column that refuses every write"] = path => MakeDatabase(path, OurTable("store_values (key TEXT NOT NULL, kind INTEGER NOT NULL, value, owner TEXT NOT NULL,")),
        ["a trigger that refuses every write"] = path => MakeDatabase(path, OurTable("store_values (key TEXT NOT NULL, kind INTEGER NOT NULL, value,")
            + "; CREATE TRIGGER no_writes BEFORE INSERT ON store_values BEGIN SELECT RAISE(ABORT, 'read only'); END"),
    };

    /// <summary>
    /// The argument must end with a comma, because the primary key clause is appended straight
    /// after the columns.
    /// </summary>
    private static string OurTable(string columns) => "CREATE TABLE " + columns + " PRIMARY KEY (key, kind)) WITHOUT ROWID";

    [Fact]
    public void KilledCopyLosesNothingItWrote()
    {
        using (var writer = ProbeProcess.Start("write", folder.StorePath))
        {
            Assert.Equal("opening", writer.ReadLine());
            Assert.Equal("written", writer.ReadLine());
            // Killing skips any orderly close, and Kill waits for the process to end, so its lock
            // is gone before the file is opened below.
            writer.Kill();
        }

        using var store = SqliteStore.Open(folder.StorePath, log);
        Assert.Equal(1, store.GetInt("written"));
        Assert.Equal("kept", store.GetString("note"));
    }

    [Fact]
    public void SecondCopyIsToldAtOnceAndTheFirstGoesOn()
    {
        using var first = SqliteStore.Open(folder.StorePath, log);
        first.SetInt("Money", 10);

        // The lock holds within one process as well, not just between processes.
        var inProcess = Assert.Throws<StoreInUseException>(() => SqliteStore.Open(folder.StorePath, log));
        Assert.Equal(first.FilePath, inProcess.FilePath);

        using (var second = ProbeProcess.Start("open", folder.StorePath))
        {
            Assert.Equal("opening", second.ReadLine());
            Assert.True(second.Exited(HangBound), "the second copy waited on the first");
            Assert.Equal(StoreProbe.RefusedExitCode, second.ExitCode);
            // The line can still be read after the probe has exited, because its output waits in
            // the redirected pipe.
            Assert.Equal($"The save file {first.FilePath} is in use by another running copy of Skydrop; close it first, or start with --data-dir <folder>.", second.ReadLine());
        }

        first.SetInt("Money", 11);
        Assert.Equal(11, first.GetInt("Money"));
        // Closing here frees the file for the next probe. The using declaration disposes the store
        // again at the end, so Dispose has to accept a second call.
        first.Dispose();

        using (var later = ProbeProcess.Start("open", folder.StorePath))
        {
            Assert.Equal("opening", later.ReadLine());
            Assert.True(later.Exited(StartBound));
            Assert.Equal("opened", later.ReadLine());
        }
        using var reopened = SqliteStore.Open(folder.StorePath, log);
        Assert.Equal(11, reopened.GetInt("Money"));
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsMovedAsideWhole(string caseName)
    {
        UnreadableFile[caseName](folder.StorePath);
        // The bytes are taken before the store touches the file, so the later comparison proves
        // that it was moved unchanged, not repaired or rewritten.
        byte[] original = File.ReadAllBytes(folder.StorePath);

        using (var store = SqliteStore.Open(folder.StorePath, log))
        {
            // Nothing is carried over from the bad file: "key0" exists in the damaged store and
            // "Money" in one of the misshapen tables.
            Assert.False(store.HasKey("Money") || store.HasKey("key0"));
            store.SetInt("Money", 3);
        }

        string movedTo = Assert.Single(MovedAside());
        Assert.Matches(new Regex(@"skydrop\.db\.corrupt-\d{8}-\d{6}$"), movedTo);
        Assert.Equal(original, File.ReadAllBytes(movedTo));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(folder.StorePath, warning.Message, StringComparison.Ordinal);
        Assert.Contains(movedTo, warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning.Message);

        using var reopened = SqliteStore.Open(folder.StorePath, log);
        Assert.Equal(3, reopened.GetInt("Money"));
        // Still a single entry: the replacement file opens normally and adds no warning.
        Assert.Single(log.Entries);
    }

    [Fact]
    public void FilesMovedAsideInOneSecondKeepEachOther()
    {
        var sameSecond = new DateTime(2026, 12, 23, 5, 40, 0);
        var contents = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            contents.Add("not a database " + i);
            File.WriteAllText(folder.StorePath, contents[i]);
            // The fixed clock gives all three files the same timestamp, which forces the name
            // clash. Each round overwrites the fresh store left by the one before.
            SqliteStore.Open(folder.StorePath, log, () => sameSecond).Dispose();
        }

        string stem = folder.StorePath + ".corrupt-20261223-054000";
        // The first file takes the plain name, and later ones get "-2" and "-3" instead of
        // replacing it.
        Assert.Equal(new[] { stem, stem + "-2", stem + "-3" }, MovedAside());
        Assert.Equal(contents, MovedAside().Select(File.ReadAllText));
    }

    [Fact]
    public void JournalBesideAnUnreadableFileGoesWithIt()
    {
        File.WriteAllText(folder.StorePath, "not a database");
        // SQLite looks for a write-ahead log under this name, so one left behind would sit beside
        // the new database as if it belonged to it.
        File.WriteAllText(folder.StorePath + "-wal", "an old log");

        using (var store = SqliteStore.Open(folder.StorePath, log)) store.SetInt("Level", 4);

        string movedTo = Assert.Single(MovedAside());
        Assert.Equal("an old log", File.ReadAllText(movedTo + "-wal"));
        using var reopened = SqliteStore.Open(folder.StorePath, log);
        Assert.Equal(4, reopened.GetInt("Level"));
    }

    [Fact]
    public void AnotherDatabasesLogBesideTheFileIsMovedAsideAndTheValuesStay()
    {
        using (var store = SqliteStore.Open(folder.StorePath, log)) store.SetInt("Money", 270);
        string other = Path.Combine(folder.Path, "other.db");
        using (var connection = new SqliteConnection($"Data Source={other};Pooling=False"))
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL; CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('not ours')");
            // The log is copied while the connection is open, because closing the last connection
            // to a database normally folds the log in and deletes it.
            File.Copy(other + "-wal", folder.StorePath + "-wal");
        }

        using (var store = SqliteStore.Open(folder.StorePath, log)) Assert.Equal(270, store.GetInt("Money"));

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("belongs to another database", warning.Message, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(folder.Path, "skydrop.db-wal.foreign-*"), p => !p.EndsWith("-shm", StringComparison.Ordinal));
        // Only the foreign log is set aside; the database keeps its place and its values.
        Assert.Empty(MovedAside());
    }

    /// <summary>
    /// Each row holds a name, the SQL that makes writes fail and the SQL that lifts the block.
    /// </summary>
    public static TheoryData<string, string, string> Blockers => new()
    {
        { "a full disk", "PRAGMA max_page_count = 1", "PRAGMA max_page_count = 1073741823" },
        { "a program blocking the table", "CREATE TRIGGER block BEFORE INSERT ON store_values BEGIN SELECT RAISE(ABORT, 'blocked'); END", "DROP TRIGGER block" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void WritesThatFailAreKeptAndWrittenOnceTheFileTakesThemAgain(string fault, string block, string unblock)
    {
        using (var store = SqliteStore.Open(folder.StorePath, log))
        {
            // A first successful write creates the file's contents, so the page count read below
            // is that of a working store.
            store.SetInt("Money", 60);
            Execute(store.Connection, "PRAGMA max_page_count = 1073741823");
            string pages = Convert.ToString(Scalar(store.Connection, "PRAGMA page_count"), System.Globalization.CultureInfo.InvariantCulture)!;
            // The page limit becomes the current size, so the file cannot grow: with 5 pages, "=
            // 1" turns into "= 5". The trigger case has no such text and runs unchanged. SQLite
            // keeps this limit per connection, so it has to be set on the store's own.
            Execute(store.Connection, block.Replace("= 1", "= " + pages, StringComparison.Ordinal));

            // Twenty values of 5000 characters need about 100,000 bytes, far more than any free
            // space in the existing pages.
            for (int i = 0; i < 20; i++) store.SetString("note" + i, new string('n', 5000));
            store.SetInt("Money", 270);
            store.DeleteKey("note3");

            Assert.True(store.HasUnsavedWrites, fault);
            Assert.False(store.RetryUnsavedWrites());
            // Reads answer with the newest value even while it is not yet on disk.
            Assert.Equal(270, store.GetInt("Money"));
            // A whole run of failed writes yields one error, not one per write.
            var error = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Error, error.Level);

            Execute(store.Connection, unblock);
            Assert.True(store.RetryUnsavedWrites());
            Assert.False(store.HasUnsavedWrites);
        }

        using var reopened = SqliteStore.Open(folder.StorePath, log);
        Assert.Equal(270, reopened.GetInt("Money"));
        Assert.Equal(new string('n', 5000), reopened.GetString("note19"));
        // The delete came after the set of the same key, so replaying the kept writes must end
        // with the key absent.
        Assert.False(reopened.HasKey("note3"));
    }

    [Theory]
    [InlineData(99999999999, int.MaxValue)]
    [InlineData(-99999999999, int.MinValue)]
    [InlineData(270, 270)]
    public void AnIntegerBeyond32BitsReadsAsTheNearestOne(long stored, int read)
    {
        // SetInt takes only 32 bits, so the store creates the row and is closed, and plain SQL
        // then puts in the wider number. 99999999999 exceeds 2147483647 and therefore reads as
        // that maximum.
        using (var store = SqliteStore.Open(folder.StorePath, log)) store.SetInt("Money", 1);
        using (var connection = new SqliteConnection($"Data Source={folder.StorePath};Pooling=False"))
        {
            connection.Open();
            Execute(connection, "UPDATE store_values SET value = " + stored + " WHERE key = 'Money'");
        }

        using var reopened = SqliteStore.Open(folder.StorePath, log);
        Assert.Equal(read, reopened.GetInt("Money"));
    }

    /// <summary>
    /// A file of zero bytes holds nothing to rescue, so it is used in place, without a warning or a
    /// moved copy.
    /// </summary>
    [Fact]
    public void EmptyFileIsANewStore()
    {
        File.WriteAllBytes(folder.StorePath, Array.Empty<byte>());
        using var store = SqliteStore.Open(folder.StorePath, log);
        store.SetInt("Level", 1);
        Assert.Empty(MovedAside());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void MissingFoldersAreMadeAndAClosedStoreIsOneFile()
    {
        string path = Path.Combine(folder.Path, "a", "b", "skydrop.db");
        using (var store = SqliteStore.Open(path, log)) store.SetInt("Level", 2);
        // Closing must leave no log behind, so that copying the one file copies the whole save.
        Assert.False(File.Exists(path + "-wal"), "closing left the log beside the file");
        using var reopened = SqliteStore.Open(path, log);
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    [Fact]
    public void FolderThatCannotBeMadeIsNamed()
    {
        // A plain file blocks the path, so no folder can be made there; the message has to name it
        // and the option that avoids it.
        string notAFolder = Path.Combine(folder.Path, "file");
        File.WriteAllText(notAFolder, "");
        var refused = Assert.Throws<StoreUnavailableException>(() => SqliteStore.Open(Path.Combine(notAFolder, "skydrop.db"), log));
        Assert.Contains(notAFolder, refused.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir", refused.Message, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The pattern also matches "-wal" and "-shm" companions, so these are filtered out to count
    /// databases only. Ordinal order keeps the result independent of the file system and culture.
    /// </summary>
    private string[] MovedAside() =>
        Directory.GetFiles(folder.Path, "skydrop.db.corrupt-*").Where(p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// A fixed seed gives the same bytes on each run with the same runtime, so a failing case can
    /// be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static void MakeDatabase(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so it can then be
        // read, moved or locked by the store.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Execute(connection, sql);
    }

    /// <summary>
    /// The text may hold several statements separated by semicolons; all of them run in this one
    /// call.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
