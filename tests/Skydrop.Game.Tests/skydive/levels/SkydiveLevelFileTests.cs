/*
 * Checks which level files the library accepts and what it logs about those it refuses. One test
 * loads the shipped folder and allows nothing but Info entries in the log. The other makes a
 * broken file by replacing text in the first shipped level, saves it between two good copies in a
 * temporary folder, and compares the one logged error with the row of BrokenFiles that produced
 * it. The rows quote that level's exact text and line numbers, so reformatting or rebalancing it
 * can mean updating them. The folder and the world belong to one test case, and Dispose clears
 * them away.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>The shipped level files read and check well; a broken file is refused with the file, the JSON path and the line, and the others still load.</summary>
public sealed class SkydiveLevelFileTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; the broken-file test creates the directory. The new Guid keeps
    /// cases from sharing files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skydrop-levels-" + Guid.NewGuid().ToString("N"));
    private readonly World world = new();

    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards, also when the case
    /// fails. The existence check is needed because the shipped-level test never creates the
    /// folder, and Directory.Delete throws when its target is missing.
    /// </summary>
    public void Dispose()
    {
        world.Shutdown();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Points at the level data under the test's own output directory, so the tests read the copies
    /// there and not the source tree.
    /// </summary>
    private static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", SkydiveLevelKind.KindName);

    /// <summary>
    /// Finds the level by its "01-" prefix, so the rest of the file name may change. With no such
    /// file the index throws and the case fails at once.
    /// </summary>
    private static string FirstLevel => File.ReadAllText(Directory.GetFiles(ShippedFolder, "01-*.json")[0]);

    [Fact]
    public void Every_shipped_level_loads_and_passes_its_play_checks()
    {
        var levels = LevelLibrary.Default().Load(SkydiveLevelKind.KindName, world.Log);

        // Checked before the count, so a warning or an error fails the test with its log entry
        // instead of a bare number.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
        // A lower bound, so adding a level does not break the test.
        Assert.True(levels.Count >= 8, "at least eight skydiving levels ship, found " + levels.Count);
    }

    public static TheoryData<string, string, string, string, int, string> BrokenFiles => new()
    {
        // Name, text replaced in level 1, its replacement, then the JSON path, the line and a part of the reason the refusal must give.
        { "unknown field", "\"health\": 20", "\"health\": 20, \"parachuteColour\": \"red\"", "$.flight.parachuteColour", 8, "unknown field \"parachuteColour\"; the fields here are startHeight, start, fallingSpeed" },
        { "missing required field", "\"fallingSpeed\": 12,", "", "$.flight", 5, "missing the required field \"fallingSpeed\"" },
        { "wrong type", "\"xSpeed\": 80", "\"xSpeed\": \"fast\"", "$.flight.xSpeed", 8, "expected a number" },
        { "value out of range", "\"health\": 20", "\"health\": 0", "$.flight.health", 8, "health is 0, outside 1..1000" },
        { "unknown field in the fight", "{ \"position\": { \"x\": 0, \"z\": 15 } }", "{ \"position\": { \"x\": 0, \"z\": 15 }, \"glow\": true }", "$.world.rescueZones[0].glow", 22, "unknown field \"glow\"; the fields here are position, radius" },
        { "unknown gate type", "\"type\": \"gun\"", "\"type\": \"laser\"", "$.world.gateLayers[2][0].type", 15, "expected one of \"ammo\", \"gun\"" },
        { "parachute opens under the top gate layer", "\"releaseParachuteHeight\": 192", "\"releaseParachuteHeight\": 160", "$.flight.releaseParachuteHeight", 6, "releaseParachuteHeight must be at least 167" },
        { "empty sky under an early parachute", "\"releaseParachuteHeight\": 192", "\"releaseParachuteHeight\": 240", "$.flight.releaseParachuteHeight", 6, "leaves 17.5 s under it before the top gate layer" },
        { "parachute opening at the top gates", "\"releaseParachuteHeight\": 192", "\"releaseParachuteHeight\": 180", "$.flight.releaseParachuteHeight", 6, "0.8 s above the top of gate layer 2 (at 80): a player has no time to steer to it; at least 1.5 s, so releaseParachuteHeight at least 192" },
        { "unknown hint", "\"ground\": \"Walk to the hostages\"", "\"landing\": \"Walk to the hostages\"", "$.hints.landing", 29, "unknown field \"landing\"" },
        { "gates out of steering reach", "\"xLimits\": 4", "\"xLimits\": 2", "$.flight.xLimits", 8, "make it at least 3" },
        { "forward drift away from the gates", "\"parachuteForwardMultiplier\": 0", "\"parachuteForwardMultiplier\": 0.5", "$.flight.parachuteForwardMultiplier", 7, "passes gate layer 0 at z 38" },
        { "swipe too slow to cross between gates", "\"xSpeed\": 80", "\"xSpeed\": 8", "$.flight.xSpeed", 8, "xSpeed 8 is too slow" },
        { "hostage walled in", "\"walls\": [", "\"walls\": [ { \"position\": { \"x\": 4, \"z\": 7.5 }, \"size\": { \"width\": 4, \"height\": 2, \"depth\": 0.5 } }, { \"position\": { \"x\": 4, \"z\": 10.5 }, \"size\": { \"width\": 4, \"height\": 2, \"depth\": 0.5 } }, { \"position\": { \"x\": 2.2, \"z\": 9 }, \"size\": { \"width\": 0.5, \"height\": 2, \"depth\": 4 } }, { \"position\": { \"x\": 5.8, \"z\": 9 }, \"size\": { \"width\": 0.5, \"height\": 2, \"depth\": 4 } },", "$.world.hostages[1].position", 21, "hostage 1 at (4, 9) cannot be reached on foot" },
        { "rescue zone inside a building", "\"crates\": [", "\"buildings\": [ { \"position\": { \"x\": 0, \"z\": 15 }, \"size\": { \"width\": 6, \"height\": 4, \"depth\": 6 } } ], \"crates\": [", "$.world.rescueZones[0].position", 22, "rescue zone 0 at (0, 15) cannot be reached" },
        { "free fall spends the rounds before the gates", "\"ammo\": 15", "\"ammo\": 0", "$.flight.ammo", 8, "reaches the top gate layer with 4 rounds, fewer than 10" },
        { "a multiplying gate met with no rounds", "\"sign\": \"negative\", \"amount\": 10", "\"sign\": \"negative\", \"amount\": 30", "$.world.gateLayers[1][0]", 14, "gate layer 1's x2 gate can be met with no rounds to multiply" },
        { "an enemy that outshoots the player", "{ \"position\": { \"x\": -6, \"z\": 10 }, \"patrol\"", "{ \"position\": { \"x\": -6, \"z\": 10 }, \"shootRange\": 8, \"patrol\"", "$.world.groundEnemies[0].shootRange", 18, "ground enemy 0 shoots from 8, beyond the player's reach of 5: the player could not answer it" },
        { "no hostage to win by", "\"hostages\": [ { \"position\": { \"x\": -4, \"z\": 7 } }, { \"position\": { \"x\": 4, \"z\": 9 }, \"clothes\": \"white\" } ],", "\"hostages\": [],", "$.world.hostages", 21, "give it at least one" },
        // Values that once crashed, hung or were taken silently. Several edits in one row are separated by "|".
        { "null flight", "\"name\": \"First Drop\",", "\"name\": \"First Drop\", \"flight\": null,", "$.flight", 4, "null is not allowed here: give an object { } with the fields startHeight" },
        { "null gate layers", "\"gateLayers\": [", "\"gateLayers\": null, \"x\": [", "$.world.gateLayers", 12, "null is not allowed here: give a list [ ] whose entries are each a list" },
        { "null hostage", "\"hostages\": [ {", "\"hostages\": [ null, {", "$.world.hostages[0]", 21, "null is not allowed as a list entry: give an object { } with the fields position, clothes, or remove it" },
        { "ground enemy far away", "{ \"position\": { \"x\": -6, \"z\": 10 }, \"patrol\"", "{ \"position\": { \"x\": 3e38, \"z\": 10 }, \"patrol\"", "$.world.groundEnemies[0]", 18, "position.x is 3E+38, outside -100..100" },
        { "patrol point far away", "{ \"x\": -3, \"z\": 12 }", "{ \"x\": 1e7, \"z\": 12 }", "$.world.groundEnemies[0]", 18, "patrol[1].x is 10000000, outside -100..100" },
        { "wall far away", "\"x\": 1.5, \"z\": 5", "\"x\": 1e30, \"z\": 5", "$.world.walls[0]", 23, "position.x is 1E+30, outside -100..100" },
        { "hostage far away", "\"x\": -4, \"z\": 7", "\"x\": 1e6, \"z\": 7", "$.world.hostages[0]", 21, "position.x is 1000000, outside -100..100" },
        { "unknown field in a wall's size", "\"depth\": 0.5 }", "\"depth\": 0.5, \"length\": 2 }", "$.world.walls[0].size.length", 23, "unknown field \"length\"; the fields here are width, height, depth" },
        { "unknown field in the start point", "\"startHeight\": 260,", "\"startHeight\": 260, \"start\": { \"x\": 0, \"z\": 0, \"y\": 3 },", "$.flight.start.y", 6, "unknown field \"y\"; the fields here are x, z" },
        { "misspelt point field", "{ \"x\": 0, \"z\": 15 }", "{ \"x\": 0, \"zz\": 15 }", "$.world.rescueZones[0].position.zz", 22, "unknown field \"zz\"" },
        { "duplicate key", "\"startHeight\": 260,", "\"startHeight\": 260, \"startHeight\": 400,", "$.flight.startHeight", 6, "the field \"startHeight\" is given twice: keep one" },
        { "duplicate kind", "\"kind\": \"skydive\",", "\"kind\": \"skydive\", \"kind\": \"skydive\",", "$.kind", 3, "the field \"kind\" is given twice" },
        { "no gate layer", "\"gateLayers\": [|],\n    \"groundEnemies\"", "\"gateLayers\": [ ] /*|*/,\n    \"groundEnemies\"", "$.world", 10, "gateLayers holds 0 entries; it holds 1 to 30" },
        { "whole number too large", "\"health\": 20", "\"health\": 99999999999", "$.flight.health", 8, "expected a whole number from -2147483648 to 2147483647" },
        { "fraction for a whole number", "\"health\": 20", "\"health\": 1.5", "$.flight.health", 8, "expected a whole number" },
        { "number beyond float", "\"xSpeed\": 80", "\"xSpeed\": 1e39", "$.flight.xSpeed", 8, "xSpeed is Infinity, outside 0.1..200" },
        { "text for an object", "\"flight\": {", "\"flight\": \"high\", \"f\": {", "$.flight", 5, "expected an object { } with the fields startHeight" },
        { "long patrol", "\"patrol\": [ { \"x\": -6, \"z\": 10 },", "\"patrol\": [ " + string.Concat(Enumerable.Repeat("{ \"x\": -6, \"z\": 10 }, ", 25)), "$.world.groundEnemies[0]", 18, "patrol holds 26 entries; it holds 0 to 20" },
        { "very long name", "\"First Drop\"", "\"" + new string('n', 5000) + "\"", "$.name", 4, "the text is 5000 characters long; at most 200" },
        { "nesting too deep", "\"name\": \"First Drop\"", "\"name\": " + new string('[', 100) + new string(']', 100), "$", 4, "depth" },
    };

    /// <summary>
    /// Runs once for each row. The fault name plays no part in the checks; it labels the case and
    /// begins the message of the reason check.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_file_path_and_line_and_the_others_still_load(string fault, string find, string replace, string path, int line, string reason)
    {
        var good = FirstLevel;
        // Replace returns the text unchanged when it finds nothing. Without this check, a row gone
        // stale after an edit to the level would write a good file and fail later with a
        // misleading count of three levels.
        Assert.All(find.Split('|'), part => Assert.Contains(part, good));
        var finds = find.Split('|');
        var replaces = replace.Split('|');
        var broken = good;
        // Edits pair up by position, so a row needs as many "|" parts in its replacement as in its
        // search text. They run one after another on the text already edited, and each replaces
        // every occurrence it finds.
        for (int i = 0; i < finds.Length; i++) broken = broken.Replace(finds[i], replaces[i], StringComparison.Ordinal);
        // The library is given the parent folder and the kind's name separately, so the files go
        // into a subfolder of that name, as in the shipped layout.
        var modes = Path.Combine(folder, SkydiveLevelKind.KindName);
        Directory.CreateDirectory(modes);
        File.WriteAllText(Path.Combine(modes, "01-good.json"), good);
        // By name the broken file falls between the good copies, so the count below covers a
        // neighbour on either side of it.
        File.WriteAllText(Path.Combine(modes, "02-broken.json"), broken);
        File.WriteAllText(Path.Combine(modes, "03-good.json"), good);

        // Uses the temporary folder in place of the default one but the same level kinds, so the
        // normal checks for this kind apply.
        var levels = new LevelLibrary(folder, LevelKinds.All()).Load(SkydiveLevelKind.KindName, world.Log);

        Assert.Equal(2, levels.Count);
        // Single also fails on a second error, so one fault must give one message, and it returns
        // that entry for the checks below.
        var refusal = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("02-broken.json", refusal);
        Assert.Contains("refused at " + path, refusal);
        Assert.True(refusal.Contains("(line " + line + ")", StringComparison.Ordinal), refusal);
        Assert.True(refusal.Contains(reason, StringComparison.Ordinal), fault + ": " + refusal);
        // The refusal must speak of the file's own terms. A namespace such as "System." in it
        // would mean that the text of an exception or a type name had leaked through.
        Assert.DoesNotMatch(@"System\.|Skydrop\.|\.NET", refusal);
    }
}
