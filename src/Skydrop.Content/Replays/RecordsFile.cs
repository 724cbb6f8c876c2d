using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Skydrop.Content.Scenes;

namespace Skydrop.Content.Replays;

/// <summary>
/// A mode's records as a plain file, to share with a friend or put in a bug report:
/// <code>
/// skydrop records 1
/// mode runner
/// level 1: 2 stars, score 18, 15.5 s, won
/// </code>
/// A file read comes from outside: it is refused in one line, with the line number, unless every line is
/// one of these, the mode is one of the game's, each level comes once and every value is in range.
/// </summary>
public static partial class RecordsFile
{
    public const string Header = "skydrop records 1";
    public const int MaxBytes = 1024 * 1024;
    public const int MaxLevels = 10_000;
    public const double MaxSeconds = 100_000;

    [GeneratedRegex(@"^level (\d{1,7}): ([0-3]) stars?, score (-?\d{1,10}), (\d{1,6}\.\d) s, (won|lost)$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelLine();

    public static string Text(string mode, IEnumerable<LevelRecord> records)
    {
        var text = new StringBuilder().Append(Header).Append('\n').Append("mode ").Append(mode).Append('\n');
        foreach (var r in records)
        {
            if (!r.HasRun) continue;
            text.Append(CultureInfo.InvariantCulture, $"level {r.Level + 1}: {r.Stars} {(r.Stars == 1 ? "star" : "stars")}, score {r.Score}, {Math.Min(r.Seconds, MaxSeconds):0.0} s, {(r.Won ? "won" : "lost")}\n");
        }
        return text.ToString();
    }

    /// <summary>The records in <paramref name="text"/> and their mode, or null with one line saying why.</summary>
    public static (string Mode, List<LevelRecord> Records)? Read(string text, out string? problem)
    {
        problem = null;
        if (text.Length > MaxBytes) return Fail("larger than 1 MB", 0, out problem);
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        if (lines[0] != Header) return Fail("not a records file (the first line is not \"" + Header + "\")", 1, out problem);
        if (lines.Length < 2 || !lines[1].StartsWith("mode ", StringComparison.Ordinal) || GameModes.Find(lines[1][5..]) is null)
            return Fail("no mode of this game on the second line", 2, out problem);
        string mode = lines[1][5..];
        var records = new List<LevelRecord>();
        var seen = new HashSet<int>();
        for (int i = 2; i < lines.Length; i++)
        {
            if (lines[i].Length == 0 && i == lines.Length - 1) break;
            var match = LevelLine().Match(lines[i]);
            if (!match.Success) return Fail("not a level's record", i + 1, out problem);
            if (!int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1)
                return Fail("a level number out of range", i + 1, out problem);
            if (!int.TryParse(match.Groups[3].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score) || score < 0)
                return Fail("a score out of range", i + 1, out problem);
            double seconds = double.Parse(match.Groups[4].Value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
            if (seconds > MaxSeconds) return Fail("a time out of range", i + 1, out problem);
            if (!seen.Add(number)) return Fail("level " + number + " a second time", i + 1, out problem);
            if (records.Count == MaxLevels) return Fail("more than " + MaxLevels + " levels", i + 1, out problem);
            records.Add(new LevelRecord(number - 1, match.Groups[2].Value[0] - '0', true, match.Groups[5].Value == "won", score, seconds));
        }
        return (mode, records);
    }

    private static (string, List<LevelRecord>)? Fail(string why, int line, out string? problem)
    {
        problem = (line > 0 ? "line " + line + ": " : "") + why;
        return null;
    }
}
