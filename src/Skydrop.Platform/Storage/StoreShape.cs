using System.Buffers.Binary;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Skydrop.Platform;

/// <summary>Whether a database that opens is really a store of this game, before its values are trusted.</summary>
internal static class StoreShape
{
    // name, declared type, not null, position in the primary key
    private static readonly (string Name, string Type, bool NotNull, long Key)[] Columns =
    [
        ("key", "TEXT", true, 1),
        ("kind", "INTEGER", true, 2),
        ("value", "", false, 0),
    ];

    /// <summary>Why the existing table is not the store's own, or null when it is.</summary>
    public static string? Fault(SqliteConnection connection)
    {
        var found = new List<(string, string, bool, long)>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('store_values') ORDER BY cid";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                found.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2) != 0, reader.GetInt64(3)));
        }
        if (!found.SequenceEqual(Columns)) return "its table has columns of another shape";
        if (Count(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'trigger'") > 0) return "it has triggers, which a store never has";
        if (Count(connection, "SELECT count(*) FROM store_values WHERE typeof(key) <> 'text' OR typeof(kind) <> 'integer'") > 0)
            return "damaged: a row has no key or no kind";
        return null;
    }

    /// <summary>True when the main file's own header (without its write-ahead log) carries <paramref name="applicationId"/>.</summary>
    public static bool FileMarkedAs(string path, long applicationId)
    {
        var header = new byte[100];
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return header.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8)
            && BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(68, 4)) == applicationId;
    }

    private static long Count(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}
