/*
 * Runs pooled workers through task lists in a simulated depot and checks where they go, what they
 * carry and when each task ends. A typical test builds a CrewWorld, creates places, crates and a
 * spawner, and runs 0.6 s so that the 0.5 s spawn delay has passed. It then steps frame by frame
 * until the worker reaches an awaited state. Durations are simulated seconds read from the depot's
 * clock, so their bounds leave room for a few frames and do not depend on machine speed. The last
 * test measures memory allocation instead of behaviour.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

public class WorkerTests
{
    /// <summary>
    /// Fails unless exactly one worker is out, so the spawn delay must have run first and the
    /// spawner's maximum must be one.
    /// </summary>
    private static AiMotor Only(PeopleSpawner spawner) => Assert.Single(spawner.SpawnedAi);

    /// <summary>
    /// Returns the simulated seconds until the condition holds, to the precision of one frame. The
    /// condition is tested before the first step, so one that already holds gives 0 without
    /// advancing the world. A wait that reaches the limit fails the test instead of looping
    /// forever.
    /// </summary>
    private static double RunUntil(CrewWorld crew, Func<bool> done, double seconds)
    {
        double start = crew.Depot.Now;
        while (!done())
        {
            Assert.True(crew.Depot.Now - start < seconds, "timed out");
            crew.Step();
        }
        return crew.Depot.Now - start;
    }

    /// <summary>
    /// Follows one worker through its whole life: a 2 s timer at A, three crates at B, the drop
    /// near C, the way home and the replacement by the spawner.
    /// </summary>
    [Fact]
    public void A_worker_waits_collects_exactly_three_drops_them_at_the_nearest_table_goes_home_and_is_replaced()
    {
        var crew = new CrewWorld();
        var a = CrewWorld.Place("A", new Vector3(6, 0, -10));
        var b = CrewWorld.Place("B", new Vector3(10, 0, 2));
        var c = CrewWorld.Place("C", new Vector3(-6, 0, 4));
        crew.Area("Table", new Vector3(-6, 0, 6));
        // This table is about 35 from C, while the other is 2 away, so it is both the farther
        // choice and beyond the worker's search distance of 30.
        var farTable = crew.Area("Table", new Vector3(-30, 0, 30));
        crew.Crates(new Vector3(9, 0, 2), 5);
        var spawner = crew.Spawner([CrewWorld.Task(TasksTypes.Timer, 2, a), CrewWorld.Task(TasksTypes.Collcet, 3, b), CrewWorld.Task(TasksTypes.Drop, 3, c)]);
        crew.Run(0.6);
        var worker = Only(spawner);

        RunUntil(crew, () => worker.workingOnTask, 5);
        Assert.InRange(AgentWalk.FlatDistance(worker.Transform.Position, a.Position), 0, worker.StopDistance);
        // The wait is measured from the frame in which work began, so the walk to A is not part of
        // the 2 s.
        double waited = RunUntil(crew, () => worker.TaskIndex == 1, 5);
        Assert.InRange(waited, 2, 2.1);

        RunUntil(crew, () => worker.TaskIndex == 2, 10);
        Assert.Equal(3, worker.Collect!.Bricks.Count);
        // The task's value caps the stack: three are taken although there are six anchors and five
        // crates. Carried crates are no longer found by their tag, which leaves two.
        Assert.Equal(3, worker.Collect.Settings.MaxStack);
        Assert.Equal(2, crew.World.FindAllWithTag("Crate").Count);

        RunUntil(crew, () => !worker.GameObject.ActiveSelf, 20);
        // The deactivated worker still holds its last target and position, so both can be read
        // after it went home.
        var table = worker.TargetDrop!.GetComponent<DropArea>()!;
        Assert.NotSame(farTable, table);
        Assert.Equal(3, table.GetStackedCount());
        Assert.Empty(spawner.SpawnedAi);
        Assert.InRange(AgentWalk.FlatDistance(worker.Transform.Position, CrewWorld.Home), 0, 1);

        // The replacement delay counts from the moment the worker is deactivated. The spawner's
        // index counts workers sent out in total, so it reads 2 while a single one is alive.
        double replaced = RunUntil(crew, () => spawner.SpawnedAi.Count == 1, 2);
        Assert.InRange(replaced, 0.5, 0.55);
        Assert.Equal(2, spawner.AiIndex);
    }

    /// <summary>
    /// Loop jumps from the last task back to the first. Yoyo turns round at the ends and runs the
    /// end task twice, giving 0, 1, 2, 2, 1, 0, 0. The tasks are zero-length timers at one place
    /// beside home, so hardly any walking lies between them.
    /// </summary>
    [Theory]
    [InlineData(Taskrepeat.None, new[] { 0, 1, 2 })]
    [InlineData(Taskrepeat.Loop, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData(Taskrepeat.Yoyo, new[] { 0, 1, 2, 2, 1, 0, 0, 1, 2 })]
    public void The_list_is_walked_in_the_order_its_repeat_asks(Taskrepeat repeat, int[] order)
    {
        var crew = new CrewWorld();
        var place = CrewWorld.Place("Here", CrewWorld.Home + new Vector3(0.3f, 0, 0));
        var spawner = crew.Spawner([CrewWorld.Task(TasksTypes.Timer, 0, place), CrewWorld.Task(TasksTypes.Timer, 0, place), CrewWorld.Task(TasksTypes.Timer, 0, place)], repeat);
        RunUntil(crew, () => spawner.SpawnedAi.Count == 1, 1);
        var worker = Only(spawner);
        var started = new List<int>();
        bool working = false;
        while (started.Count < order.Length && worker.GameObject.ActiveSelf)
        {
            // A start is the change from not working to working. Without the remembered state, a
            // task lasting several frames would be listed once for each frame.
            if (worker.workingOnTask && !working) started.Add(worker.TaskIndex);
            working = worker.workingOnTask;
            crew.Step();
        }
        Assert.Equal(order, started);
    }

    /// <summary>
    /// The worker at index 0 uses the place itself, and the others stand behind it in steps of the
    /// template's cue distance of 1.5.
    /// </summary>
    [Fact]
    public void Three_workers_at_one_queued_place_wait_in_line_toward_where_they_came_from_and_move_up()
    {
        var crew = new CrewWorld();
        var place = CrewWorld.Place("Place", new Vector3(8, 0, 0), queue: true);
        var spawner = crew.Spawner([CrewWorld.Task(TasksTypes.Timer, 3, place)], most: 3);
        // The walk of about 12.8 at speed 6 takes over 2 s and the timer another 3 s, so after 4 s
        // the first worker is still busy and the line has not moved.
        crew.Run(4);
        var queue = place.GetComponent<CueScript>()!;
        Assert.Equal(3, queue.Ais.Count);
        // The line points from the place back to the workers' home. Index 1 therefore waits 1.5
        // from the place and index 2 waits 3 from it.
        var line = Vector3.Normalize(CrewWorld.Home - place.Position);
        for (int i = 1; i < 3; i++)
        {
            var worker = queue.Ais[i];
            Assert.True(worker.ShouldTakeCue);
            Assert.Equal(i, worker.AiCueIndex);
            var spot = place.Position + line * (1.5f * i);
            Assert.InRange(AgentWalk.FlatDistance(worker.Transform.Position, spot), 0, 0.2f);
        }
        Assert.False(queue.Ais[0].ShouldTakeCue);
        var first = queue.Ais[0];
        var second = queue.Ais[1];
        // Leaving the queue shifts the others down by one: the second worker becomes the head and
        // stops queueing, and the third takes index 1.
        RunUntil(crew, () => !queue.Ais.Contains(first), 5);
        Assert.Same(second, queue.Ais[0]);
        Assert.False(second.ShouldTakeCue);
        Assert.Equal(1, queue.Ais[1].AiCueIndex);
        RunUntil(crew, () => second.workingOnTask, 5);
        Assert.InRange(AgentWalk.FlatDistance(second.Transform.Position, place.Position), 0, second.StopDistance);
    }

    /// <summary>
    /// In the first case the task may not give up and lasts until the signal at 10 s. In the second
    /// the signal at 100 s is out of reach, and a maximum waiting time of 4 ends the task after 2
    /// s. Collect and drop tasks, tested below, wait their full time.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10, 10)]
    [InlineData(true, 4, 100, 2)]
    public void A_message_task_ends_on_the_signal_or_gives_up_after_half_its_waiting_time(bool cantWait, float most, double signalAt, double endsAt)
    {
        var crew = new CrewWorld();
        var place = CrewWorld.Place("Here", CrewWorld.Home + new Vector3(0.3f, 0, 0));
        var task = CrewWorld.Task(TasksTypes.Message, 0, place);
        task.CantWait = cantWait;
        task.MaxWaitingTime = most;
        // The second message task makes the end of the first visible as a change of the task
        // index.
        var spawner = crew.Spawner([task, CrewWorld.Task(TasksTypes.Message, 0, place)], Taskrepeat.Loop);
        crew.Run(0.6);
        var worker = Only(spawner);
        RunUntil(crew, () => worker.workingOnTask, 2);
        double start = crew.Depot.Now;
        while (worker.TaskIndex == 0)
        {
            if (crew.Depot.Now - start >= signalAt) crew.Depot.Call(worker.AiFinishTask);
            Assert.True(crew.Depot.Now - start < endsAt + 1, "never ended");
            crew.Step();
        }
        Assert.InRange(crew.Depot.Now - start, endsAt - 0.1, endsAt + 0.1);
    }

    [Fact]
    public void The_spawner_keeps_at_most_its_number_of_workers_and_replaces_one_that_went_home()
    {
        var crew = new CrewWorld();
        var place = CrewWorld.Place("Here", CrewWorld.Home + new Vector3(2, 0, 0));
        var spawner = crew.Spawner([CrewWorld.Task(TasksTypes.Message, 0, place)], most: 2, delay: 0.5f);
        // Five seconds are ten spawn delays, so the maximum of two is what holds the number down,
        // not lack of time.
        crew.Run(5);
        Assert.Equal(2, spawner.SpawnedAi.Count);
        Assert.Equal(2, spawner.AiIndex);
        Assert.Equal(2, crew.World.FindAll<AiMotor>().Count);

        var leaving = spawner.SpawnedAi[0];
        crew.Depot.Call(leaving.AiFinishTask);
        RunUntil(crew, () => !leaving.GameObject.ActiveSelf, 5);
        Assert.Single(spawner.SpawnedAi);
        double replaced = RunUntil(crew, () => spawner.SpawnedAi.Count == 2, 2);
        Assert.InRange(replaced, 0.5, 0.55);
        // Two first workers and one replacement make three sent out, while the world still holds
        // two active in the list.
        Assert.Equal(3, spawner.AiIndex);
        Assert.Equal(2, crew.World.FindAll<AiMotor>().Count);
    }

    /// <summary>
    /// Pooled workers are activated repeatedly. Doubling the current speed on each activation would
    /// give four times the designed value on the second use, so the check is repeated in every
    /// round.
    /// </summary>
    [Fact]
    public void A_workers_turning_speed_is_twice_its_agents_however_often_it_is_activated_and_reused()
    {
        // The worker template leaves the turning speed unset, so a new agent gives the value
        // before doubling.
        float designed = new NavAgent().AngularSpeed;
        var crew = new CrewWorld();
        var place = CrewWorld.Place("Here", CrewWorld.Home + new Vector3(2, 0, 0));
        var spawner = crew.Spawner([CrewWorld.Task(TasksTypes.Message, 0, place)], delay: 0.2f);
        var seen = new HashSet<AiMotor>();
        for (int round = 0; round < 6; round++)
        {
            RunUntil(crew, () => spawner.SpawnedAi.Count == 1, 2);
            var worker = Only(spawner);
            seen.Add(worker);
            Assert.Equal(designed * 2, worker.AiAgent!.AngularSpeed);
            RunUntil(crew, () => worker.workingOnTask, 5);
            crew.Depot.Call(worker.AiFinishTask);
            RunUntil(crew, () => !worker.GameObject.ActiveSelf, 5);
        }
        // Fewer distinct workers than rounds proves that at least one was reused; without reuse
        // the rounds would say nothing about repeated activation.
        Assert.True(seen.Count < 6, "a worker of the pool was used again");
    }

    [Fact]
    public void A_collect_task_asking_more_than_the_stack_can_hold_ends_with_the_stack_full()
    {
        var crew = new CrewWorld();
        var b = CrewWorld.Place("B", new Vector3(6, 0, 0));
        crew.Crates(new Vector3(5, 0, 1), 10);
        // The message task after the collect task holds the worker at B, so its full stack can be
        // counted before it goes home.
        var spawner = crew.Spawner([CrewWorld.Task(TasksTypes.Collcet, 10, b), CrewWorld.Task(TasksTypes.Message, 0, b)]);
        crew.Run(0.6);
        var worker = Only(spawner);
        RunUntil(crew, () => worker.TaskIndex == 1, 20);
        Assert.Equal(CrewWorld.Anchors, worker.Collect!.Bricks.Count);
    }

    /// <summary>
    /// With a table the crates are delivered even though the walk outlasts the 2 s of patience.
    /// Without one the worker gives up after 2 s and keeps its three crates.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 3)]
    [InlineData(false, 3, 0)]
    public void A_drop_task_that_may_give_up_gives_up_only_while_it_has_no_target(bool table, int carried, int dropped)
    {
        var crew = new CrewWorld();
        var b = CrewWorld.Place("B", new Vector3(6, 0, -10));
        var c = CrewWorld.Place("C", new Vector3(6, 0, -6));
        crew.Crates(b.Position + new Vector3(-0.6f, 0, 1), 3);
        // Far enough that walking there takes longer than the task's patience.
        var area = table ? crew.Area("Table", new Vector3(6, 0, 14)) : null;
        // The table is 20 from C, which takes at least 3.3 s at speed 6. A duration above 3 s
        // therefore shows that the patience ran out on the way without ending the task.
        var drop = CrewWorld.Task(TasksTypes.Drop, 3, c);
        drop.CantWait = true;
        drop.MaxWaitingTime = 2;
        var spawner = crew.Spawner([CrewWorld.Task(TasksTypes.Collcet, 3, b), drop, CrewWorld.Task(TasksTypes.Message, 0, c)]);
        crew.Run(0.6);
        var worker = Only(spawner);
        RunUntil(crew, () => worker.TaskIndex == 1 && worker.workingOnTask, 15);

        double took = RunUntil(crew, () => worker.TaskIndex == 2, 20);
        Assert.Equal(carried, worker.Collect!.Bricks.Count);
        Assert.Equal(dropped, area?.GetStackedCount() ?? 0);
        if (table) Assert.True(took > 3, "the walk to the table took " + took + " s");
        else Assert.InRange(took, 2, 2.1);
    }

    /// <summary>A worker on a collect task for two elements at B that may give up after 3 s, once it has begun.</summary>
    private static (CrewWorld Crew, Transform Place, AiMotor Worker) CollectingWithThreeSecondsOfPatience()
    {
        var crew = new CrewWorld();
        var b = CrewWorld.Place("B", new Vector3(4, 0, -10));
        var task = CrewWorld.Task(TasksTypes.Collcet, 2, b);
        task.CantWait = true;
        task.MaxWaitingTime = 3;
        var spawner = crew.Spawner([task]);
        crew.Run(0.6);
        var worker = Only(spawner);
        RunUntil(crew, () => worker.workingOnTask, 3);
        return (crew, b, worker);
    }

    [Fact]
    public void A_collect_task_that_finds_nothing_gives_up_after_its_waiting_time_when_it_may()
    {
        var (crew, b, worker) = CollectingWithThreeSecondsOfPatience();
        // The list has one task, so its end shows either as the done flag or as a worker already
        // home and deactivated.
        double gaveUp = RunUntil(crew, () => worker.TaskDone || !worker.GameObject.ActiveSelf, 6);
        Assert.InRange(gaveUp, 3, 3.1);
    }

    /// <summary>
    /// Patience must run on across changes of target. If each newly chosen crate restarted the 3 s,
    /// a worker that loses every race would wait forever.
    /// </summary>
    [Fact]
    public void A_collect_task_whose_every_choice_is_taken_by_others_first_still_gives_up()
    {
        var (crew, b, worker) = CollectingWithThreeSecondsOfPatience();
        var crate = crew.Depot.Loose(b.Position + new Vector3(3, 0, 3));
        double start = crew.Depot.Now;
        while (!worker.TaskDone && worker.GameObject.ActiveSelf)
        {
            Assert.True(crew.Depot.Now - start < 6, "still waiting for crates others take");
            crew.Step();
            if (worker.TargetCollect != crate.Transform) continue;
            // Someone else gets there first, and the next crate comes along.
            var taken = crate;
            // The next crate is laid before the old one is removed, so the worker has a candidate
            // throughout and cannot give up merely for lack of one.
            crate = crew.Depot.Loose(b.Position + new Vector3(3, 0, 3));
            // Losing the tag and moving far away keeps the crate from being found by a search or
            // touched by the worker.
            crew.Depot.Call(() =>
            {
                taken.GameObject.Tag = "Untagged";
                taken.Transform.Position = new Vector3(-100, 0, 100);
            });
        }
        Assert.InRange(crew.Depot.Now - start, 3, 3.2);
        Assert.Empty(worker.Collect!.Bricks);
    }

    /// <summary>
    /// The crates lie 0.3 from B, inside the worker's trigger radius of 0.6, and the template's
    /// collector starts disabled. Contact can thus begin before collecting does, and crates already
    /// touched must still be taken.
    /// </summary>
    [Fact]
    public void A_worker_that_arrives_already_touching_crates_takes_them_once_it_starts_collecting()
    {
        var crew = new CrewWorld();
        var b = CrewWorld.Place("B", new Vector3(5, 0, -4));
        crew.Crates(b.Position + new Vector3(-0.3f, 0, 0), 2);
        var spawner = crew.Spawner([CrewWorld.Task(TasksTypes.Collcet, 2, b), CrewWorld.Task(TasksTypes.Message, 0, b)]);
        crew.Run(0.6);
        var worker = Only(spawner);
        RunUntil(crew, () => worker.TaskIndex == 1, 8);
        Assert.Equal(2, worker.Collect!.Bricks.Count);
    }

    [Fact]
    public void Workers_walking_their_lists_and_queueing_on_a_navigation_grid_allocate_nothing_in_steady_frames()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            var crew = new CrewWorld();
            // The wall stands across the straight line between A and B, so paths on the baked grid
            // have to lead round it.
            var wall = new Bounds(new Vector3(-1, 0, -3), new Vector3(1, 1, 3));
            crew.Depot.Call(() => crew.World.Module<NavigationWorld>().Bake(new Bounds(new Vector3(-20, 0, -20), new Vector3(20, 2, 20)), [wall]));
            var a = CrewWorld.Place("A", new Vector3(8, 0, 0));
            var b = CrewWorld.Place("B", new Vector3(-8, 0, 0), queue: true);
            var spawner = crew.Spawner([CrewWorld.Task(TasksTypes.Timer, 1, a), CrewWorld.Task(TasksTypes.Timer, 1, b)], Taskrepeat.Loop, most: 4);
            // Thirty seconds let all four workers appear and repeat their lists, so spawning and
            // first-use allocations come before the 600 counted frames.
            crew.Run(30);
            Assert.Equal(4, spawner.SpawnedAi.Count);
            frames.Count(crew.Depot.Host, 600);
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }
}
