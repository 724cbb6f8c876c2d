/*
 * Plays depot levels written as JSON text through a headless host at 30 frames a second and checks
 * what must hold over long or interrupted play. `ShiftLevel` is the base: tests run it as it is or
 * swap pieces of it, for a second counter, a shorter patience or a fault. The long run leans on
 * `AssertConserved`, which balances what was spawned and made against what `Count`, `Named` and
 * `Flying` find in the world. The last theory starts no game; it hands a broken file to the level
 * library and reads the refusal from the log.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Depot;
using Skydrop.Content.Title;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>A depot left to its crews for a long shift, its counter once the level is over, and crew booths a level file gets wrong.</summary>
public sealed class DepotCrewTests : IDisposable
{
    private const double Frame = 1.0 / 30;

    private readonly DepotLevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    private World Start(string level) => folder.Start(level);

    // Everything stands from the start: two crate runners feed the table and the press, two product
    // runners carry from each to the counter, and the player stands aside.
    private const string ShiftLevel = """
        {
          "kind": "depot", "name": "Long Shift", "saveId": "depot-test",
          "player": { "start": { "x": 12, "z": -16 } },
          "pad": { "position": { "x": -8, "z": 12 }, "crates": 9, "refillSeconds": 0.3 },
          "tables": [
            { "id": "table", "position": { "x": 0, "z": 9 } },
            { "id": "press", "position": { "x": 0, "z": 1 }, "makes": "ammo", "perCrate": 2 }
          ],
          "counters": [ { "id": "counter", "position": { "x": 8, "z": -5 }, "sells": [ "pack", "ammo" ], "spots": 3, "patienceSeconds": 30 } ],
          "crews": [
            { "id": "crates-table", "position": { "x": -11, "z": 4 }, "job": "crates", "serves": "table", "workers": 2 },
            { "id": "crates-press", "position": { "x": -11, "z": -4 }, "job": "crates", "serves": "press", "workers": 2 },
            { "id": "runners-table", "position": { "x": 11, "z": 8 }, "job": "products", "serves": "table", "workers": 2 },
            { "id": "runners-press", "position": { "x": 11, "z": 2 }, "job": "products", "serves": "press", "workers": 2 }
          ],
          "piles": [ { "id": "start", "position": { "x": 4, "z": -14 }, "bills": 3 } ],
          "tasks": [ { "collect": "start", "title": "Collect the money" } ]
        }
        """;

    // A level after it with no crew and a counter of one spot.
    private const string QuietLevel = """
        {
          "kind": "depot", "name": "Quiet Shift", "saveId": "depot-test-2",
          "player": { "start": { "x": 12, "z": -16 } },
          "pad": { "position": { "x": -8, "z": 12 }, "crates": 9, "refillSeconds": 0.3 },
          "tables": [ { "id": "table", "position": { "x": 0, "z": 9 } } ],
          "counters": [ { "id": "counter", "position": { "x": 8, "z": -5 }, "spots": 1 } ],
          "piles": [ { "id": "start", "position": { "x": 4, "z": -14 }, "bills": 3 } ],
          "tasks": [ { "collect": "start", "title": "Collect the money" } ]
        }
        """;

    [Fact]
    public void The_next_level_starts_without_the_last_levels_workers_and_customers()
    {
        // Written before the start, so `NextLevel` finds a second level to go to.
        folder.Write("02-quiet.json", QuietLevel);
        var world = Start(ShiftLevel);
        var host = new HeadlessHost(world, Frame);
        host.RunFrames(3);
        host.Call(() => GameManager.inst.StartGame());
        host.RunFrames((int)(20 / Frame));
        // Four crews of 2 workers make 8, which proves there was something to leave behind.
        Assert.Equal(8, world.FindAll<AiMotor>().Count);
        host.Call(() => GameManager.inst.Win());
        host.RunFrames(30);
        host.Call(() => GameManager.inst.NextLevel());
        host.RunFrames(3);
        host.Call(() => GameManager.inst.StartGame());
        host.RunFrames((int)(5 / Frame));
        Assert.Empty(world.FindAll<AiMotor>());
        var customers = world.FindAll<AiScript>();
        // The new counter has a single spot, so a second customer here would point to one carried
        // over from the old level.
        Assert.True(customers.Count <= 1, "customers: " + customers.Count);
        // An empty floor would pass the checks above, so a customer must also turn up and ask at
        // the new counter.
        Assert.True(host.RunUntil(() => world.FindAll<AiScript>().Exists(c => c.DropBag), 20), "no customer comes to the new counter");
        world.Shutdown();
    }

    [Fact]
    public void Ten_minutes_of_a_depot_run_by_its_crews_lose_no_element_and_leave_no_worker_standing()
    {
        var world = Start(ShiftLevel);
        var host = new HeadlessHost(world, Frame);
        host.RunFrames(3);
        host.Call(() => GameManager.inst.StartGame());
        var pad = world.FindAll<DropArea>().Single(a => a.GameObject.Name == "Cargo Pad");
        var machines = world.FindAll<ExchangeElements>();
        var counter = world.FindAll<CounterService>().Single();
        var lastEnd = new Dictionary<AiMotor, (int Task, double At)>();
        var seenOnPad = new HashSet<Transform>();
        int spawned = 0;
        for (int frame = 0; frame < 600 / Frame; frame++)
        {
            host.RunFrames(1);
            // A crate is counted when it first shows on the pad. Those that have left are then
            // dropped from the set, so a pooled crate that comes back later counts as a new spawn;
            // without that the balance would come out short.
            foreach (var crate in pad.Bricks) if (seenOnPad.Add(crate)) spawned++;
            seenOnPad.IntersectWith(pad.Bricks);
            double now = host.Clock.NowSeconds;
            foreach (var worker in world.FindAll<AiMotor>())
            {
                // A worker's clock restarts whenever its task index changes. Staying on one index
                // for 60 seconds counts as stuck, whether it walks or stands.
                if (!lastEnd.TryGetValue(worker, out var last) || last.Task != worker.TaskIndex) lastEnd[worker] = (worker.TaskIndex, now);
                else Assert.True(now - last.At < 60, worker.GameObject.Name + " has done nothing for a minute at " + worker.Transform.Position
                    + " on task " + worker.TaskIndex);
            }
            // 300 frames are 10 seconds, so an element that gets lost is noticed close to the
            // moment it happened.
            if (frame % 300 == 0) AssertConserved(world, spawned, machines, counter);
        }
        AssertConserved(world, spawned, machines, counter);
        Assert.Equal(8, world.FindAll<AiMotor>().Count);
        // The balance would also hold on a floor where nothing moves; 20 filled orders show that
        // goods reached customers.
        Assert.True(counter.Happy >= 20, "orders filled: " + counter.Happy);
        world.Shutdown();
    }

    [Fact]
    public void Customers_shared_by_two_counters_are_counted_once_by_the_counter_they_came_to()
    {
        const string one = """
            "counters": [ { "id": "counter", "position": { "x": 8, "z": -5 }, "sells": [ "pack", "ammo" ], "spots": 3, "patienceSeconds": 30 } ],
            """;
        const string two = """
            "counters": [
              { "id": "counter", "position": { "x": 8, "z": -5 }, "sells": [ "pack", "ammo" ], "spots": 3, "patienceSeconds": 12 },
              { "id": "second", "position": { "x": -6, "z": -10 }, "sells": [ "pack" ], "spots": 3, "patienceSeconds": 6 }
            ],
            """;
        string twoCounters = ShiftLevel.Replace(one, two, StringComparison.Ordinal);
        // `Replace` returns the text unchanged when it finds nothing, so this catches `one`
        // drifting from the wording in `ShiftLevel`.
        Assert.NotEqual(ShiftLevel, twoCounters);
        var world = folder.Start(twoCounters);
        var host = new HeadlessHost(world, Frame);
        host.RunFrames(3);
        host.Call(() => GameManager.inst.StartGame());
        var counters = world.FindAll<CounterService>();
        Assert.Equal(2, counters.Count);
        var leaving = new HashSet<AiScript>();
        var servedBy = new Dictionary<AiScript, HashSet<CounterService>>();
        int left = 0;
        for (int frame = 0; frame < 240 / Frame; frame++)
        {
            host.RunFrames(1);
            foreach (var customer in world.FindAll<AiScript>())
            {
                // A customer belongs to the counter whose spots include its target. The set kept
                // for a customer object grows to 2 once that same object has been sent to both
                // counters.
                var at = counters.FirstOrDefault(c => c.Spots.Contains(customer.TargetPos));
                if (at is not null) (servedBy.TryGetValue(customer, out var seen) ? seen : servedBy[customer] = new()).Add(at);
                // `Done` can stay true over many frames, so `leaving` lets a visit count once;
                // when the object is in use again and no longer done it is taken out, and its next
                // visit counts anew.
                if (customer.Done && leaving.Add(customer)) left++;
                else if (!customer.Done) leaving.Remove(customer);
            }
        }
        // Without a customer object seen at both counters, the sum below would prove nothing about
        // sharing.
        Assert.Contains(servedBy.Values, seen => seen.Count == 2);
        Assert.Equal(left, counters.Sum(c => c.Happy + c.Angry));
        world.Shutdown();
    }

    /// <summary>Every crate the pad spawned is on the pad, on a back, on an input tray or went into a machine; every pack and box made is on a tray, a back, the counter, in a machine or served.</summary>
    private static void AssertConserved(World world, int spawned, List<ExchangeElements> machines, CounterService counter)
    {
        // If 20 crates were spawned and the machines have processed 7, exactly 13 must be found on
        // the pad, the trays and the backs.
        int crates = Count(world, DepotPools.CrateTag);
        int taken = machines.Sum(m => m.Processed);
        Assert.Equal(spawned, crates + taken);
        int made = machines.Sum(m => m.Made);
        int products = Count(world, DepotPools.PackTag) + Count(world, DepotPools.AmmoTag);
        // A finished product is lying or carried, riding in a machine, or served. With 10 made, 6
        // found and 1 riding, `Served` must be 3.
        Assert.Equal(made, products + machines.Sum(m => m.Riding) + counter.Served);
    }

    /// <summary>Elements named <paramref name="name"/> on the pad, trays, counter tops and the stacks of the player and the workers (not the customers').</summary>
    private static int Count(World world, string name)
    {
        int count = 0;
        foreach (var area in world.FindAll<DropArea>()) count += Named(area.Bricks, name);
        foreach (var stack in world.FindAll<DynamicCollection>())
        {
            // What customers carry is already in `counter.Served`; counting their stacks too would
            // enter those products twice.
            if (stack.GetComponentInParent<AiScript>() is not null) continue;
            count += Named(stack.Bricks, name) + Flying(stack, name);
        }
        return count;
    }

    private static int Named(List<Transform> elements, string name) =>
        elements.Count(e => e.GetComponent<ElementScript>()?.ElementName == name);

    /// <summary>Elements taken by a stack and still flying up to it: children of the stack not yet landed.</summary>
    private static int Flying(DynamicCollection stack, string name)
    {
        int flying = 0;
        for (int i = 0; i < stack.Transform.ChildCount; i++)
        {
            var child = stack.Transform.GetChild(i);
            // A child listed in `Bricks` has landed and was counted by `Named`; skipping it keeps
            // the two counts apart.
            if (child.GetComponent<ElementScript>()?.ElementName != name || stack.Bricks.Contains(child)) continue;
            flying++;
        }
        return flying;
    }

    [Theory]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Lose)]
    public void Once_the_level_is_over_no_customer_comes_and_those_waiting_go_home_without_a_reaction(GameState end)
    {
        // Patience is cut from 30 to 5 seconds so that it would run out well inside the 30 seconds
        // watched after the end; only then does an unchanged angry tally mean something.
        var world = Start(ShiftLevel.Replace("\"patienceSeconds\": 30", "\"patienceSeconds\": 5", StringComparison.Ordinal));
        var host = new HeadlessHost(world, Frame);
        host.RunFrames(3);
        host.Call(() => GameManager.inst.StartGame());
        var counter = world.FindAll<CounterService>().Single();
        Assert.True(host.RunUntil(() => world.FindAll<AiScript>().Exists(c => c.DropBag && !c.end), 30), "a customer waits at the counter");
        host.Call(() =>
        {
            if (end == GameState.Win) GameManager.inst.Win();
            else GameManager.inst.Lose();
        });
        int angry = counter.Angry;
        // The only customers allowed from here on. The set shrinks each frame to those still
        // present, so one that leaves and reappears fails as a newcomer.
        var there = world.FindAll<AiScript>().ToHashSet();
        for (int frame = 0; frame < 30 / Frame; frame++)
        {
            host.RunFrames(1);
            var now = world.FindAll<AiScript>();
            foreach (var customer in now)
            {
                Assert.True(there.Contains(customer), "a customer came after the level was over");
                Assert.False(customer.DropBag && customer.OrderSigne!.ActiveSelf, "a customer still shows its order");
            }
            there.IntersectWith(now);
        }
        Assert.Empty(world.FindAll<AiScript>());
        Assert.Equal(angry, counter.Angry);
        world.Shutdown();
    }

    /// <summary>
    /// The text is replaced wherever it occurs, and the expected path names the first place at
    /// fault: `"workers": 2 }` ends all four crews, so all four ask for 9 and the refusal points at
    /// `$.crews[0].workers`. Taking `makes` from the press is reported at the counter, whose ammo
    /// then has no maker.
    /// </summary>
    [Theory]
    [InlineData("\"serves\": \"press\", \"workers\": 2 }", "\"serves\": \"oven\", \"workers\": 2 }", "$.crews[1].serves", "\"oven\" is not a table or press of this level")]
    [InlineData("\"job\": \"crates\", \"serves\": \"table\"", "\"job\": \"cooking\", \"serves\": \"table\"", "$.crews[0].job", "job is \"cooking\"")]
    [InlineData("\"workers\": 2 }", "\"workers\": 9 }", "$.crews[0].workers", "workers is 9, outside 1..5")]
    [InlineData("\"makes\": \"ammo\", ", "", "$.counters[0].sells", "no press of this level makes it")]
    [InlineData("\"sells\": [ \"pack\", \"ammo\" ]", "\"sells\": [ \"pack\", \"cake\" ]", "$.counters[0].sells[1]", "\"cake\" is not sold")]
    public void A_crew_or_counter_the_level_cannot_run_is_refused_with_its_path(string find, string replace, string path, string reason)
    {
        // Guards against a row whose text no longer occurs, which would leave the level unbroken.
        Assert.Contains(find, ShiftLevel);
        folder.Write("01-broken.json", ShiftLevel.Replace(find, replace, StringComparison.Ordinal));
        var world = new World();
        var levels = new LevelLibrary(folder.Path, LevelKinds.All()).Load(GameModes.Depot.Id, world.Log);
        Assert.Empty(levels);
        // A single error entry is expected even when several crews carry the fault.
        var refusal = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("refused at " + path, refusal);
        Assert.Contains(reason, refusal);
        world.Shutdown();
    }
}
