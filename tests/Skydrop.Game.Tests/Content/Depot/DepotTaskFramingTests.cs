/*
 * Checks how far and how fast the camera leans from the player toward the current task. A bare
 * world holds a player, a target, the line between them and a camera rig; the tests move or
 * destroy the target, run frames and read the lean from the rig's camera offset. No depot level is
 * loaded, so only the framing itself is measured.
 */
using System.Numerics;
using Skydrop.Content.Depot;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

public sealed class DepotTaskFramingTests : IDisposable
{
    private readonly World world = new() { StrictCalls = true };
    private readonly HeadlessHost host;
    private readonly GameObject player;
    private readonly GameObject target;
    private readonly TutorialDirection line;
    private readonly CameraManager rig;

    public DepotTaskFramingTests()
    {
        host = new HeadlessHost(world, 1.0 / 30);
        player = new GameObject(world, "Player");
        player.Transform.Position = new Vector3(2, 0, -3);
        target = new GameObject(world, "Target");
        line = new GameObject(world, "Line").AddComponent(new TutorialDirection { From = player.Transform, To = target.Transform });
        var holder = new GameObject(world, "Camera Rig");
        var framing = holder.AddComponent(new TaskFraming { Line = line });
        rig = holder.AddComponent<CameraManager>();
        rig.camControl.MainCameraHolder = holder.Transform;
        rig.camControl.CameraTarget = player.Transform;
        // The framing is added before the rig exists on the same holder, so the reference is
        // filled in here, before the first frame runs.
        framing.Rig = rig;
    }

    public void Dispose() => world.Shutdown();

    private Vector3 Lean => rig.camControl.CameraOffset;

    /// <summary>
    /// The lean is 0.45 of the distance from the player at (2, -3), limited to 1.5 either way in x
    /// and to between -4 and 1.5 in z. A target at x 4 is 2 away and gives 0.9; one at (-2, -7)
    /// gives -1.8 on both axes, of which x is cut to -1.5.
    /// </summary>
    [Theory]
    [InlineData(2, -3, 0, 0)]
    [InlineData(4, -3, 0.9f, 0)]
    [InlineData(40, -3, 1.5f, 0)]
    [InlineData(-40, -3, -1.5f, 0)]
    [InlineData(2, 1, 0, 1.5f)]
    [InlineData(2, -30, 0, -4)]
    [InlineData(-2, -7, -1.5f, -1.8f)]
    public void The_view_leans_part_of_the_way_toward_the_task_and_stays_within_reach_of_the_player(float x, float z, float leanX, float leanZ)
    {
        // The target is raised to 3 to show that its height adds nothing to the lean.
        target.Transform.Position = new Vector3(x, 3, z);
        host.Run(5);
        Assert.Equal(leanX, Lean.X, 3);
        Assert.Equal(0, Lean.Y, 3);
        Assert.Equal(leanZ, Lean.Z, 3);
    }

    [Fact]
    public void The_lean_glides_when_the_task_changes_and_settles_back_once_the_line_has_no_target()
    {
        target.Transform.Position = new Vector3(-20, 0, -30);
        host.RunFrames(1);
        // One frame at 30 per second may move the lean by at most a thirtieth of LeanSpeed; the
        // lower bound proves that it has started.
        Assert.InRange(Lean.Length(), 0.01f, TaskFraming.LeanSpeed / 30f + 0.001f);
        host.Run(5);
        var leaning = Lean;
        target.Transform.Position = new Vector3(20, 0, -30);
        host.Run(0.25);
        Assert.True(Lean.X > leaning.X && Lean.X < 0, "a quarter of a second after the task moved the view is on its way, not there: " + Lean);
        world.Destroy(target);
        host.Run(5);
        Assert.Equal(Vector3.Zero, Lean);
    }
}
