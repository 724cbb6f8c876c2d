/*
 * Renames files that stop the store from opening, so that the caller can open the same path again.
 * Both methods work alike: they build a time-stamped name, count up until it is free, then move
 * without overwriting. SqliteStore.Open calls them after its failed connection is disposed and
 * while it still holds the store's lock, trying the log alone first when only that is foreign. A
 * failed move surfaces as StoreUnavailableException.
 */
using System.Globalization;

namespace Skydrop.Platform;

/// <summary>Moves an unreadable save file aside, with the journal files beside it; nothing is deleted or overwritten.</summary>
internal static class CorruptStoreFile
{
    private static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    /// <summary>Moves the file to <c>&lt;path&gt;.corrupt-yyyyMMdd-HHmmss</c> (plus <c>-2</c>, <c>-3</c>… when taken) and returns that path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        string stem = path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        // With the stem taken the loop tries stem-2, then stem-3; each suffix replaces the last.
        for (int counter = 2; IsTaken(target); counter++)
            target = stem + "-" + counter.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target, overwrite: false);
            // SQLite finds these files by the database's name plus a suffix, so they keep it after
            // the new name; left behind, they would sit beside the next store made at the old
            // path.
            foreach (string companion in Companions)
                if (File.Exists(path + companion)) File.Move(path + companion, target + companion, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"The save file {path} cannot be read as a store and cannot be moved aside ({e.Message}); move it away, or start with --data-dir <folder>.", e);
        }
        return target;
    }

    /// <summary>Moves only the write-ahead log and its index beside <paramref name="path"/> aside; returns where the log went.</summary>
    public static string MoveLogAside(string path, DateTime now)
    {
        string stem = path + "-wal.foreign-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int counter = 2; File.Exists(target) || File.Exists(target + "-shm"); counter++)
            target = stem + "-" + counter.ToString(CultureInfo.InvariantCulture);
        try
        {
            // The log must exist here: a missing one throws FileNotFoundException, an IOException,
            // and ends in the catch below. The index may be absent.
            File.Move(path + "-wal", target, overwrite: false);
            if (File.Exists(path + "-shm")) File.Move(path + "-shm", target + "-shm", overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"The log beside the save file {path} belongs to another database and cannot be moved aside ({e.Message}); move it away, or start with --data-dir <folder>.", e);
        }
        return target;
    }

    /// <summary>
    /// A leftover companion also makes a name taken, since moving onto it would fail after the main
    /// file had gone.
    /// </summary>
    private static bool IsTaken(string target)
    {
        if (File.Exists(target) || Directory.Exists(target)) return true;
        foreach (string companion in Companions)
            if (File.Exists(target + companion)) return true;
        return false;
    }
}
