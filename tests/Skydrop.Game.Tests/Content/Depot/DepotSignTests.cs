using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>The player's "MAX" and "FULL" signs answer the player's own stacks, not a worker's.</summary>
public sealed class DepotSignTests : IDisposable
{
    private readonly DepotRun run = new();
    private World world => run.World;
    private HeadlessHost host => run.Host;

    public DepotSignTests() => run.Play(0);

    public void Dispose() => run.Dispose();

    private DropArea Pad => world.FindAll<DropArea>().Single(a => a.CompareTag("Pad"));

    /// <summary>The most the "FULL" sign over the player shows over the next second.</summary>
    private float FullSignOverASecond()
    {
        var sign = world.FindAll<TextLabel>(includeInactive: true).Single(l => l.Text == "FULL");
        float most = 0;
        for (int i = 0; i < 30; i++)
        {
            host.RunFrames(1);
            most = Math.Max(most, sign.Color.A);
        }
        return most;
    }

    /// <summary>A carrier of one crate, as a worker is, that then tries to unstack onto the full pad.</summary>
    private DynamicCollection OneCrateCarrier(DynamicCollection stack)
    {
        host.Call(() => stack.AddBricks(Pad.Bricks[^1]));
        // The pad lays a crate in the place freed.
        host.RunFrames(90);
        Assert.Single(stack.Bricks);
        Assert.Equal(Pad.StackingSettgins.MaxStack, Pad.GetStackedCount());
        return stack;
    }

    [Fact]
    public void A_workers_stack_refused_by_a_full_pad_or_a_full_stack_leaves_the_players_signs_alone()
    {
        var holder = new GameObject(world, "Worker Stack");
        new GameObject(world, "Root").Transform.SetParent(holder.Transform, false);
        var anchor = new GameObject(world, "Anchor");
        anchor.Transform.SetParent(holder.Transform, false);
        var worker = holder.AddComponent(new DynamicCollection { Tags = ["Crate"], DynamicFollowers = [anchor.Transform] });
        host.RunFrames(2);
        OneCrateCarrier(worker);

        host.Call(() =>
        {
            Assert.False(worker.DropTo(Pad.Transform));
            worker.AddBricks(Pad.Bricks[^1]);
        });
        Assert.Equal(0, FullSignOverASecond());

        var player = world.FindFirst<PlayerCollecter>()!.DynamicCollectHolder[0];
        OneCrateCarrier(player);
        host.Call(() => Assert.False(player.DropTo(Pad.Transform)));
        Assert.True(FullSignOverASecond() > 0.5f, "the player's own refusal shows FULL");
    }
}
