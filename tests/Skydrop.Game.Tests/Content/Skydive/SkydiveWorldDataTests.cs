/*
 * Reads one small level text and checks the values, the defaults and the errors that
 * SkydiveWorldData.Read gives. The bad cases are made by replacing a piece of the good text, so
 * each differs from a readable level in one place. An error must name the file, the path in the
 * data, the line and the reason.
 */
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;

namespace Skydrop.Game.Tests.Content.Skydive;

public class SkydiveWorldDataTests
{
    private const string Good = """
        {
          "fallingEnemies": { "count": 4, "startHeight": 10 },
          "gateLayers": [
            [ { "type": "ammo", "amount": 10 }, { "type": "gun", "sign": "negative", "gunUpgrade": "damage" } ]
          ],
          "hostages": [ { "position": { "x": 2, "z": 8 }, "clothes": "white" } ],
          "rescueZones": [ { "position": { "x": 0, "z": 15 } } ]
        }
        """;

    [Fact]
    public void A_level_file_reads_with_its_defaults_and_enum_names()
    {
        var data = SkydiveWorldData.Read(Good, "level.json");
        // The text sets no spawn range, so 8 is the default, as is the zone radius of 2.5 below.
        Assert.Equal((4, 8f, 10f), (data.FallingEnemies.Count, data.FallingEnemies.XSpawnRange, data.FallingEnemies.StartHeight));
        var right = data.GateLayers[0][1].ToGate();
        Assert.Equal((GateType.Gun, GateValue.Negative, GunUpgradeType.Damage), (right.Type, right.Value, right.GunUpg));
        Assert.Equal(HostageClothes.White, data.Hostages[0].Clothes);
        Assert.Equal(2.5f, data.RescueZones[0].Radius);
    }

    /// <summary>
    /// The first string must match the good text exactly; otherwise nothing is replaced, the level
    /// reads well, and the test fails for want of an exception.
    /// </summary>
    [Theory]
    [InlineData("\"startHeight\": 10", "\"startHeight\": 10, \"colour\": 1", "$.fallingEnemies.colour", 2, "colour")]
    [InlineData("\"count\": 4, \"startHeight\": 10", "\"count\": 4", "$.fallingEnemies", 2, "missing the required field \"startHeight\"")]
    [InlineData("\"amount\": 10", "\"amount\": \"ten\"", "$.gateLayers[0][0].amount", 4, "expected a number")]
    [InlineData("\"amount\": 10", "\"amount\": 5000", "$.gateLayers[0][0]", 4, "amount is 5000, outside 0..999")]
    [InlineData("\"type\": \"gun\"", "\"type\": \"laser\"", "$.gateLayers[0][1].type", 4, "expected one of")]
    public void A_bad_value_is_refused_with_the_file_the_path_and_the_line(string from, string to, string path, int line, string why)
    {
        var e = Assert.Throws<SkydiveDataException>(() => SkydiveWorldData.Read(Good.Replace(from, to), "levels/3.json"));
        Assert.Equal("levels/3.json", e.File);
        // Only the start of the path is compared, so an error may point deeper than the path in
        // the row.
        Assert.StartsWith(path, e.JsonPath);
        Assert.Equal(line, e.Line);
        Assert.Contains("levels/3.json", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void Hostages_without_a_rescue_zone_are_refused()
    {
        // Renaming the key turns the zone into a crate and leaves the hostage with nowhere to go.
        var e = Assert.Throws<SkydiveDataException>(() => SkydiveWorldData.Read(Good.Replace("\"rescueZones\"", "\"crates\""), "l.json"));
        Assert.Contains("rescue zone", e.Message);
    }
}
