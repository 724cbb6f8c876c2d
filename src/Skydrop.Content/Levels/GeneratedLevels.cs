using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Content.Levels;

/// <summary>
/// The generated levels of one mode. An attempt at a number is composed from its seed, written as a
/// level file and read back with the checks of every level file; it is offered only once it is also
/// proved, won by the expert autoplay. The first attempt that passes is the level, kept for the rest
/// of the run and in the record. Refused attempts are counted, with the reason of the last.
/// </summary>
public sealed class GeneratedLevels
{
    /// <summary>Attempts at one number before the mode is said to have no level there.</summary>
    public const int MostAttempts = 20;

    private readonly LevelLibrary library;
    private readonly Dictionary<int, GeneratedLevel> proven = new();
    private bool designedRead;

    public GeneratedLevels(string mode, LevelGenerator generator, LevelLibrary library)
    {
        Mode = mode;
        Generator = generator;
        this.library = library;
    }

    public string Mode { get; }
    public LevelGenerator Generator { get; }

    /// <summary>Where proved attempts are kept between runs; null to keep them for this run only.</summary>
    public ProvenLevelRecord? Record { get; init; }

    /// <summary>Proves levels outside this process; null where proving is done here, before a level's world is made.</summary>
    public LevelProofHost? ProofHost { get; init; }

    /// <summary>The attempt being proved: its world plays it at its number, though it is not offered yet.</summary>
    public GeneratedLevel? Trying { get; private set; }

    /// <summary>Levels proved in this run, and attempts refused on the way (by the checks or by the autoplay).</summary>
    public int Proved { get; private set; }
    public int Refused { get; private set; }
    public string? LastRefusal { get; private set; }

    /// <summary>Attempt <paramref name="attempt"/> at level <paramref name="number"/>: always the same text for the same three.</summary>
    public GeneratedLevel Compose(int number, int attempt)
    {
        ReadDesigned();
        return Read(number, attempt, LevelExport.Text(Generator.Compose(number, new Random(LevelSeeds.Of(Mode, number, attempt)))));
    }

    private GeneratedLevel Read(int number, int attempt, string text)
    {
        var read = library.ReadText(text, out var problem);
        return new GeneratedLevel(number, attempt, text, read?.File, read?.Template, problem);
    }

    /// <summary>The proved level <paramref name="number"/>, from this run or the record; null while it is not proved.</summary>
    public GeneratedLevel? Proven(int number)
    {
        if (proven.TryGetValue(number, out var level)) return level;
        if (Record?.Read(Mode, number) is not { } kept) return null;
        ReadDesigned();
        var again = Read(number, kept.Attempt, kept.Text);
        if (again.Template is null) return null;
        proven[number] = again;
        return again;
    }

    /// <summary>
    /// Proves level <paramref name="number"/>: its attempts in turn, each checked and then given to
    /// <paramref name="play"/>, which plays it and says why it was lost, or, for a win, the level as the
    /// generator graded it. Null when no attempt passes.
    /// </summary>
    public GeneratedLevel? Prove(int number, Func<GeneratedLevel, (string? Loss, LevelFile? Graded)> play)
    {
        if (Proven(number) is { } known) return known;
        for (int attempt = 0; attempt < MostAttempts; attempt++)
        {
            var level = Compose(number, attempt);
            string? refusal = level.Problem is { } problem ? "refused " + problem : null;
            if (refusal is null)
            {
                var (loss, graded) = Played(level, play);
                if (loss is null && graded is not null) level = Read(number, attempt, LevelExport.Text(graded));
                refusal = loss ?? (level.Problem is { } after ? "refused once graded " + after : null);
            }
            if (refusal is null)
            {
                proven[number] = level;
                Record?.Keep(Mode, number, attempt, level.Text);
                Proved++;
                return level;
            }
            Refused++;
            LastRefusal = string.Create(CultureInfo.InvariantCulture, $"{Mode} level {number} attempt {attempt}: {refusal}");
        }
        return null;
    }

    /// <summary>The template of the level at <paramref name="index"/> (from 0): the proved level, proved elsewhere first when a proof host is given, or the attempt being proved.</summary>
    public Template? TemplateAt(int index)
    {
        int number = index + 1;
        if (Trying is { } trying && trying.Number == number) return trying.Template;
        var level = Proven(number);
        if (level is null && ProofHost is { } host && host.Finish(Mode, number)) level = Proven(number);
        if (level is null && ProofHost is not null && World.HasCurrent)
            World.Current.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Generated level {number} of the {Mode} mode could not be proved: a designed level stands in for it."));
        return level?.Template;
    }

    /// <summary>Has the proof host start proving the level at <paramref name="index"/> (from 0), which may be asked for next, unless it is proved.</summary>
    public void GetReady(int index)
    {
        if (ProofHost is { } host && Proven(index + 1) is null) host.Begin(Mode, index + 1);
    }

    /// <summary>The report of the run's proving, for the autoplay's last line.</summary>
    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"{Mode}: {Proved} generated levels proved, {Refused} attempts refused on the way") + (LastRefusal is { } last ? " (last: " + last + ")" : "");

    private (string?, LevelFile?) Played(GeneratedLevel level, Func<GeneratedLevel, (string?, LevelFile?)> play)
    {
        Trying = level;
        try
        {
            return play(level);
        }
        finally
        {
            Trying = null;
        }
    }

    // A generated level may not take the save identity of a designed one, which the checks see once the designed files are read.
    private void ReadDesigned()
    {
        if (designedRead) return;
        designedRead = true;
        library.Readable(Mode);
    }
}
