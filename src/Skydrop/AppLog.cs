using Skydrop.Platform;

namespace Skydrop;

/// <summary>
/// Where the engine log goes. Warnings and errors always reach standard error. The engine's own
/// lines (a level started, a pool missing, the tutorial's events) are for developers: headless they
/// go to standard output as before; with a window they go only to the data folder's log file, so a
/// player's console shows nothing but what went wrong.
/// </summary>
internal static class AppLog
{
    public const string FileName = "skydrop.log";

    private static StreamWriter? file;
    private static bool infoToConsole = true;

    /// <summary>The window's log from here on: each run starts the file afresh. A folder that takes no file keeps no log.</summary>
    public static void ToFile(string dataFolder)
    {
        Close();
        infoToConsole = false;
        try
        {
            file = new StreamWriter(Path.Combine(dataFolder, FileName), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Warning: no log file in " + dataFolder + " (" + e.Message + ").");
        }
    }

    public static void Close()
    {
        file?.Dispose();
        file = null;
        infoToConsole = true;
    }

    public static void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info)
        {
            if (infoToConsole) Console.WriteLine(entry.Message);
        }
        else
        {
            Console.Error.WriteLine(entry.Level + ": " + entry.Message);
        }
        WriteToFile(entry);
    }

    private static void WriteToFile(LogEntry entry)
    {
        if (file is null) return;
        try
        {
            file.WriteLine(entry.Level == LogLevel.Info ? entry.Message : entry.Level + ": " + entry.Message);
        }
        catch (IOException)
        {
            // A full disk ends the log, not the game.
            file.Dispose();
            file = null;
        }
    }
}
