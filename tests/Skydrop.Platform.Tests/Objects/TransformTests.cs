/*
 * Checks Transform's rotation convention, parenting and derived directions. The tests create a
 * World first, because their GameObjects name none and need one to join, and then compare vectors
 * through Near, which allows for float rounding. Forward is +z, and a yaw of 90° turns it to +x;
 * the expected numbers rest on that.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Objects;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw turns forward to the right
    [InlineData(90, 0, 0, 0, -1, 0)]  // pitch tips forward down
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1)]   // roll keeps forward
    public void Euler_angles_turn_forward_by_the_fixed_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        _ = new World();
        var t = new GameObject().Transform;
        t.EulerAnglesDegrees = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
        var back = t.EulerAnglesDegrees;
        // The angles read back may differ from those set, since at a pitch of 90° yaw and roll
        // turn about the same axis. The test therefore applies them again and compares the
        // direction, not the numbers.
        t.EulerAnglesDegrees = back;
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Euler_angles_read_back_as_set()
    {
        _ = new World();
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new Vector3(30, 120, 10);
        // A pitch of 30° is far from 90°, so the three angles can be compared directly. The looser
        // tolerance covers rounding in the conversion to a rotation and back.
        Near(new Vector3(30, 120, 10), t.LocalEulerAngles, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_the_world_or_the_local_pose(bool keepWorldPose)
    {
        _ = new World();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAnglesDegrees = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.SetParent(parent, keepWorldPose);
        if (keepWorldPose) Near(new Vector3(1, 2, 3), child.Position);
        else
        {
            Near(new Vector3(1, 2, 3), child.LocalPosition);
            // Scaling (1, 2, 3) by 2 gives (2, 4, 6), the 90° yaw turns that into (6, 4, -2), and
            // the parent's position moves it to (16, 4, -2).
            Near(parent.TransformPoint(new Vector3(1, 2, 3)), child.Position);
        }
        Assert.Same(parent, child.Parent);
        Assert.Equal(1, parent.ChildCount);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_look_at_faces_the_target()
    {
        _ = new World();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 1);
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, 1), child.Position);
        // The child is at (0, 5, 1), so the target differs from it in x alone and forward must
        // become +x. With up staying +y, right becomes -z.
        child.LookAt(new Vector3(3, 5, 1));
        Near(Vector3.UnitX, child.Forward);
        Near(Vector3.UnitY, child.Up);
        Near(new Vector3(0, 0, -1), child.Right);
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_descendant()
    {
        _ = new World();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // Accepting this would close a loop, with a and b each the other's parent.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
