/*
 * Loads runner levels through LevelLibrary, once from the shipped set and then from a temporary
 * folder holding a sound file beside a damaged one. Each damaged file is the Good text with one
 * piece replaced, so a row in BrokenFiles states the replacement and the refusal it must bring.
 * Results are read from the returned levels and from the world's log. Dispose removes the folder
 * after each case.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Runner;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>Runner level files: the shipped ones load, and a broken one is refused with the file, the JSON path, the line and the reason.</summary>
public sealed class RunnerLevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random name gives each case a folder of
    /// its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skydrop-runner-levels-" + Guid.NewGuid().ToString("N"));
    private readonly World world = new();

    /// <summary>
    /// The folder is created only by the damaged-file cases, hence the check before deleting.
    /// </summary>
    public void Dispose()
    {
        world.Shutdown();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // Line numbers below count from this text's first line.
    private const string Good = """
        {
          "kind": "runner",
          "name": "Fixture",
          "road": { "length": 100, "halfWidth": 4 },
          "squad": { "start": 3, "forwardSpeed": 8, "steerSpeed": 12 },
          "gateRows": [
            { "z": 20, "gates": [ { "x": -1.8, "op": "add", "value": 4 }, { "x": 1.8, "op": "multiply", "value": 2 } ] }
          ],
          "obstacles": [
            { "type": "barrier", "z": 40, "x": 2, "width": 3.6 },
            { "type": "drum", "z": 60, "x": -1.5, "sweep": 1 }
          ]
        }
        """;

    [Fact]
    public void Every_shipped_level_loads_and_passes_its_play_checks()
    {
        var levels = LevelLibrary.Default().Load(RunnerLevelKind.KindName, world.Log);

        // Stricter than looking for errors: a warning about a shipped level fails this too.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(levels.Count >= 6, "at least six runner levels ship, found " + levels.Count);
    }

    /// <summary>
    /// The replacements contain no line break, so the line numbers of the Good text still hold
    /// afterwards. A missing field has no place of its own and is reported at the object that lacks
    /// it, as $.road is for length. In the squad cap row, 3 followers go through × 10 and × 9 to
    /// reach 270, over the 250 allowed, and the second row of gates gets the blame. In the last row
    /// the drum moves to z 41, one unit behind the barrier at 40.
    /// </summary>
    public static TheoryData<string, string, string, string, int, string> BrokenFiles => new()
    {
        // Name, text replaced in the fixture, its replacement, then the JSON path, the line and a part of the reason.
        { "unknown field", "\"start\": 3,", "\"start\": 3, \"hats\": true,", "$.squad.hats", 5, "unknown field \"hats\"; the fields here are start, forwardSpeed" },
        { "missing required field", "\"length\": 100, ", "", "$.road", 4, "missing the required field \"length\"" },
        { "wrong type", "\"value\": 4", "\"value\": \"four\"", "$.gateRows[0].gates[0].value", 7, "expected a whole number" },
        { "unknown operation", "\"op\": \"add\"", "\"op\": \"halve\"", "$.gateRows[0].gates[0].op", 7, "expected one of \"add\", \"subtract\", \"multiply\", \"divide\"" },
        { "operation with a space", "\"op\": \"add\"", "\"op\": \" add\"", "$.gateRows[0].gates[0].op", 7, "expected one of \"add\", \"subtract\", \"multiply\", \"divide\"" },
        { "operation in capitals", "\"op\": \"add\"", "\"op\": \"Add\"", "$.gateRows[0].gates[0].op", 7, "expected one of \"add\", \"subtract\", \"multiply\", \"divide\"" },
        { "two operations at once", "\"op\": \"add\"", "\"op\": \"add, multiply\"", "$.gateRows[0].gates[0].op", 7, "expected one of \"add\", \"subtract\", \"multiply\", \"divide\"" },
        { "obstacle type padded", "\"type\": \"drum\"", "\"type\": \"drum \"", "$.obstacles[1].type", 11, "expected one of \"barrier\", \"drum\", \"gap\"" },
        {
            "gates that can only be played past the squad's cap",
            "{ \"x\": -1.8, \"op\": \"add\", \"value\": 4 }, { \"x\": 1.8, \"op\": \"multiply\", \"value\": 2 } ] }",
            "{ \"x\": 0, \"op\": \"multiply\", \"value\": 10, \"width\": 8 } ] }, { \"z\": 30, \"gates\": [ { \"x\": 0, \"op\": \"multiply\", \"value\": 9, \"width\": 8 } ] }",
            "$.gateRows[1]", 7, "every way through the gates up to this row leaves at least 270 followers, more than the 250 a squad holds"
        },
        { "value out of range", "\"forwardSpeed\": 8", "\"forwardSpeed\": 0", "$.squad.forwardSpeed", 5, "forwardSpeed is 0, outside 1..30" },
        { "dividing by one", "\"op\": \"multiply\", \"value\": 2", "\"op\": \"divide\", \"value\": 1", "$.gateRows[0].gates[1].value", 7, "value is 1, outside 2..10" },
        { "dividing by eleven", "\"op\": \"multiply\", \"value\": 2", "\"op\": \"divide\", \"value\": 11", "$.gateRows[0].gates[1].value", 7, "value is 11, outside 2..10" },
        { "hint too long for its box", "\"name\": \"Fixture\",", "\"name\": \"Fixture\", \"hint\": \"A HINT FAR TOO LONG FOR THE BOX ON SCREEN\",", "$.hint", 3, "at most 36 fit its box" },
        { "multiplying by one", "\"value\": 2", "\"value\": 1", "$.gateRows[0].gates[1].value", 7, "value is 1, outside 2..10" },
        { "gate outside the steering limits", "\"x\": 1.8", "\"x\": 3.6", "$.gateRows[0].gates[1].x", 7, "outside the steering limits -3.4..3.4" },
        { "gates overlapping", "\"x\": 1.8", "\"x\": 0.5", "$.gateRows[0].gates[1].x", 7, "overlaps the gate at x -1.8" },
        { "gate past the finish", "\"z\": 20", "\"z\": 99", "$.gateRows[0].z", 7, "is off the run" },
        { "finish blocked by a barrier across the runway", "\"x\": 2, \"width\": 3.6", "\"x\": 0, \"width\": 8", "$.obstacles[0]", 10, "the finish cannot be reached" },
        { "no time to steer round", "\"z\": 60", "\"z\": 41", "$.obstacles[1]", 11, "the finish cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_file_path_and_line_and_the_others_still_load(string fault, string find, string replace, string path, int line, string reason)
    {
        // Catches a row whose text no longer occurs in Good; without it IndexOf would return -1
        // and the slicing in ReplaceFirst would throw a less telling error.
        Assert.Contains(find, Good);
        var broken = ReplaceFirst(Good, find, replace);
        // The library looks for a kind's levels in a subfolder named after the kind, so both files
        // go there.
        var modes = Path.Combine(folder, RunnerLevelKind.KindName);
        Directory.CreateDirectory(modes);
        File.WriteAllText(Path.Combine(modes, "01-good.json"), Good);
        File.WriteAllText(Path.Combine(modes, "02-broken.json"), broken);

        var levels = new LevelLibrary(folder, LevelKinds.All()).Load(RunnerLevelKind.KindName, world.Log);

        // The sound file must load although its neighbour is refused.
        Assert.Single(levels);
        // Exactly one error is allowed, so a fault reported twice fails as well.
        var refusal = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("02-broken.json", refusal);
        // Path and line are checked as one phrase, so a right path with a wrong line does not
        // pass. The fault's name only labels the failure message.
        Assert.True(refusal.Contains("refused at " + path + " (line " + line + ")", StringComparison.Ordinal), fault + ": " + refusal);
        Assert.True(refusal.Contains(reason, StringComparison.Ordinal), fault + ": " + refusal);
    }

    /// <summary>
    /// Changes the first occurrence only, which keeps a damaged file to a single fault when the
    /// text appears again further down. The text must occur, which the caller checks beforehand.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
