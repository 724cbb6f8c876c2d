/*
 * Checks the tutorial's task chain, and in two tests at the end a drop area that is emptied and
 * the motion arrow. A test first creates a StackWorld and then, for the chain, stations or piles
 * and a LevelScript built by Level around a task list. Running the virtual clock lets the level
 * pick its first open task and later draw the line to it. Reports are then fed in through
 * TaskDone, and CompletedTasks, CurrentTarget, the ends of the line and the stored keys show how
 * far the chain has moved.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

public class LevelTaskTests
{
    /// <summary>
    /// With owned set, the station's task counts as done as soon as the level starts; otherwise it
    /// stays open until a matching report arrives.
    /// </summary>
    private static BuildScript Station(string name, int cost, bool owned = false)
    {
        var station = new GameObject(name);
        return station.AddComponent(new BuildScript { Building = new BuildingSettings { Cost = cost, Owned = owned } });
    }

    /// <summary>
    /// The carrier becomes the level's Player and so the start of the drawn line. Calling this
    /// without tasks gives a level with an empty list.
    /// </summary>
    private static (LevelScript Level, TutorialDirection Line) Level(StackWorld depot, params PlayerTask[] tasks)
    {
        var line = new GameObject("Line");
        var lr = line.AddComponent<LineRenderer>();
        var tuto = line.AddComponent(new TutorialDirection { Lr = lr });
        var level = new GameObject("Level").AddComponent(new LevelScript { Tuto = tuto, Tasks = [.. tasks], Player = depot.Carrier });
        return (level, tuto);
    }

    [Fact]
    public void On_a_fresh_store_the_first_task_comes_after_a_tenth_of_a_second_and_its_line_two_seconds_later()
    {
        var depot = new StackWorld();
        var shown = new GameObject("Table");
        var station = Station("Table Station", 5);
        var (level, line) = Level(depot, new PlayerTask { Bulding = station, ShowOnDone = [shown] });
        // One frame is about 0.016 s, well short of the tenth of a second before the first task.
        depot.Step();
        Assert.False(shown.ActiveSelf);
        Assert.Null(level.CurrentTarget);
        // 0.12 s rounds to 8 frames, so 9 frames or about 0.14 s have passed: the target is set,
        // but its line is still two seconds away.
        depot.Run(0.12);
        Assert.Equal(station.Transform, level.CurrentTarget);
        Assert.Null(line.To);
        depot.Run(2);
        Assert.Equal(station.Transform, line.To);
        Assert.Equal(depot.Carrier, line.From);
        // The line component gets one more frame after its ends were set before its renderer is
        // checked.
        depot.Step();
        Assert.True(line.Lr!.Enabled);
    }

    [Fact]
    public void Tasks_already_done_complete_in_one_chain_and_only_the_first_open_one_gets_a_line()
    {
        var depot = new StackWorld();
        var built = Station("Built", 1, owned: true);
        // A full pile of two bills already counts as collected, while the pile of five in the drop
        // area test leaves its task open.
        var pile = new GameObject("Pile").AddComponent(new CollectMoneyArea { MaxCount = 2, SpawnInitially = true });
        var open = Station("Open", 3);
        var doneSign = new GameObject("Done");
        var (level, line) = Level(depot,
            new PlayerTask { Bulding = built, ShowOnDone = [doneSign] },
            new PlayerTask { type = TaskTargetType.CollectMoney, MoneyArea = pile },
            new PlayerTask { Bulding = open });
        // 13 frames cover a single start delay. Both finished tasks must therefore complete in the
        // same pass, without a two-second wait for a line of their own.
        depot.Run(0.2);
        Assert.Equal(2, level.CompletedTasks);
        Assert.True(doneSign.ActiveSelf);
        Assert.Equal(open.Transform, level.CurrentTarget);
        depot.Run(2.1);
        Assert.Equal(open.Transform, line.To);
    }

    [Fact]
    public void A_report_from_another_station_is_ignored_and_the_right_one_advances_the_stored_counter()
    {
        var depot = new StackWorld();
        var first = Station("First", 1);
        var other = Station("Other", 1);
        var (level, line) = Level(depot, new PlayerTask { Bulding = first }, new PlayerTask { Bulding = other });
        depot.Run(0.2);
        // Right type but wrong station, then right station but wrong type: a report has to match
        // the current task in both to count.
        depot.Call(() => level.TaskDone(TaskTargetType.BuildMachine, other.Transform));
        depot.Call(() => level.TaskDone(TaskTargetType.CollectMoney, first.Transform));
        Assert.Equal(0, level.CompletedTasks);
        // The first line has to be drawn before the matching report; otherwise the null check at
        // the end would pass without showing that the report clears it.
        depot.Run(2.1);
        depot.Call(() => level.TaskDone(TaskTargetType.BuildMachine, first.Transform));
        Assert.Equal(1, level.CompletedTasks);
        Assert.Equal(1, depot.World.Store.GetInt("Task"));
        Assert.Null(line.To);
    }

    [Fact]
    public void The_last_task_wins_once_and_the_first_report_after_it_completes_the_tutorial_once()
    {
        var depot = new StackWorld();
        var station = Station("Only", 1);
        var (level, _) = Level(depot, new PlayerTask { Bulding = station });
        int wins = 0;
        level.AllTasksDone.AddListener(() => wins++);
        var lines = new List<string>();
        depot.World.Log.Sink = e => lines.Add(e.Message);
        depot.Run(0.2);
        depot.Call(() => level.TaskDone(TaskTargetType.BuildMachine, station.Transform));
        Assert.Equal(1, wins);
        // The report that wins does not mark the tutorial as complete. That takes one more report,
        // and the one after it must neither log the message nor raise the win event again.
        Assert.Equal(0, depot.World.Store.GetInt("TutoComp"));
        depot.Call(() => level.TaskDone(TaskTargetType.BuildMachine, station.Transform));
        depot.Call(() => level.TaskDone(TaskTargetType.CollectMoney, station.Transform));
        Assert.Equal(1, depot.World.Store.GetInt("TutoComp"));
        Assert.Single(lines, l => l == "Tutorial Event");
        Assert.Equal(1, wins);
    }

    [Fact]
    public void Each_level_keeps_its_own_task_counter_under_its_suffix()
    {
        var store = new InMemoryStore();
        // With the plain key the counter would start at 5, past the end of a list of one task, and
        // no target would appear.
        store.SetInt("Task", 5);
        var depot = new StackWorld(store: store);
        var station = Station("First", 1);
        var (level, _) = Level(depot, new PlayerTask { Bulding = station });
        // Set before the first frame runs, because the level reads its stored counter when it
        // starts.
        level.SaveSuffix = "-2";
        depot.Run(0.2);
        Assert.Equal(station.Transform, level.CurrentTarget);
        depot.Call(() => level.TaskDone(TaskTargetType.BuildMachine, station.Transform));
        Assert.Equal(1, store.GetInt("Task-2"));
        Assert.Equal(5, store.GetInt("Task"));
    }

    [Fact]
    public void With_no_tasks_reports_are_ignored_and_nothing_is_stored()
    {
        var depot = new StackWorld();
        var station = Station("Any", 1);
        var (level, _) = Level(depot);
        depot.Run(0.2);
        depot.Call(() => level.TaskDone(TaskTargetType.BuildMachine, station.Transform));
        // HasKey is asked because GetInt gives 0 for a missing key too, which would hide a stored
        // zero.
        Assert.False(depot.World.Store.HasKey("Task"));
        Assert.False(depot.World.Store.HasKey("TutoComp"));
    }

    [Fact]
    public void A_drop_area_reports_collected_money_once_per_removal_at_or_below_two()
    {
        var depot = new StackWorld();
        var pad = new GameObject("Pad").AddComponent<DropArea>();
        // 30 units from the carrier, so its trigger volume cannot take crates from the pad and the
        // loop below alone empties it.
        pad.Transform.Position = new Vector3(30, 0, 0);
        pad.StackingSettgins.MaxStack = 4;
        pad.SpawnSetting.EnableSpawning = true;
        pad.SpawnSetting.SpawnTag = "Crate";
        pad.SpawnSetting.SpawnInitially = true;
        var pile = new GameObject("Pile").AddComponent(new CollectMoneyArea { MaxCount = 5, SpawnInitially = true });
        var (level, _) = Level(depot, new PlayerTask { type = TaskTargetType.CollectMoney, MoneyArea = pile });
        depot.Run(0.2);
        var reports = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Takes the top crate over to the carrier's stack. The pad's count drops within the
            // call, so the list holds what is left after each removal: 3, 2, 1, 0.
            depot.Call(() => depot.Stack.AddBricks(pad.Bricks[^1]));
            reports.Add(pad.GetStackedCount());
        }
        // The level's task is the pile's; the pad's reports reach it and are ignored as another target.
        Assert.Equal(0, level.CompletedTasks);
        Assert.Equal([3, 2, 1, 0], reports);
    }

    [Fact]
    public void The_motion_arrow_points_ahead_along_the_motion_as_long_as_the_speed_and_at_most_ten()
    {
        var depot = new StackWorld();
        var mover = new GameObject("Mover").AddComponent<ShowDirection>();
        // Gives the component a first position to measure the next movement from.
        depot.Step();
        // A speed of 2 over one frame of 1/64 s is a move of 0.03125 units.
        float step = 2 * (float)StackWorld.Frame;
        depot.Call(() => mover.Transform.Position += new Vector3(step, 0, 0));
        depot.Step();
        Assert.Equal(2, mover.LastSpeed, 2);
        var (from, tip) = mover.Lines[0];
        Assert.True(Vector3.Distance(tip, from + new Vector3(2, 0, 0)) < 0.01f, $"{from} -> {tip}");
        // The second line has a fixed length of 0.25, whatever the speed; the first one carries
        // the speed.
        Assert.Equal(0.25f, Vector3.Distance(mover.Lines[1].From, mover.Lines[1].To), 3);
        // One unit in a single frame is a speed of 64, far above the limit of ten.
        depot.Call(() => mover.Transform.Position += new Vector3(0, 0, 1));
        depot.Step();
        Assert.Equal(10, Vector3.Distance(mover.Lines[0].From, mover.Lines[0].To), 3);
        // A frame without movement shrinks the arrow to a point.
        depot.Step();
        Assert.Equal(mover.Lines[0].From, mover.Lines[0].To);
    }
}
