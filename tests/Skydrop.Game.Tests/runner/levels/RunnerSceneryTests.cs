/*
 * Checks in each shipped runner level that the airfield scenery has no colliders and that nothing
 * of it standing over the runway rises above the height of paint. The level numbers come from
 * RunnerLevelPlayTests, and a case only loads its level and steps two frames.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Scenes;
using Skydrop.Game.Runner;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner.Levels;

public sealed class RunnerSceneryTests
{
    /// <summary>Paint may lie on the runway; anything standing higher would hide or seem to block the squad.</summary>
    private const float PaintHeight = 0.05f;

    [Theory]
    [MemberData(nameof(RunnerLevelPlayTests.ShippedLevels), MemberType = typeof(RunnerLevelPlayTests))]
    public void The_airfield_blocks_nothing_and_only_paint_lies_on_the_runway(int number)
    {
        var world = new World();
        try
        {
            AutoplayRunner.Prepare(world, number - 1, mode: GameModes.Runner);
            new HeadlessHost(world, AutoplayRunner.FrameSeconds).RunFrames(2);
            float half = world.FindFirst<RoadTilesSystem>()!.Road.SideMax;
            // As wide as the road and endless along z. The box is flat, because height is judged
            // apart from it, by PaintHeight.
            var runway = new Bounds(new(-half, 0, float.MinValue), new(half, 0, float.MaxValue));
            var airfield = world.Find("Airfield")!;

            Assert.Empty(airfield.GetComponentsInChildren<Collider>());
            // Gathers names and positions instead of a count, so a failure tells which pieces
            // stand in the way.
            var standing = airfield.GetComponentsInChildren<MeshRenderer>()
                .Where(r => ShapeBounds.Of(r).Max.Y > PaintHeight && ShapeBounds.OverGround(r, runway))
                .Select(r => r.GameObject.Name + " at " + ShapeBounds.Of(r).Min);
            Assert.Empty(standing);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
