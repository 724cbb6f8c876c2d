using Skydrop.Content.Autoplay;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

/// <summary>A runner level builds, put away at its loading, every follower its course can add up to the squad's cap; play then makes none.</summary>
public sealed class RunnerSquadPrebuildTests
{
    /// <summary>
    /// The gates share X 0 because only their operation and value matter to the sum; this data does
    /// not go through the level file checks.
    /// </summary>
    private static RunnerGateRowData Row(float z, params (GateOperation Op, int Value)[] gates) =>
        new() { Z = z, Gates = gates.Select(g => new RunnerGateData { X = 0, Op = g.Op, Value = g.Value }).ToList() };

    private static RunnerLevelData Level(List<RunnerGateRowData> rows) => new() { kind = RunnerLevelKind.KindName, name = "Course", GateRows = rows };

    public static TheoryData<int, RunnerGateRowData[], int> Courses() => new()
    {
        { 3, [], 3 },
        // The best gate of each row in turn, in the order the rows are met, not the order written.
        { 3, [Row(40, (GateOperation.Add, 5)), Row(20, (GateOperation.Multiply, 2))], 11 },
        { 3, [Row(20, (GateOperation.Add, 5)), Row(40, (GateOperation.Multiply, 2))], 16 },
        { 4, [Row(20, (GateOperation.Add, 12), (GateOperation.Multiply, 3))], 16 },
        { 4, [Row(20, (GateOperation.Add, 6), (GateOperation.Multiply, 3))], 12 },
        // A row of bad gates only is passed between them: it takes none.
        { 5, [Row(20, (GateOperation.Subtract, 3)), Row(30, (GateOperation.Multiply, 2))], 10 },
        // A dividing gate never makes the squad larger: the row beside it is taken, or none.
        { 6, [Row(20, (GateOperation.Divide, 2)), Row(30, (GateOperation.Multiply, 2))], 12 },
        // A lone leader multiplied by ten is a squad of ten.
        { 0, [Row(20, (GateOperation.Multiply, 10)), Row(30, (GateOperation.Add, 2))], 11 },
    };

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_largest_squad_takes_the_best_gate_of_every_row_in_the_order_met(int start, RunnerGateRowData[] rows, int largest)
    {
        var level = Level(rows.ToList());

        Assert.Equal(largest, RunnerCourse.LargestSquad(level, start));
    }

    [Fact]
    public void A_course_of_many_multiplying_rows_gives_a_large_number_not_an_overflow()
    {
        var rows = Enumerable.Range(1, 40).Select(i => Row(i * 10, (GateOperation.Multiply, 10))).ToList();

        Assert.True(RunnerCourse.LargestSquad(Level(rows), 50) > PlayerScript.MostFollowers);
    }

    [Fact]
    public void The_last_level_is_loaded_with_its_largest_squad_put_away_and_its_play_makes_no_follower()
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, RunnerLevelPlayTests.ShippedLevels().Count - 1, mode: GameModes.Runner);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            Assert.True(host.RunUntil(() => PlayerScript.init is { HasStarted: true }, 5));
            var player = PlayerScript.init!;
            int built = SquadMembers(world);

            Assert.Equal(Math.Min(player.LargestSquad!(player.InitialCount), PlayerScript.MostFollowers), built);
            Assert.Equal(built - player.InitialCount, player.Trash.Count);
            Assert.All(player.Trash, piece => Assert.False(piece.ActiveInHierarchy));

            Assert.True(host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds));
            Assert.True(session.Outcome!.Won);
            Assert.Equal(built, SquadMembers(world));
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// Inactive objects must be included, because the followers put away are inactive. Members are
    /// known by the start of their name, so renaming them breaks this count.
    /// </summary>
    private static int SquadMembers(World world) =>
        world.FindAll<Transform>(includeInactive: true).Count(t => t.GameObject.Name.StartsWith("Squad Member", StringComparison.Ordinal));
}
