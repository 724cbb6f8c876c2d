using Skydrop.Content.Levels;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>The shipped level files read and check well; a broken file is refused with the file, the JSON path and the line, and the others still load.</summary>
public sealed class SkydiveLevelFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skydrop-levels-" + Guid.NewGuid().ToString("N"));
    private readonly World world = new();

    public void Dispose()
    {
        world.Shutdown();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", SkydiveLevelKind.KindName);

    private static string FirstLevel => File.ReadAllText(Directory.GetFiles(ShippedFolder, "01-*.json")[0]);

    [Fact]
    public void Every_shipped_level_loads_and_passes_its_play_checks()
    {
        var levels = LevelLibrary.Default().Load(SkydiveLevelKind.KindName, world.Log);

        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(levels.Count >= 8, "at least eight skydiving levels ship, found " + levels.Count);
    }

    public static TheoryData<string, string, string, string, int, string> BrokenFiles => new()
    {
        // Name, text replaced in level 1, its replacement, then the JSON path, the line and a part of the reason the refusal must give.
        { "unknown field", "\"health\": 20", "\"health\": 20, \"parachuteColour\": \"red\"", "$.flight.parachuteColour", 8, "could not be mapped" },
        { "missing required field", "\"fallingSpeed\": 12,", "", "$.flight", 9, "missing required properties including: 'fallingSpeed'" },
        { "wrong type", "\"xSpeed\": 80", "\"xSpeed\": \"fast\"", "$.flight.xSpeed", 8, "could not be converted to System.Single" },
        { "value out of range", "\"health\": 20", "\"health\": 0", "$.flight.health", 8, "health is 0, outside 1..1000" },
        { "unknown field in the fight", "{ \"position\": { \"x\": 0, \"z\": 15 } }", "{ \"position\": { \"x\": 0, \"z\": 15 }, \"glow\": true }", "$.world.rescueZones[0].glow", 22, "could not be mapped" },
        { "unknown gate type", "\"type\": \"gun\"", "\"type\": \"laser\"", "$.world.gateLayers[2][0].type", 15, "could not be converted" },
        { "parachute opens under the top gate layer", "\"releaseParachuteHeight\": 170", "\"releaseParachuteHeight\": 160", "$.flight.releaseParachuteHeight", 6, "releaseParachuteHeight must be at least 167" },
        { "empty sky under an early parachute", "\"releaseParachuteHeight\": 170", "\"releaseParachuteHeight\": 200", "$.flight.releaseParachuteHeight", 6, "leaves 13.1 s under it before the top gate layer" },
        { "unknown hint", "\"ground\": \"Walk to the hostages\"", "\"landing\": \"Walk to the hostages\"", "$.hints.landing", 29, "could not be mapped" },
        { "gates out of steering reach", "\"xLimits\": 4", "\"xLimits\": 2", "$.flight.xLimits", 8, "make it at least 3" },
        { "forward drift away from the gates", "\"parachuteForwardMultiplier\": 0", "\"parachuteForwardMultiplier\": 0.5", "$.flight.parachuteForwardMultiplier", 7, "passes gate layer 0 at z 32.5" },
        { "swipe too slow to cross between gates", "\"xSpeed\": 80", "\"xSpeed\": 8", "$.flight.xSpeed", 8, "xSpeed 8 is too slow" },
        { "hostage walled in", "\"walls\": [", "\"walls\": [ { \"position\": { \"x\": 4, \"z\": 7.5 }, \"size\": { \"width\": 4, \"height\": 2, \"depth\": 0.5 } }, { \"position\": { \"x\": 4, \"z\": 10.5 }, \"size\": { \"width\": 4, \"height\": 2, \"depth\": 0.5 } }, { \"position\": { \"x\": 2.2, \"z\": 9 }, \"size\": { \"width\": 0.5, \"height\": 2, \"depth\": 4 } }, { \"position\": { \"x\": 5.8, \"z\": 9 }, \"size\": { \"width\": 0.5, \"height\": 2, \"depth\": 4 } },", "$.world.hostages[1].position", 21, "hostage 1 at (4, 9) cannot be reached on foot" },
        { "rescue zone inside a building", "\"crates\": [", "\"buildings\": [ { \"position\": { \"x\": 0, \"z\": 15 }, \"size\": { \"width\": 6, \"height\": 4, \"depth\": 6 } } ], \"crates\": [", "$.world.rescueZones[0].position", 22, "rescue zone 0 at (0, 15) cannot be reached" },
        { "no hostage to win by", "\"hostages\": [ { \"position\": { \"x\": -4, \"z\": 7 } }, { \"position\": { \"x\": 4, \"z\": 9 }, \"clothes\": \"white\" } ],", "\"hostages\": [],", "$.world.hostages", 21, "give it at least one" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_file_path_and_line_and_the_others_still_load(string fault, string find, string replace, string path, int line, string reason)
    {
        var good = FirstLevel;
        Assert.Contains(find, good);
        var broken = good.Replace(find, replace, StringComparison.Ordinal);
        var modes = Path.Combine(folder, SkydiveLevelKind.KindName);
        Directory.CreateDirectory(modes);
        File.WriteAllText(Path.Combine(modes, "01-good.json"), good);
        File.WriteAllText(Path.Combine(modes, "02-broken.json"), broken);
        File.WriteAllText(Path.Combine(modes, "03-good.json"), good);

        var levels = new LevelLibrary(folder, LevelKinds.All()).Load(SkydiveLevelKind.KindName, world.Log);

        Assert.Equal(2, levels.Count);
        var refusal = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("02-broken.json", refusal);
        Assert.Contains("refused at " + path, refusal);
        Assert.Contains("(line " + line + ")", refusal);
        Assert.True(refusal.Contains(reason, StringComparison.Ordinal), fault + ": " + refusal);
    }
}
