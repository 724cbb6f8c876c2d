/*
 * Plays levels to their outcome without a window and checks how they end. Prepare sets a level up
 * in a world, the headless host steps it until the session has an outcome, and the test then reads
 * the objects left in that world, so Shutdown waits in the finally block. Level numbers start at
 * 1, while the runner takes an index from 0.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;
using Skydrop.Game;
using Skydrop.Game.Tests.Support;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>Every shipped level is won by the autoplay on the headless host, taking one gate in every layer that holds a green one on the way down.</summary>
public sealed class SkydiveLevelPlayTests
{
    /// <summary>
    /// Counts the JSON files without reading them: eight files give the numbers 1 to 8.
    /// </summary>
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        int count = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", SkydiveLevelKind.KindName), "*.json").Length;
        for (int n = 1; n <= count; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_autoplay_wins_the_level_through_every_gate_layer(int number)
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, number - 1);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);

            Assert.True(host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds), "level " + number + " did not end");

            var outcome = session.Outcome!;
            Assert.True(outcome.Won, outcome.Line);
            Assert.Matches("^level " + number + @": win in \d+\.\d s \(.+\)$", outcome.Line);
            var gates = world.FindFirst<GatesManager>()!;
            // Read after the win, from the state in which the gates were left. A layer of red
            // gates only may be passed untouched.
            for (int layer = 0; layer < gates.Layers.Count; layer++)
                Assert.True(TakenIn(gates, layer) || AllRed(gates, layer), "level " + number + ": no gate of layer " + layer + " was taken");
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void After_a_win_the_next_level_button_brings_the_next_level_seen_through_its_own_camera_rig()
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, 0);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            Assert.True(host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds));
            var first = LevelManager.init;
            // The button is inactive until the win, so the search has to include inactive objects.
            var next = world.FindAll<UiButton>(includeInactive: true).Single(b => b.GameObject.Name == "Next Level");
            Assert.True(host.RunUntil(() => next.GameObject.ActiveInHierarchy, 2), "no next-level button after the win");

            // Read once the button is active; the tap then lands at the centre of its box on the
            // screen.
            var centre = next.GetComponent<UiRect>()!.ScreenBox.Center;
            host.Tap(centre.X, centre.Y);
            host.RunFrames(3);

            // A different LevelManager shows that the level was replaced and not merely restarted
            // in place.
            Assert.NotSame(first, LevelManager.init);
            Assert.Equal("Crossfire", LevelManager.init!.GameObject.Name);
            Assert.Same(CameraManager.cm!.camControl.MainCam, Camera.Main);
            var sceneCamera = world.Roots.Single(r => r.Name == "Main Camera").GetComponent<Camera>()!;
            Assert.False(sceneCamera.Enabled, "the scene's own camera came back on while the next level plays");
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void A_level_the_player_cannot_survive_is_reported_lost_on_the_ground()
    {
        using var folder = new TempFolder();

        var outcome = AutoplayRunner.PlayHeadless(0, HopelessLevel.Library(folder.Path));

        Assert.False(outcome.Won);
        // The loss must come after landing, so dying in the air would fail here.
        Assert.Equal(PlayerState.GroundShooting, outcome.Phase);
        Assert.Matches(@"^level 1: lose at GroundShooting after \d+\.\d s \(.+\)$", outcome.Line);
    }

    /// <summary>A layer of red gates only is passed between them.</summary>
    private static bool AllRed(GatesManager gates, int layer) => gates.Layers[layer].Gates.All(gate => gate.Value == GateValue.Negative);

    /// <summary>
    /// Judges by colliders: one gate that still exists with its collider enabled makes the layer
    /// untaken. In a layer of two, both must be gone or switched off, so taking one gate has to
    /// disable its neighbour as well.
    /// </summary>
    private static bool TakenIn(GatesManager gates, int layer)
    {
        var records = gates.Layers[layer].Gates;
        for (int g = 0; g < records.Length; g++)
            if (records[g].GtGo is { } gate && gate.Col is { Enabled: true }) return false;
        return true;
    }
}
