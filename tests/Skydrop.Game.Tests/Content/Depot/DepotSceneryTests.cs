/*
 * Starts each shipped depot level and checks that its scenery cannot get in the way of walking.
 * Neither the hangar nor the floor marks may carry a collider, and over the walkable area only
 * shapes as flat as paint are allowed. The bounds are taken from the renderers, so the check
 * covers what the player sees as well as what blocks.
 */
using Skydrop.Content.Skydive;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

public sealed class DepotSceneryTests
{
    /// <summary>Paint may lie on the walkable floor; anything standing higher would hide or seem to block a walk.</summary>
    private const float PaintHeight = 0.05f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_hangar_and_the_floor_paint_block_nothing_and_only_paint_stands_on_the_walkable_floor(int level)
    {
        using var run = new DepotRun();
        run.Start(level);
        var walkable = run.World.FindFirst<NavigationArea>()!.Area;
        var hangar = run.World.Find("Hangar")!;
        var marks = run.World.Find("Floor Marks")!;
        Assert.Empty(hangar.GetComponentsInChildren<Collider>());
        Assert.Empty(marks.GetComponentsInChildren<Collider>());
        // A hangar part fails only if its top is above 0.05 and it lies over the walkable area;
        // tall walls outside it pass. Each offender is listed by name and lowest corner.
        var standing = hangar.GetComponentsInChildren<MeshRenderer>()
            .Where(r => ShapeBounds.Of(r).Max.Y > PaintHeight && ShapeBounds.OverGround(r, walkable))
            .Select(r => r.GameObject.Name + " at " + ShapeBounds.Of(r).Min);
        Assert.Empty(standing);
        Assert.All(marks.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(ShapeBounds.Of(r).Max.Y <= PaintHeight));
    }
}
