namespace Skydrop.Platform;

/// <summary>Where the save file lives: the folder given on the command line, else the user's data folder.</summary>
public static class DataFolder
{
    /// <summary>The name of the save file inside the data folder.</summary>
    public const string StoreFileName = "skydrop.db";

    private const string FolderName = "skydrop";
    private const string PlatformFolderName = "Skydrop";

    /// <summary>
    /// The data folder, made if missing: <paramref name="dataDirOption"/> when given; else
    /// <c>$XDG_DATA_HOME/skydrop</c> when that variable holds an absolute path; else
    /// <c>~/.local/share/skydrop</c> on Linux and the platform's application-data folder on Windows and macOS.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The folder cannot be found or made.</exception>
    public static string Resolve(string? dataDirOption) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());

    /// <summary>The save file's path inside <paramref name="folder"/>.</summary>
    public static string StorePath(string folder) => Path.Combine(folder, StoreFileName);

    internal static string Resolve(string? dataDirOption, Func<string, string?> environment, bool hasPlatformFolder)
    {
        string folder = Choose(dataDirOption, environment, hasPlatformFolder);
        Make(folder);
        return folder;
    }

    /// <summary>Makes <paramref name="folder"/> and its parents when missing.</summary>
    /// <exception cref="StoreUnavailableException">The folder cannot be made.</exception>
    internal static void Make(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StoreUnavailableException($"The save folder {folder} cannot be made ({e.Message}); start with --data-dir <folder> naming a writable folder.", e);
        }
    }

    private static string Choose(string? dataDirOption, Func<string, string?> environment, bool hasPlatformFolder)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return Path.GetFullPath(dataDirOption);

        string? xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)) return Path.Combine(xdgDataHome, FolderName);

        if (hasPlatformFolder)
        {
            string appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (!string.IsNullOrEmpty(appData)) return Path.Combine(appData, PlatformFolderName);
        }

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            throw new StoreUnavailableException("No data folder is known: HOME is not set; start with --data-dir <folder>.");
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
