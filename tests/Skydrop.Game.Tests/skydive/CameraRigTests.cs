/*
 * Checks how CameraManager moves a camera rig frame by frame. The Rig class builds a chain of
 * nested objects, holder, rotator, distance holder and camera, and hands them to the manager's
 * camControl. Each test then changes a setting or a pose, runs the host and reads the part it
 * concerns: the holder follows the target, the rotator takes the preset's angle, the distance
 * holder slides along z and the camera returns to its starting pose.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public sealed class CameraRigTests
{
    private sealed class Rig
    {
        public readonly HeadlessHost Host;
        public readonly CameraManager Manager;
        public readonly Transform Target, Camera, Rotator, Distance;

        /// <summary>
        /// Frames last 0.02 s unless a test asks for another length, so 50 of them make a second;
        /// the expected distances and angles rest on that.
        /// </summary>
        public Rig(double frameSeconds = 0.02)
        {
            Host = new HeadlessHost(frameSeconds: frameSeconds);
            var holder = new GameObject("Holder");
            Rotator = SkydiveLevel.Child(holder, "Rotator").Transform;
            Distance = SkydiveLevel.Child(Rotator.GameObject, "Distance").Transform;
            var cam = SkydiveLevel.Child(Distance.GameObject, "Camera");
            Camera = cam.Transform;
            Target = new GameObject("Target").Transform;
            var presets = new Transform[4];
            for (int i = 0; i < 4; i++)
            {
                presets[i] = SkydiveLevel.Child(holder, "View " + i).Transform;
                // The presets are tilted by 0, 20, 40 and 60 degrees, so neighbouring ones are 20
                // degrees apart.
                presets[i].LocalEulerAngles = new Vector3(20 * i, 0, 0);
            }
            Manager = holder.AddComponent<CameraManager>();
            var c = Manager.camControl;
            c.MainCameraHolder = holder.Transform;
            c.MainRotator = Rotator;
            c.CameraDistanceHolder = Distance;
            c.MainCam = cam.AddComponent<Camera>();
            c.TargetRotations = presets;
            c.CameraTarget = Target;
        }

        public Transform Holder => Manager.camControl.MainCameraHolder!;
    }

    [Fact]
    public void A_long_frame_at_follow_speed_ten_reaches_the_goal_at_once()
    {
        var rig = new Rig(frameSeconds: 0.25);
        // The limit is raised so that the frame of 0.25 s counts in full. At speed 10 that gives a
        // share of 2.5, which has to be held at 1 for the holder to land on the goal and not
        // beyond it.
        rig.Host.World.Time.MaximumDeltaTime = 1;
        rig.Target.Position = new Vector3(3, 40, -2);
        rig.Manager.camControl.CameraOffset = new Vector3(0, 2, 0);
        rig.Host.Step();
        Assert.Equal(new Vector3(3, 42, -2), rig.Holder.Position);
    }

    [Fact]
    public void A_zero_sideways_weight_pulls_the_holder_to_the_offset_not_the_target()
    {
        var rig = new Rig();
        rig.Holder.Position = new Vector3(5, 0, 0);
        rig.Target.Position = new Vector3(4, 10, 0);
        // The weight multiplies the target's coordinate, so the goal's x is 4 * 0 plus an offset
        // of 0. The holder therefore moves from 5 to 0; it neither stays at 5 nor goes to 4.
        rig.Manager.camControl.AxesFolloweSpeed = new Vector3(0, 1, 1);
        rig.Host.Run(3);
        Assert.InRange(rig.Holder.Position.X, -0.01f, 0.01f);
        Assert.InRange(rig.Holder.Position.Y, 9.99f, 10.01f);
    }

    [Fact]
    public void A_zero_follow_speed_freezes_the_holder_and_the_distance_holder()
    {
        var rig = new Rig();
        rig.Target.Position = new Vector3(4, 10, 0);
        // The follow speed drives both the holder and the distance holder, so the distance of -12
        // has no effect while it is 0.
        rig.Manager.camControl.CameraFollowSpeed = 0;
        rig.Manager.camControl.CameraDistance = -12;
        rig.Host.Run(1);
        Assert.Equal(Vector3.Zero, rig.Holder.Position);
        Assert.Equal(Vector3.Zero, rig.Distance.LocalPosition);
    }

    [Fact]
    public void The_distance_holder_slides_to_the_set_distance()
    {
        var rig = new Rig();
        rig.Manager.SetCameraDistance(-12);
        rig.Host.Run(2);
        Assert.InRange(rig.Distance.LocalPosition.Z, -12.01f, -11.99f);
    }

    [Fact]
    public void Without_zoom_the_camera_eases_back_to_its_starting_pose_at_four_units_and_degrees_a_second()
    {
        var rig = new Rig();
        // This step comes before the camera is displaced, so that the manager's starting pose is
        // the untouched one.
        rig.Host.Step();
        rig.Camera.LocalPosition = new Vector3(0, 0, 2);
        rig.Camera.LocalEulerAngles = new Vector3(0, 8, 0);
        // Ten frames are 0.2 s, and at 4 a second that is 0.8: 2 becomes 1.2 units and 8 becomes
        // 7.2 degrees.
        rig.Host.RunFrames(10);
        Assert.Equal(1.2f, rig.Camera.LocalPosition.Z, 3);
        Assert.Equal(7.2f, MotionMath.Angle(rig.Camera.LocalRotation, Quaternion.Identity), 1);
        // The turn needs the longest, 7.2 / 4 = 1.8 s, so 2 s bring the camera home exactly, with
        // no remainder.
        rig.Host.Run(2);
        Assert.Equal(Vector3.Zero, rig.Camera.LocalPosition);
        Assert.Equal(Quaternion.Identity, rig.Camera.LocalRotation);
    }

    [Fact]
    public void A_new_preset_turns_the_rotator_at_four_degrees_a_second_until_it_matches()
    {
        var rig = new Rig();
        rig.Manager.camControl.RotationIndex = 2;
        // Preset 2 is 40 degrees away, which takes 10 s at 4 degrees a second; the rest is margin.
        rig.Host.Run(20);
        var view2 = rig.Manager.camControl.TargetRotations[2].LocalRotation;
        Assert.Equal(view2, rig.Rotator.LocalRotation);

        rig.Manager.camControl.RotationIndex = 1;
        rig.Host.Run(1);
        Assert.Equal(4f, MotionMath.Angle(view2, rig.Rotator.LocalRotation), 1);
        // From preset 2 to preset 1 is 20 degrees or 5 s, so 6 s in all are enough for an exact
        // match.
        rig.Host.Run(5);
        Assert.Equal(rig.Manager.camControl.TargetRotations[1].LocalRotation, rig.Rotator.LocalRotation);
    }

    [Fact]
    public void A_look_at_target_within_one_unit_does_not_turn_the_holder()
    {
        var rig = new Rig();
        var look = new GameObject("Look").Transform;
        // About 0.71 units from the holder, inside the limit of one unit; the later target at 10
        // units is outside it and turns the holder within a single step.
        look.Position = new Vector3(0.5f, 0, 0.5f);
        rig.Manager.camControl.LookAtTarget = look;
        rig.Host.Step();
        Assert.Equal(Quaternion.Identity, rig.Holder.Rotation);
        look.Position = new Vector3(10, 0, 0);
        rig.Host.Step();
        Assert.True(Vector3.Distance(Vector3.UnitX, rig.Holder.Forward) < 0.05f);
    }
}
