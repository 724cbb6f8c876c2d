/*
 * Checks that a level's optional `light` value reaches the scene's sun. Good values go through
 * `LevelIn`, which writes a level file, loads it, adds a sun and instantiates the level, after
 * which the sun's colours are compared with `Daylight.Of`. Bad values must stop the file at
 * loading, so no level is instantiated. The last test covers the choice of hour for levels that
 * name none, straight from the level's index.
 */
using System.Numerics;
using Skydrop.Content.Levels;
using Skydrop.Content.Light;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Light;

public sealed class LevelDaylightTests
{
    private const string Level = """
        {
          "kind": "plain",
          "name": "Lit",
          LIGHT
          "groundColor": "#7CC95A",
          "loseAfterSeconds": 30,
          "blocks": []
        }
        """;

    /// <summary>
    /// The sun is added before the template is instantiated, so the level finds it already in the
    /// world. `Assert.Single` stops here if the file was refused, rather than letting a later check
    /// fail for want of a level.
    /// </summary>
    private static (World World, DirectionalLight Sun) LevelIn(string light)
    {
        using var folder = new TempFolder();
        var world = new World();
        var dir = Directory.CreateDirectory(Path.Combine(folder.Path, "skydive")).FullName;
        File.WriteAllText(Path.Combine(dir, "01-lit.json"), Level.Replace("LIGHT", light));
        var template = Assert.Single(new LevelLibrary(folder.Path, new PlainLevel()).Load("skydive", world.Log));
        var sun = new GameObject(world, "Sun").AddComponent<DirectionalLight>();
        world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        return (world, sun);
    }

    [Theory]
    [InlineData("\"light\": \"evening\",", TimeOfDay.Evening)]
    [InlineData("\"light\": \"morning\",", TimeOfDay.Morning)]
    // Without a light of its own, the first level is played at noon.
    [InlineData("", TimeOfDay.Noon)]
    public void A_level_sets_the_scene_s_sun_to_its_hour(string light, TimeOfDay hour)
    {
        var (world, sun) = LevelIn(light);

        var expected = Daylight.Of(hour);
        Assert.Equal(hour, world.FindFirst<LevelDaylight>()!.Shown);
        Assert.Equal(expected.Sun, sun.Color);
        Assert.Equal(expected.Haze, sun.Haze);
        Assert.Equal(expected.Shade, sun.Ambient);
        // The sun shines down and forward, from behind the camera, at every hour.
        Assert.True(sun.Direction.Y < -0.3f && sun.Direction.Z > 0.3f, "sun along " + sun.Direction);
    }

    /// <summary>
    /// The three rows cover an unknown word, a known hour in the wrong case and a number in place
    /// of a string; none may fall back to a default hour.
    /// </summary>
    [Theory]
    [InlineData("\"light\": \"dusk\",")]
    [InlineData("\"light\": \"Evening\",")]
    [InlineData("\"light\": 2,")]
    public void An_unknown_hour_is_refused_at_its_path(string light)
    {
        using var folder = new TempFolder();
        var world = new World();
        var dir = Directory.CreateDirectory(Path.Combine(folder.Path, "skydive")).FullName;
        File.WriteAllText(Path.Combine(dir, "01-lit.json"), Level.Replace("LIGHT", light));

        Assert.Empty(new LevelLibrary(folder.Path, new PlainLevel()).Load("skydive", world.Log));
        var refusal = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("refused at $.light (line 4)", refusal);
    }

    [Fact]
    public void Levels_without_an_hour_walk_through_the_day_two_at_a_time_and_every_hour_differs()
    {
        // These are zero-based indexes of the first level in each pair. Four hours of two levels
        // make a cycle of eight, so index 8 is back at noon like index 0.
        int[] firsts = [0, 2, 4, 6, 8];
        Assert.Equal([TimeOfDay.Noon, TimeOfDay.Afternoon, TimeOfDay.Evening, TimeOfDay.Morning, TimeOfDay.Noon], firsts.Select(Daylight.HourOf));
        // The second level of each pair shares the hour of the first: 2 and 3 are both afternoon.
        Assert.All(firsts, i => Assert.Equal(Daylight.HourOf(i), Daylight.HourOf(i + 1)));
        // A damaged store's negative level number still has an hour.
        Assert.True(Enum.IsDefined(Daylight.HourOf(-3)));
        // `Distinct` drops equal results, so two hours with the same light would count only once
        // towards the four.
        Assert.Equal(4, Enum.GetValues<TimeOfDay>().Select(Daylight.Of).Distinct().Count());
    }
}
