using System.Numerics;
using Skydrop.Content.Depot;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>A station paid in carried crates (the fourth shift's shelf): crates go in, money stays, and the line fetches crates first.</summary>
public sealed class DepotCrateStationTests : IDisposable
{
    private readonly DepotRun run = new();
    private World world => run.World;
    private HeadlessHost host => run.Host;

    public void Dispose() => run.Dispose();

    private PlayerCollecter Player => world.FindFirst<PlayerCollecter>()!;
    private DynamicCollection Crates => Player.DynamicCollectHolder[0];
    private DropArea Pad => world.FindAll<DropArea>().Single(a => a.CompareTag("Pad"));
    private TutorialDirection Line => world.FindFirst<TutorialDirection>()!;
    private string Step => world.FindAll<TextLabel>().Single(l => l.GameObject.Name == "Step").Text;
    private BuildScript Shelf => world.FindAll<BuildScript>(includeInactive: true).Single(s => s.GameObject.Name == "Build SHELF");

    private void Stand(Vector3 at, double seconds = 1.5)
    {
        host.Call(() => Player.Transform.Position = at);
        host.Run(seconds);
    }

    /// <summary>Level 4 at its shelf task, the start money taken and more in hand than the shelf's count.</summary>
    private void AtTheShelfTask()
    {
        Prefs.SetInt("Task.depot-4", 1);
        Prefs.SetInt("Moneydepot-4.start", 1);
        run.Play(3);
        host.Call(() => Progress.AddMoney(30));
        host.Run(3);
        Assert.Equal(Shelf.Transform, LevelScript.init!.CurrentTarget);
    }

    [Fact]
    public void Standing_in_a_crate_paid_ring_pays_it_with_the_crates_carried_and_leaves_the_money()
    {
        AtTheShelfTask();
        Assert.Equal("8" + DepotStation.CratesSign, Shelf.Visual.BuildingCost!.Text);
        Stand(Pad.Transform.Position);
        Assert.Equal(5, Crates.Bricks.Count);

        Stand(Shelf.Transform.Position, 3);
        Assert.Equal((0, 3, 30), (Crates.Bricks.Count, Shelf.RemainingCost(), Progress.Money));
        Assert.Equal("3" + DepotStation.CratesSign, Shelf.Visual.BuildingCost!.Text);

        Stand(Pad.Transform.Position);
        Stand(Shelf.Transform.Position, 3);
        // The shelf that stands now hands its own crates to the player still on it.
        Assert.True(Shelf.IsBuilt);
        Assert.Equal(30, Progress.Money);
        Assert.Equal(2, LevelScript.init!.CompletedTasks);
    }

    [Fact]
    public void With_money_enough_and_no_crates_the_line_leads_to_the_pad_first_then_to_the_ring()
    {
        AtTheShelfTask();
        Assert.Equal(Pad.Transform, Line.To);
        Assert.Equal(DepotGuide.CratesStep, Step);

        Stand(Pad.Transform.Position);
        Assert.Equal(Shelf.Transform, Line.To);
        Assert.Equal("", Step);
    }
}
