/*
 * Samples a resting crate crew every 0.1 seconds for 40 simulated seconds and measures how long
 * its workers stand idle at the booth. Saved progress is written before the level is played, so
 * that it opens with the press and the crew in place. `rested` holds the running rest of a worker
 * and drops to zero at the first sample that is not a rest.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>The sixth shift's crate crew rests at its booth after each trip: a worker stands there empty-handed for its break.</summary>
public sealed class DepotCrewBreakTests : IDisposable
{
    private readonly DepotRun run = new();
    private World world => run.World;
    private HeadlessHost host => run.Host;

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_worker_of_a_resting_crew_comes_back_to_its_booth_and_rests_there_between_trips()
    {
        Prefs.SetInt("Task.depot-6", 3);
        Prefs.SetInt("Moneydepot-6.start", 1);
        Prefs.SetInt("depot-6.press", 1);
        Prefs.SetInt("depot-6.crate-crew", 1);
        run.Play(5);
        var booth = world.FindAll<PeopleSpawner>().Single(s => s.GameObject.ActiveInHierarchy).Transform.Position;
        var rested = new Dictionary<AiMotor, double>();
        double longest = 0;
        int trips = 0;
        for (int i = 0; i < 400; i++)
        {
            host.Run(0.1);
            foreach (var worker in world.FindAll<AiMotor>())
            {
                var at = worker.Transform.Position - booth;
                bool resting = new Vector2(at.X, at.Z).Length() < 1.6f && worker.Collect is { Bricks.Count: 0 } && worker.TaskIndex == 2;
                rested[worker] = resting ? rested.GetValueOrDefault(worker) + 0.1 : 0;
                longest = Math.Max(longest, rested[worker]);
                // A rest's first sample brings the sum to 0.1 and counts as a trip; the next makes
                // 0.2 and does not.
                if (resting && rested[worker] < 0.15) trips++;
            }
        }
        Assert.True(trips >= 2, "rests begun: " + trips);
        Assert.InRange(longest, 3.5, 5);
    }
}
