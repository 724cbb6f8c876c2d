using System.Numerics;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

/// <summary>A wall turned about the vertical axis is checked and walked around as the turned wall, not as the box around it.</summary>
public sealed class TurnedWallTests
{
    // A wall 6 wide turned 45 degrees at (0, 8): the box around it reaches 2.3 units each way, and the
    // first hostage stands in that box's corner, 2.15 units clear of the wall itself (which runs from (2.1, 5.9) to (-2.1, 10.1)).
    private static string Level()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", "skydive", "01-first-drop.json"));
        const string wall = "\"walls\": [ { \"position\": { \"x\": 1.5, \"z\": 5 }, \"size\": { \"width\": 3, \"height\": 1.5, \"depth\": 0.5 } } ]";
        const string hostage = "{ \"position\": { \"x\": -4, \"z\": 7 } }";
        Assert.Contains(wall, shipped);
        Assert.Contains(hostage, shipped);
        return shipped
            .Replace(wall, "\"walls\": [ { \"position\": { \"x\": 0, \"z\": 8 }, \"size\": { \"width\": 6, \"height\": 1.5, \"depth\": 0.5 }, \"yaw\": 45 } ]")
            .Replace(hostage, "{ \"position\": { \"x\": 1.7, \"z\": 9.7 } }");
    }

    private static LevelLibrary Library(TempFolder folder)
    {
        Directory.CreateDirectory(Path.Combine(folder.Path, GameModes.Skydive));
        File.WriteAllText(Path.Combine(folder.Path, GameModes.Skydive, "01-turned.json"), Level());
        return new LevelLibrary(folder.Path, LevelKinds.All());
    }

    [Fact]
    public void A_hostage_clear_of_a_turned_wall_is_reached_by_the_checks_and_the_autoplay()
    {
        using var folder = new TempFolder();
        var world = new World();

        var levels = Library(folder).Load(GameModes.Skydive, world.Log);

        Assert.Single(levels);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
        world.Shutdown();
        var outcome = AutoplayRunner.PlayHeadless(0, Library(folder), GameModes.Skydive);
        Assert.True(outcome.Won, outcome.Line);
    }

    [Theory]
    [InlineData(1.7f, 9.7f, true)]    // in the corner of the box around the wall, clear of the wall
    [InlineData(-2.2f, 5.8f, true)]   // the opposite corner
    [InlineData(0f, 8f, false)]       // the wall's middle
    [InlineData(1.9f, 6.1f, false)]   // along the wall, near its end (it runs from (2.1, 5.9) to (-2.1, 10.1))
    public void The_ground_is_baked_around_the_turned_wall(float x, float z, bool walkable)
    {
        using var folder = new TempFolder();
        var world = new World();
        TitleScene.StartMode(world, GameModes.Skydive, Library(folder), developerMode: false);
        new HeadlessHost(world).RunFrames(5);

        var grid = world.Module<NavigationWorld>().Grid!;
        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0, z)));
        world.Shutdown();
    }
}
