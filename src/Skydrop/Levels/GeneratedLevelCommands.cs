using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Levels;

/// <summary>
/// The command line's generated levels: --export-level writes one as a level file for a designer, and
/// --prove-level proves one for the window's game, which asks for it in a child process. Both prove the
/// level first, as the game does before it offers one, and keep the proof in the data folder.
/// </summary>
internal static class GeneratedLevelCommands
{
    public static class Option
    {
        public const string Export = "--export-level";
        public const string Prove = "--prove-level";
    }

    public static int Export(AppOptions options, string modeId, int number, string path)
    {
        if (Generated(Option.Export, options, modeId, number, out var library, out var mode) is { } refusal) return refusal;
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return Refuse("--export-level: " + full + " is a folder; give the path of the file to write, e.g. " + Path.Combine(full, FileName(number, mode)) + ".", ExitCodes.BadOptions);
        if (File.Exists(full)) return Refuse("--export-level: " + full + " exists already; give a new path, or remove it first.", ExitCodes.BadOptions);
        if (Proved(library, mode, number) is not { } level) return ExitCodes.LevelsLost;
        // A copy that kept the generated level's save identity would share its progress, and the checks would refuse one of them.
        string? ownId = level.File?.StoredAs is { } generatedId ? generatedId + "-" + Path.GetFileNameWithoutExtension(full) : null;
        var text = ownId is null ? level.Text : LevelExport.WithSaveId(level.Text, ownId);
        try
        {
            File.WriteAllText(full, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse("--export-level: " + full + " cannot be written: " + e.Message, ExitCodes.NotWritten);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Level {number} of {mode.Id} (generated, attempt {level.Attempt}) written to {full}."));
        Console.WriteLine("Put it in " + Path.Combine(LevelLibrary.DesignerFolderIn(DataFolder.Resolve(options.DataDir)), mode.Id)
            + " to play and edit it: the levels there follow the shipped ones in file-name order, and the generated levels follow them.");
        if (ownId is not null)
            Console.WriteLine("It keeps its progress under saveId \"" + ownId + "\", its own (generated level " + number + " keeps \"" + level.File!.StoredAs + "\"); a copy of the file needs another.");
        return ExitCodes.Success;
    }

    public static int Prove(AppOptions options, string modeId, int number)
    {
        if (Generated(Option.Prove, options, modeId, number, out var library, out var mode) is { } refusal) return refusal;
        if (Proved(library, mode, number) is not { } level) return ExitCodes.LevelsLost;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Level {number} of {mode.Id} is proved: attempt {level.Attempt}."));
        return ExitCodes.Success;
    }

    /// <summary>The library with the data folder's levels and proofs, for a number the mode generates; else the exit code of the refusal.</summary>
    private static int? Generated(string option, AppOptions options, string modeId, int number, out LevelLibrary library, out GameMode mode)
    {
        library = null!;
        mode = null!;
        if (GameModes.Find(modeId) is not { } found)
            return Refuse(option + ": " + modeId + " is not a mode; choose one of " + string.Join(", ", GameModes.Ids) + ".", ExitCodes.BadOptions);
        mode = found;
        string data;
        try
        {
            data = DataFolder.Resolve(options.DataDir);
        }
        catch (StoreUnavailableException e)
        {
            return Refuse(e.Message, ExitCodes.StoreUnavailable);
        }
        library = LevelLibrary.Default(LevelLibrary.DesignerFolderIn(data), ProvenLevelRecord.In(data));
        if (mode.Generator is null)
            return Refuse(option + ": the " + mode.Id + " mode has only its level files, no generated levels.", ExitCodes.BadOptions);
        int designed = GeneratedProof.Designed(library, mode);
        if (number <= designed)
            return Refuse(string.Create(CultureInfo.InvariantCulture,
                $"{option}: level {number} of {mode.Id} is a designed level, a file of its own (levels 1 to {designed} are); the generated levels are {designed + 1} and on."), ExitCodes.BadOptions);
        return null;
    }

    private static GeneratedLevel? Proved(LevelLibrary library, GameMode mode, int number)
    {
        if (GeneratedProof.Ready(number - 1, library, mode, WriteLog) is { } unready)
        {
            Console.Error.WriteLine("Level " + number.ToString(CultureInfo.InvariantCulture) + " of " + mode.Id + " cannot be offered: " + unready);
            return null;
        }
        return GeneratedProof.Of(library, mode)!.Proven(number);
    }

    private static string FileName(int number, GameMode mode) => number.ToString(CultureInfo.InvariantCulture) + "-" + mode.Id + ".json";

    private static int Refuse(string line, int code)
    {
        Console.Error.WriteLine(line);
        return code;
    }

    // Proving plays the level: what its worlds log goes to the error output, only warnings and faults.
    private static void WriteLog(LogEntry e)
    {
        if (e.Level >= LogLevel.Warning) Console.Error.WriteLine(e.Level + ": " + e.Message);
    }
}
