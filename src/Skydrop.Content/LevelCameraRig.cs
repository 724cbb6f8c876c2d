using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content;

/// <summary>
/// The camera rig every mode's level builds: a holder that follows the target, a rotator under it, a
/// distance holder under that and the camera last; while the level lasts the rig stands in for the
/// scene's own camera.
/// </summary>
internal static class LevelCameraRig
{
    /// <summary>
    /// The rig under <paramref name="root"/>, its holder at <paramref name="holderAt"/> and the camera
    /// <paramref name="lens"/> at <paramref name="cameraAt"/> in the distance holder.
    /// <paramref name="framing"/>, when given, sits on the holder before the rig, so it updates first.
    /// </summary>
    public static CameraManager Build(GameObject root, Camera lens, Vector3 holderAt = default, Vector3 cameraAt = default, Behaviour? framing = null)
    {
        var holder = SceneParts.Child(root, "Camera Rig", holderAt);
        var rotator = SceneParts.Child(holder, "Rotator");
        var distance = SceneParts.Child(rotator, "Distance");
        var cameraObject = SceneParts.Child(distance, "Main Camera", cameraAt);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent(lens);
        holder.AddComponent(new SceneCameraStandIn { LevelCamera = camera });
        if (framing is not null) holder.AddComponent(framing);
        var rig = holder.AddComponent<CameraManager>();
        var c = rig.camControl;
        c.MainCameraHolder = holder.Transform;
        c.MainRotator = rotator.Transform;
        c.CameraDistanceHolder = distance.Transform;
        c.MainCam = camera;
        return rig;
    }

    /// <summary>A preset rotation for the rotator: an empty child of the rig's holder turned to <paramref name="pitch"/> and <paramref name="yaw"/> degrees.</summary>
    public static Transform View(CameraManager rig, string name, float pitch, float yaw)
    {
        var view = SceneParts.Child(rig.GameObject, name).Transform;
        view.LocalEulerAngles = new Vector3(pitch, yaw, 0);
        return view;
    }
}
