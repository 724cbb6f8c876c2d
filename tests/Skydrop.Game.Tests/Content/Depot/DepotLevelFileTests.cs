/*
 * Feeds level files to `LevelLibrary` and reads the outcome from the list it returns and from the
 * world's log. The shipped levels go through the default library. For refusals, `BrokenFiles`
 * describes edits to the text of shipped level 1, and the theory writes the untouched text and the
 * edited one side by side into a temporary folder before loading both. The rows therefore depend
 * on the exact wording and line layout of that shipped file, and changing it can mean updating
 * them.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>The shipped depot levels read and check well; a broken or unplayable file is refused with the file, the JSON path and the line.</summary>
public sealed class DepotLevelFileTests : IDisposable
{
    /// <summary>
    /// A fresh name per test object keeps runs from seeing each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skydrop-depot-levels-" + Guid.NewGuid().ToString("N"));
    private readonly World world = new();

    public void Dispose()
    {
        world.Shutdown();
        // Only the theory creates the folder, so after the other test it does not exist.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Picks the file by its `01-` prefix, so the rest of its name is free to change; with no match
    /// the index throws.
    /// </summary>
    private static string FirstLevel =>
        File.ReadAllText(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", GameModes.Depot.Id), "01-*.json")[0]);

    [Fact]
    public void Every_shipped_depot_level_loads_and_passes_its_play_checks()
    {
        var levels = LevelLibrary.Default().Load(GameModes.Depot.Id, world.Log);
        // Warnings fail as well as errors, since only info entries are let through.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(levels.Count >= 2, "at least two depot levels ship, found " + levels.Count);
    }

    /// <summary>
    /// A `|` splits find and replacement into pairs, applied in order. The row without tasks has
    /// four finds against `|||`, which splits into four empty strings, so all four tasks vanish.
    /// Replacements add no line break, so line numbers stay those of level 1. Totals are reported
    /// at the piece that passes the limit: counters of 5, 5 and 3 spots make 13, so the third is
    /// named. A carry of 5 plus 20 steps of 1 makes 25, over the 20 allowed.
    /// </summary>
    public static TheoryData<string, string, string, string, int, string> BrokenFiles => new()
    {
        // Name, text replaced in level 1, its replacement, then the JSON path, the line and a part of the reason.
        { "unknown field", "\"carry\": 5 }", "\"carry\": 5, \"jetpack\": true }", "$.player.jetpack", 7, "unknown field \"jetpack\"" },
        { "value out of range", "\"carry\": 5", "\"carry\": 50", "$.player.carry", 7, "carry is 50, outside 1..20" },
        { "no save identity", "\"saveId\": \"depot-1\"", "\"saveId\": \"\"", "$.saveId", 6, "saveId is empty" },
        { "task naming a missing station", "{ \"build\": \"counter\"", "{ \"build\": \"bar\"", "$.tasks[2].build", 16, "\"bar\" is not a table, counter, shelf or crew booth of this level" },
        { "task collecting from a counter", "{ \"collect\": \"start\"", "{ \"collect\": \"counter\"", "$.tasks[0].collect", 14, "\"counter\" is not a money pile of this level" },
        { "task with two aims", "{ \"collect\": \"start\",", "{ \"collect\": \"start\", \"build\": \"table\",", "$.tasks[0]", 14, "give exactly one" },
        { "two pieces with one id", "\"id\": \"shelf\"", "\"id\": \"table\"", "$.shelves[0].id", 11, "the id \"table\" is used twice" },
        { "pieces on top of each other", "\"x\": -7, \"z\": -3 }, \"buildCost\": 12", "\"x\": -1, \"z\": 4 }, \"buildCost\": 12", "$.shelves[0].position", 11, "\"shelf\" overlaps \"table\"" },
        { "station off the floor", "\"x\": 7, \"z\": -3 }", "\"x\": 12, \"z\": -3 }", "$.counters[0].position", 10, "\"counter\" at (12, -3) reaches off the floor" },
        { "a cost the level can never pay", "\"bills\": 10", "\"bills\": 3", "$.piles", 12, "the piles hold 3, less than the 10 the cheapest table and counter cost" },
        { "no task to win by", "{ \"collect\": \"start\", \"title\": \"Collect the money\" },|{ \"build\": \"table\", \"title\": \"Build the packing table\" },|{ \"build\": \"counter\", \"title\": \"Build the counter\" },|{ \"build\": \"shelf\", \"title\": \"Sell packs, build the shelf\" }", "|||", "$.tasks", 13, "give it at least one" },
        { "a counter that can never sell", "\"trayPlaces\": 8 }|\"packsPerOrder\": 3,|\"patienceSeconds\": 75", "\"trayPlaces\": 1, \"beltSeconds\": 20 }|\"packsPerOrder\": 20,|\"patienceSeconds\": 5", "$.counters[0].packsPerOrder", 10, "more than the 6 a customer can carry: no order can ever be filled, so this counter never sells" },
        { "a product no table makes", "\"buildCost\": 4, \"trayPlaces\": 8 }", "\"buildCost\": 4, \"trayPlaces\": 8, \"makes\": \"ammo\" }", "$.counters[0]", 10, "its customers ask for \"pack\", and no table of this level makes it" },
        { "more customers than the depot serves", "\"patienceSeconds\": 75 }", "\"patienceSeconds\": 75, \"spots\": 5 }, { \"id\": \"counter-b\", \"position\": { \"x\": 7, \"z\": -12 }, \"spots\": 5 }, { \"id\": \"counter-c\", \"position\": { \"x\": -7, \"z\": -12 }, \"spots\": 3 }", "$.counters[2].spots", 10, "the counters call 13 customers at once, more than the 12" },
        { "more workers than the depot hires", "\"tasks\": [", "\"crews\": [ { \"id\": \"c1\", \"position\": { \"x\": -11, \"z\": -14 }, \"job\": \"crates\", \"serves\": \"table\", \"workers\": 4 }, { \"id\": \"c2\", \"position\": { \"x\": 11, \"z\": -14 }, \"job\": \"crates\", \"serves\": \"table\", \"workers\": 4 } ], \"tasks\": [", "$.crews[1].workers", 13, "keep 8 workers, more than the 6" },
        { "a carry upgrade past what a stack holds", "\"tasks\": [", "\"upgrades\": [ { \"id\": \"up\", \"position\": { \"x\": 7, \"z\": 8 }, \"unit\": \"carry\", \"cost\": 5, \"max\": 20, \"step\": 1 } ], \"tasks\": [", "$.upgrades[0].max", 13, "could carry 25, more than the 20 a stack holds" },
        { "unknown way to pay", "\"buildCost\": 12, \"places\": 4", "\"buildCost\": 12, \"payWith\": \"diamonds\", \"places\": 4", "$.shelves[0].payWith", 11, "payWith is \"diamonds\": it is \"money\" or \"crates\"" },
        { "task naming a missing upgrade", "{ \"build\": \"shelf\"", "{ \"upgrade\": \"shelf\"", "$.tasks[3].upgrade", 17, "\"shelf\" is not an upgrade station of this level" },
        { "unknown kind of unit", "\"tasks\": [", "\"upgrades\": [ { \"id\": \"up\", \"position\": { \"x\": 7, \"z\": 8 }, \"unit\": \"jump\", \"cost\": 5, \"max\": 2 } ], \"tasks\": [", "$.upgrades[0].unit", 13, "it is \"carry\" or \"speed\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_file_path_and_line_and_the_others_still_load(string fault, string find, string replace, string path, int line, string reason)
    {
        var good = FirstLevel;
        var finds = find.Split('|');
        var replaces = replace.Split('|');
        var broken = good;
        for (int i = 0; i < finds.Length; i++)
        {
            // `Replace` does nothing when the text is missing, so a reworded shipped level shows
            // up here and not as a puzzling absent refusal. The check reads the untouched text,
            // while the edits build on one another.
            Assert.Contains(finds[i], good);
            broken = broken.Replace(finds[i], replaces[i], StringComparison.Ordinal);
        }
        // The library looks for a mode's levels in a subfolder named by the mode's id.
        var modes = Path.Combine(folder, GameModes.Depot.Id);
        Directory.CreateDirectory(modes);
        File.WriteAllText(Path.Combine(modes, "01-good.json"), good);
        File.WriteAllText(Path.Combine(modes, "02-broken.json"), broken);

        var levels = new LevelLibrary(folder, LevelKinds.All()).Load(GameModes.Depot.Id, world.Log);

        // The untouched file still loads, so one bad file does not take its neighbour down.
        Assert.Single(levels);
        // One broken file must give one error entry, not a trail of follow-on errors.
        var refusal = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("02-broken.json", refusal);
        // `Assert.True` is used to carry the row's name and the whole refusal into the failure
        // message.
        Assert.True(refusal.Contains("refused at " + path, StringComparison.Ordinal), fault + ": " + refusal);
        Assert.True(refusal.Contains("(line " + line + ")", StringComparison.Ordinal), fault + ": " + refusal);
        Assert.True(refusal.Contains(reason, StringComparison.Ordinal), fault + ": " + refusal);
    }
}
