using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Game.Tests.Support;

namespace Skydrop.Game.Tests.Content.Autoplay;

/// <summary>
/// A machine whose output tray is full stops taking crates: the depot's pilot once stood at its full input
/// with crates on its back until the level timed out, instead of taking the products away.
/// </summary>
public sealed class DepotPilotFullMachineTests
{
    /// <summary>A press with room for one crate's boxes on its tray, so that its input fills while the pilot carries crates.</summary>
    private const string SmallTrayPress = """
        {
          "kind": "depot", "name": "Small Tray", "saveId": "test-small-tray",
          "player": { "start": { "x": 0, "z": -12 }, "speed": 5.5, "carry": 5 },
          "pad": { "position": { "x": -8, "z": 8 }, "crates": 9, "refillSeconds": 0.35 },
          "tables": [ { "id": "press", "position": { "x": 0, "z": 6 }, "makes": "ammo", "perCrate": 2, "trayPlaces": 2 } ],
          "counters": [ { "id": "counter", "position": { "x": 7, "z": -3 }, "sells": [ "ammo" ] } ],
          "shelves": [ { "id": "shelf", "position": { "x": -7, "z": -3 }, "buildCost": 20 } ],
          "piles": [ { "id": "start", "position": { "x": 0, "z": -7 }, "bills": 3 } ],
          "tasks": [ { "collect": "start", "title": "Collect the money" }, { "build": "shelf", "title": "Build the shelf" } ]
        }
        """;

    [Fact]
    public void The_expert_takes_the_products_of_a_machine_that_takes_no_more_crates_and_wins()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, GameModes.Depot.Id));
        File.WriteAllText(Path.Combine(folder.Path, GameModes.Depot.Id, "01-small-tray.json"), SmallTrayPress);

        var outcome = AutoplayRunner.PlayHeadless(0, new LevelLibrary(folder.Path, LevelKinds.All()), GameModes.Depot);

        Assert.True(outcome.Won, outcome.Line);
    }
}
