using Microsoft.Data.Sqlite;

namespace Skydrop.Platform;

/// <summary>
/// The key-value store kept in one SQLite file. Reads come from a copy in memory that mirrors the
/// file; every write goes to the copy and is committed to the file at once, so a crash or a kill
/// loses nothing that was written. The file is held by this store alone until it is disposed: a
/// second opener gets <see cref="StoreInUseException"/> at once. Main thread only.
/// </summary>
public sealed partial class SqliteStore : IKeyValueStore, IStoreContents, IUnsavedWrites, IStoreTransactions, IDisposable
{
    private const long IntKind = 0;
    private const long FloatKind = 1;
    private const long StringKind = 2;

    private readonly InMemoryStore values = new();
    private readonly FileStream fileLock;
    private readonly SqliteConnection connection;
    private readonly EngineLog log;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand deleteKey;
    private readonly SqliteParameter deleteKeyKey;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollBack;
    private readonly HashSet<string> unsaved = new(64, StringComparer.Ordinal);
    private readonly HashSet<string> pending = new(64, StringComparer.Ordinal);
    private bool unsavedDeleteAll;
    private bool pendingDeleteAll;
    private int changesDepth;
    private int statements;
    private bool dead;
    private bool disposed;

    private SqliteStore(string filePath, FileStream fileLock, SqliteConnection connection, EngineLog log)
    {
        FilePath = filePath;
        this.fileLock = fileLock;
        this.connection = connection;
        this.log = log;

        upsert = Prepare(UpsertSql);
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();

        deleteKey = Prepare("DELETE FROM store_values WHERE key = $key");
        deleteKeyKey = deleteKey.Parameters.Add("$key", SqliteType.Text);
        deleteKey.Prepare();

        deleteAll = Prepare("DELETE FROM store_values");
        deleteAll.Prepare();
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollBack = Prepare("ROLLBACK");

        LoadValues();
    }

    /// <summary>The open file, for tests that make its writes fail as a full disk or a blocking program would.</summary>
    internal SqliteConnection Connection => connection;

    /// <summary>
    /// For tests that cut the game off as a kill would: after this many statements on the file the store
    /// stops reaching it, and what an open transaction held is lost, as it is when the process dies.
    /// </summary>
    public int? DiesAfterStatements { get; set; }

    /// <summary>The statements run on the file so far, for tests that cut at each of them.</summary>
    public int Statements => statements;

    /// <summary>What the file holds now, read from the copy in memory.</summary>
    public InMemoryStore Copy() => values.Copy();

    public void CopyInto(InMemoryStore target) => values.CopyInto(target);

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => Values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Values.GetString(key, defaultValue);
    public bool HasKey(string key) => Values.HasKey(key);

    public void SetInt(string key, int value)
    {
        Values.SetInt(key, value);
        Write(key, IntKind, value, SqliteType.Integer);
    }

    /// <summary>Kept by its bits, so every float (negative zero and NaN included) reads back exactly.</summary>
    public void SetFloat(string key, float value)
    {
        Values.SetFloat(key, value);
        Write(key, FloatKind, BitConverter.SingleToInt32Bits(value), SqliteType.Integer);
    }

    public void SetString(string key, string value)
    {
        Values.SetString(key, value);
        Write(key, StringKind, value, SqliteType.Text);
    }

    public void DeleteKey(string key)
    {
        Values.DeleteKey(key);
        if (Kept(key) || RetryFirst(key)) return;
        try
        {
            DeleteRows(key);
        }
        catch (SqliteException e)
        {
            Failed(e);
            unsaved.Add(key);
        }
    }

    public void DeleteAll()
    {
        Values.DeleteAll();
        if (changesDepth > 0)
        {
            pending.Clear();
            pendingDeleteAll = true;
            return;
        }
        unsaved.Clear();
        try
        {
            Execute(deleteAll);
            unsavedDeleteAll = false;
        }
        catch (SqliteException e)
        {
            Failed(e);
            unsavedDeleteAll = true;
        }
    }

    public bool HasUnsavedWrites => unsaved.Count > 0 || unsavedDeleteAll;

    /// <summary>Writes what could not be written before, from the copy in memory, in one transaction.</summary>
    public bool RetryUnsavedWrites() => !HasUnsavedWrites || WriteUnsaved(retrying: true);

    public void BeginChanges()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        changesDepth++;
    }

    /// <summary>The outermost end writes the changes kept since the begin, with any left unsaved before, in one transaction.</summary>
    public void EndChanges()
    {
        if (changesDepth == 0) throw new InvalidOperationException("EndChanges without BeginChanges.");
        if (--changesDepth > 0 || (pending.Count == 0 && !pendingDeleteAll)) return;
        bool retrying = HasUnsavedWrites;
        if (pendingDeleteAll) unsaved.Clear();
        unsaved.UnionWith(pending);
        unsavedDeleteAll |= pendingDeleteAll;
        pending.Clear();
        pendingDeleteAll = false;
        WriteUnsaved(retrying);
    }

    /// <summary>
    /// The value of <paramref name="key"/> as the file holds it now, which differs from <see cref="GetInt"/>
    /// while writes fail; null when the file holds none or cannot be read.
    /// </summary>
    public int? SavedInt(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try
        {
            using var select = Prepare("SELECT value FROM store_values WHERE key = $key AND kind = 0 AND typeof(value) = 'integer'");
            select.Parameters.AddWithValue("$key", key);
            return select.ExecuteScalar() is long value ? (int)Math.Clamp(value, int.MinValue, int.MaxValue) : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private bool WriteUnsaved(bool retrying)
    {
        try
        {
            Execute(begin);
            if (unsavedDeleteAll) Execute(deleteAll);
            foreach (var key in unsaved) WriteFromMemory(key);
            Execute(commit);
        }
        catch (SqliteException e)
        {
            RollBack();
            if (!retrying) log.Error(FailedMessage(e));
            return false;
        }
        unsaved.Clear();
        unsavedDeleteAll = false;
        if (retrying) log.Info($"The save file {FilePath} is written again; nothing was lost.");
        return true;
    }

    /// <summary>Closes the file and lets another copy of the game open it.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        upsert.Dispose();
        deleteKey.Dispose();
        deleteAll.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollBack.Dispose();
        connection.Dispose();
        fileLock.Dispose();
    }

    private InMemoryStore Values
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return values;
        }
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    // A failed write leaves the game running on the copy in memory; the key is written again at the
    // next write or retry, and the failure is said once, not per write.
    private void Write(string key, long kind, object value, SqliteType valueType)
    {
        if (Kept(key) || RetryFirst(key)) return;
        try
        {
            Upsert(key, kind, value, valueType);
        }
        catch (SqliteException e)
        {
            Failed(e);
            unsaved.Add(key);
        }
    }

    /// <summary>Inside <see cref="BeginChanges"/> a change waits for the end, to be committed with the others.</summary>
    private bool Kept(string key)
    {
        if (changesDepth == 0) return false;
        pending.Add(key);
        return true;
    }

    /// <summary>While older changes are unsaved, a new one joins them and all are written together, in order of the copy in memory.</summary>
    private bool RetryFirst(string key)
    {
        if (!HasUnsavedWrites) return false;
        unsaved.Add(key);
        RetryUnsavedWrites();
        return true;
    }

    private void Failed(SqliteException e)
    {
        if (!HasUnsavedWrites) log.Error(FailedMessage(e));
    }

    private string FailedMessage(SqliteException e) =>
        $"The save file {FilePath} could not be written ({e.Message}); the game keeps the changes and tries again.";

    private void DeleteRows(string key)
    {
        deleteKeyKey.Value = key;
        Execute(deleteKey);
    }

    /// <summary>Every statement on the file goes through here, so a test can cut between any two.</summary>
    private void Execute(SqliteCommand command)
    {
        if (dead) return;
        if (DiesAfterStatements is { } last && statements >= last)
        {
            // A closed connection rolls back what its open transaction held, as a killed process's does.
            dead = true;
            connection.Close();
            return;
        }
        statements++;
        command.ExecuteNonQuery();
    }

    private void WriteFromMemory(string key)
    {
        DeleteRows(key);
        if (values.TryGetInt(key, out int i)) Upsert(key, IntKind, i, SqliteType.Integer);
        if (values.TryGetFloat(key, out float f)) Upsert(key, FloatKind, BitConverter.SingleToInt32Bits(f), SqliteType.Integer);
        if (values.TryGetString(key, out var text)) Upsert(key, StringKind, text!, SqliteType.Text);
    }

    private void Upsert(string key, long kind, object value, SqliteType valueType)
    {
        upsertKey.Value = key;
        upsertKind.Value = kind;
        upsertValue.SqliteType = valueType;
        upsertValue.Value = value;
        Execute(upsert);
    }

    private void RollBack()
    {
        try
        {
            Execute(rollBack);
        }
        catch (SqliteException)
        {
            // No transaction was open: the failure came at BEGIN.
        }
    }

    private void LoadValues()
    {
        using var select = Prepare(LoadSql);
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            switch (reader.GetInt64(1))
            {
                case IntKind: values.SetInt(key, reader.GetInt32(2)); break;
                case FloatKind: values.SetFloat(key, BitConverter.Int32BitsToSingle(reader.GetInt32(2))); break;
                default: values.SetString(key, reader.GetString(2)); break;
            }
        }
    }
}
