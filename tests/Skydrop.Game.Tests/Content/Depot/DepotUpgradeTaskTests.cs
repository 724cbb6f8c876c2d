/*
 * Plays depot level 5 from a prepared save up to the task that points at the carry upgrade
 * station, and checks both ways that task can end. Each test stores its values before the run
 * starts, because AtTheCarryTask both completes the save and begins play. The tests then read
 * progress through LevelScript.init and the station itself, all in the one world that DepotRun
 * owns and Dispose ends.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>A task that names an upgrade station (the fifth shift's CARRY +): done with the first level paid, or at once when one was paid before.</summary>
public sealed class DepotUpgradeTaskTests : IDisposable
{
    private readonly DepotRun run = new();
    private World world => run.World;
    private HeadlessHost host => run.Host;

    public void Dispose() => run.Dispose();

    private PlayerCollecter Player => world.FindFirst<PlayerCollecter>()!;
    /// <summary>
    /// Inactive stations are searched too, and Single throws unless exactly one object has this
    /// name.
    /// </summary>
    private BuildScript Carry => world.FindAll<BuildScript>(includeInactive: true).Single(s => s.GameObject.Name == "Upgrade CARRY +");

    /// <summary>Level 5 at its carry task, the start money taken.</summary>
    private void AtTheCarryTask()
    {
        Prefs.SetInt("Task.depot-5", 1);
        Prefs.SetInt("Moneydepot-5.start", 1);
        run.Play(4);
        host.Run(3);
    }

    [Fact]
    public void Paying_the_first_level_of_the_named_upgrade_ends_the_task_and_raises_the_carry()
    {
        AtTheCarryTask();
        Assert.Equal(Carry.Transform, LevelScript.init!.CurrentTarget);
        host.Call(() => Progress.AddMoney(5));
        host.Call(() => Player.Transform.Position = Carry.Transform.Position);
        host.Run(3);
        // With 5 to spend the station still asks for 3, so a part payment is kept and the task
        // stays open; the 20 added next cover the rest.
        Assert.Equal((1, 3), (LevelScript.init!.CompletedTasks, Carry.RemainingCost()));

        host.Call(() => Progress.AddMoney(20));
        host.Run(4);
        Assert.Equal(1, Carry.UpgradeVal);
        Assert.Equal(2, LevelScript.init!.CompletedTasks);
        Assert.Equal(5, Player.DynamicCollectHolder[0].Settings.MaxStack);
    }

    [Fact]
    public void A_level_paid_before_the_task_begins_ends_it_at_once()
    {
        Prefs.SetInt("depot-5.carryUpgrade", 1);
        AtTheCarryTask();
        Assert.Equal(2, LevelScript.init!.CompletedTasks);
        Assert.Equal("Upgrade SPEED +", LevelScript.init.CurrentTarget!.GameObject.Name);
    }
}
