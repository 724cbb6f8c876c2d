using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Skydrop.Platform;

public sealed partial class SqliteStore
{
    // "SkyD": marks a file as this game's store; a database marked by another program is not used.
    private const long ApplicationId = 0x536B7944;

    // The value column has no type, so SQLite keeps integers and text as given.
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS store_values (key TEXT NOT NULL, kind INTEGER NOT NULL, value, PRIMARY KEY (key, kind)) WITHOUT ROWID";

    private const string TableExistsSql = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'store_values'";

    private const string UpsertSql =
        "INSERT INTO store_values (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key, kind) DO UPDATE SET value = excluded.value";

    // Rows of a kind this store does not know, or with a value of the wrong type, are left alone; an
    // integer beyond 32 bits (an edited or foreign file) reads as the nearest 32-bit one, for the game's
    // own ranges to clamp, rather than vanish.
    private const string LoadSql =
        "SELECT key, kind, CASE WHEN kind = 0 THEN max(-2147483648, min(2147483647, value)) ELSE value END FROM store_values WHERE " +
        "(kind = 0 AND typeof(value) = 'integer') " +
        "OR (kind = 1 AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647) " +
        "OR (kind = 2 AND typeof(value) = 'text')";

    /// <summary>
    /// Opens the save file at <paramref name="filePath"/>, making it and its folder when missing.
    /// A file that cannot be read as a store is moved aside to <c>&lt;name&gt;.corrupt-&lt;time&gt;</c>,
    /// one warning in <paramref name="log"/> names both paths, and the store starts empty.
    /// </summary>
    /// <exception cref="StoreInUseException">Another running copy of the game holds the file.</exception>
    /// <exception cref="StoreUnavailableException">The file or its folder cannot be made or written.</exception>
    public static SqliteStore Open(string filePath, EngineLog log) => Open(filePath, log, () => DateTime.Now);

    internal static SqliteStore Open(string filePath, EngineLog log, Func<DateTime> now)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.GetFullPath(filePath);
        DataFolder.Make(Path.GetDirectoryName(path)!);
        FileStream fileLock = StoreFileLock.Acquire(path);
        try
        {
            CheckWritable(path);
            SqliteStore? store = TryOpen(path, fileLock, log, out string fault);
            if (store is not null) return store;

            if (fault == ForeignLogFault)
            {
                string logMovedTo = CorruptStoreFile.MoveLogAside(path, now());
                log.Warning($"The write-ahead log beside the save file {path} belongs to another database; it was moved to {logMovedTo} and the save file is read without it.");
                store = TryOpen(path, fileLock, log, out fault);
                if (store is not null) return store;
            }
            string movedTo = CorruptStoreFile.MoveAside(path, now());
            log.Warning($"The save file {path} could not be read as a store ({fault}); it was moved to {movedTo} and the game starts with an empty store.");
            return TryOpen(path, fileLock, log, out fault)
                ?? throw new StoreUnavailableException($"The save file {path} cannot be made ({fault}); start with --data-dir <folder> naming a writable folder.");
        }
        catch
        {
            fileLock.Dispose();
            throw;
        }
    }

    // SQLite would open a read-only file read-only and fail only at the first write.
    private static void CheckWritable(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"The save file {path} cannot be written ({e.Message}); make it writable, or start with --data-dir <folder>.", e);
        }
    }

    /// <summary>The store, or null with the reason when the file cannot be read as a store.</summary>
    private static SqliteStore? TryOpen(string path, FileStream fileLock, EngineLog log, out string fault)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // The library retries a busy file for this many seconds; it must stay short.
            DefaultTimeout = 1,
        }.ToString());
        SqliteStore? store = null;
        try
        {
            connection.Open();
            // Closing would fold a log beside the file into it and delete the log, even when the
            // file turns out unreadable and is about to be moved aside; so only a store does that.
            CheckpointOnClose(connection, false);
            fault = Configure(connection, StoreShape.FileMarkedAs(path, ApplicationId));
            if (fault.Length == 0) store = new SqliteStore(path, fileLock, connection, log);
            return store;
        }
        catch (SqliteException e) when (IsUnreadable(e))
        {
            fault = e.Message;
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            throw new StoreInUseException(path, e);
        }
        catch (SqliteException e)
        {
            throw new StoreUnavailableException($"The save file {path} cannot be used ({e.Message}); start with --data-dir <folder> naming a writable folder.", e);
        }
        finally
        {
            if (store is null) connection.Dispose();
        }
    }

    /// <summary>Sets the file up as a store; the reason it is not one, or empty.</summary>
    private static string Configure(SqliteConnection connection, bool fileMarkedOurs)
    {
        // The exclusive lock, held from the first read until the store is closed, keeps any other
        // program's writes out; the lock file already keeps out other copies of the game.
        Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
        Execute(connection, "PRAGMA busy_timeout = 250");

        // Only reads until the file is known to be a store, so a file moved aside keeps its bytes.
        string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
        if (check != "ok") return "damaged: " + FirstFault(check);
        long applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture);
        // The file itself is marked as ours but what the log makes of it is not: the log is another database's.
        if (applicationId != ApplicationId && fileMarkedOurs) return ForeignLogFault;
        if (applicationId != 0 && applicationId != ApplicationId) return "it is another program's database";
        if (Convert.ToInt64(Scalar(connection, TableExistsSql), CultureInfo.InvariantCulture) != 0)
        {
            // Compiling the commands against a table of another shape fails with a plain error.
            CompileOnly(connection, UpsertSql);
            CompileOnly(connection, LoadSql);
            // A table that compiles but is not ours would refuse every write, or lose rows on the way in.
            if (StoreShape.Fault(connection) is { } shape) return shape;
        }

        // A commit in the write-ahead log survives a crash or a kill without a disk flush per write.
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        Execute(connection, Schema);
        if (applicationId == 0) Execute(connection, "PRAGMA application_id = " + ApplicationId.ToString(CultureInfo.InvariantCulture));
        CheckpointOnClose(connection, true);
        return "";
    }

    private static void CheckpointOnClose(SqliteConnection connection, bool enabled) =>
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out int _);

    // The check's report starts with a banner line naming the database; the first fault follows.
    private static string FirstFault(string report)
    {
        foreach (string line in report.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (!line.StartsWith("***", StringComparison.Ordinal)) return line;
        return report.ReplaceLineEndings(" ");
    }

    private static void CompileOnly(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
    }

    private const string ForeignLogFault = "its write-ahead log belongs to another database";

    private const int SqliteError = 1;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    // A plain error while the schema is set up or the commands are prepared means a table of ours
    // with another shape: the file is someone else's.
    private static bool IsUnreadable(SqliteException e) =>
        e.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteFormat or SqliteNotADatabase;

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
