/*
 * Pushes squads past PlayerScript.MostFollowers in two ways and checks that they stop there. The
 * first test writes a level of doubling gates to a temporary folder and lets the autoplay play it
 * to the end; the second calls the growing methods of a player in a RunnerWorld directly.
 * Followers are counted without the leader, but the counter on screen includes it.
 */
using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Game.Runner;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>A squad never holds more than its cap, whatever a level file, a gate or a stored upgrade gives it.</summary>
public sealed class RunnerSquadCapTests
{
    [Fact]
    public void A_level_of_x2_gates_every_five_units_is_won_with_the_squad_held_at_its_cap_and_the_counter_says_so()
    {
        using var folder = new TempFolder();
        var modeFolder = Path.Combine(folder.Path, RunnerLevelKind.KindName);
        Directory.CreateDirectory(modeFolder);
        // The 37 rows stand at z 8, 13 and so on to 8 + 5 * 36 = 188, inside the road of 200.
        // Without a cap, 37 doublings would multiply the squad by more than a hundred billion.
        var rows = Enumerable.Range(0, 37).Select(i => string.Create(CultureInfo.InvariantCulture,
            $$"""{ "z": {{8 + 5 * i}}, "gates": [ { "x": 0, "op": "multiply", "value": 2 } ] }"""));
        File.WriteAllText(Path.Combine(modeFolder, "01-doubling.json"),
            """{ "kind": "runner", "name": "Doubling", "road": { "length": 200 }, "gateRows": [ """ + string.Join(", ", rows) + " ] }");
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, 0, new LevelLibrary(folder.Path, LevelKinds.All()), GameModes.Runner);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            int most = 0;
            Assert.True(host.RunUntil(() =>
            {
                // Sampled at each check and not only at the end, so a squad that went over the cap
                // for a while would be noticed.
                most = Math.Max(most, PlayerScript.init?.Raw.Count ?? 0);
                return session.Outcome is not null;
            }, 60), "the level did not end");

            Assert.True(session.Outcome!.Won, session.Outcome.Line);
            Assert.Equal(PlayerScript.MostFollowers, most);
            Assert.Equal(PlayerScript.MostFollowers * RunnerStage.MoneyPerFollower, Progress.LevelMoney);
            var counter = world.FindFirst<SquadCounter>()!.Label!;
            // The text is the cap plus one for the leader, followed by the mark for a full squad.
            Assert.Equal((PlayerScript.MostFollowers + 1).ToString(CultureInfo.InvariantCulture) + SquadCounter.Full, counter.Text);
            // Inactive objects are included, so followers built and put away count too: none may
            // be made beyond the cap.
            int built = world.FindAll<Transform>(includeInactive: true).Count(t => t.GameObject.Name.StartsWith("Squad Member", StringComparison.Ordinal));
            Assert.Equal(PlayerScript.MostFollowers, built);
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Theory]
    [InlineData(5000, 0)]
    [InlineData(200, 3)]
    [InlineData(249, 2)]
    public void A_squad_grown_past_its_cap_stops_at_it_and_a_gate_then_grows_none(int start, int multiply)
    {
        var run = new RunnerWorld(p => p.InitialCount = start);
        Assert.Equal(Math.Min(start, PlayerScript.MostFollowers), run.Player.Raw.Count);
        run.TapToRun();

        run.Player.MultipleBy(multiply);
        // Growth is spread over time, about a piece every tenth of a second, so 30 seconds leave
        // room for some 300 followers.
        run.Seconds(30);
        // Both ways of growing, by a gate's factor and by one piece, are tried on the squad that
        // is already full.
        run.Player.MultipleBy(2);
        run.Player.Grow(false);
        run.Seconds(1);

        Assert.Equal(PlayerScript.MostFollowers, run.Player.Raw.Count);
        Assert.True(run.Player.IsFull);
    }
}
