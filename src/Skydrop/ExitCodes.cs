namespace Skydrop;

/// <summary>The app's exit codes; 1 is the command line's own for options it cannot parse.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int BadOptions = 2;
    public const int NoDisplay = Platform.Raylib.DesktopHost.NoDisplayExitCode;
    public const int StoreUnavailable = 4;

    /// <summary>The autoplay lost at least one of the levels it played.</summary>
    public const int LevelsLost = 5;

    /// <summary>The level file given to --check-level was refused.</summary>
    public const int LevelRefused = 6;

    /// <summary>The file --export-level was to write could not be written.</summary>
    public const int NotWritten = 7;

    /// <summary>The replay given to --replay was refused, or did not play out as it was recorded.</summary>
    public const int ReplayRefused = 8;

    /// <summary>A screenshot asked for on the command line could not be written.</summary>
    public const int ScreenshotNotSaved = Platform.Raylib.DesktopHost.ScreenshotNotSavedExitCode;
}
