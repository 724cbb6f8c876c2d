/*
 * Covers labels placed in the world: turning with the main camera, the switch to screen space, and
 * the pixel height derived from depth, field of view and scale. The height tests call PixelHeight
 * directly and step no frame, while the facing test needs one step for the rotation to be applied.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Interface;

public sealed class TextLabelTests
{
    [Fact]
    public void A_label_asked_to_face_the_camera_turns_with_it_after_the_updates_and_others_keep_their_pose()
    {
        var host = new HeadlessHost();
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.EulerAnglesDegrees = new Vector3(20, 135, 0);
        var facing = new GameObject("facing").AddComponent(new TextLabel { FaceCamera = true, Text = "+10" });
        var fixedLabel = new GameObject("fixed").AddComponent(new TextLabel { Text = "x2" });
        host.Step();
        // A dot product near one means the two unit rotations match; a tolerance is used because
        // the values are floats.
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, facing.Transform.Rotation) > 0.99999f);
        Assert.Equal(Quaternion.Identity, fixedLabel.Transform.Rotation);
        Assert.Equal(2, host.World.Module<InterfaceWorld>().Labels.Count);
        Assert.Equal(LabelSpace.World, facing.Space);
        // Adding a UiRect to the label's object changes its space from world to screen at once,
        // without a step.
        fixedLabel.GameObject.AddComponent<UiRect>();
        Assert.Equal(LabelSpace.Screen, fixedLabel.Space);
    }

    [Fact]
    public void World_labels_shrink_with_distance_and_vanish_behind_the_camera()
    {
        var label = new TextLabel { WorldHeight = 0.5f };
        // At a depth where the view is 1 unit tall, a 0.5-unit label is half the screen.
        float halfViewDepth = 0.5f / MathF.Tan(30 * MathF.PI / 180);
        // With a 60 degree view, the visible height is 2 * depth * tan(30°). At depth 0.866 that
        // is 1 unit, so 0.5 units take 640 of 1280 pixels; twice the depth halves this to 320, and
        // a negative depth gives zero.
        Assert.Equal(640, label.PixelHeight(halfViewDepth, 60, 1280), 2);
        Assert.Equal(320, label.PixelHeight(2 * halfViewDepth, 60, 1280), 2);
        Assert.Equal(0, label.PixelHeight(-1, 60, 1280));
    }

    [Fact]
    public void A_world_label_grows_with_its_own_scale_so_a_punch_tween_shows()
    {
        var host = new HeadlessHost();
        var label = new GameObject("Count").AddComponent(new TextLabel { WorldHeight = 0.5f });
        float halfViewDepth = 0.5f / MathF.Tan(30 * MathF.PI / 180);
        label.Transform.LocalScale = new Vector3(1.5f);
        // The 640 pixels of the unscaled label times the local scale of 1.5 make 960.
        Assert.Equal(960, label.PixelHeight(halfViewDepth, 60, 1280), 2);
        host.World.Shutdown();
    }
}
