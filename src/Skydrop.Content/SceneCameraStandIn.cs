using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content;

/// <summary>
/// Lets the level's camera rig stand in for the scene's main camera while the level exists: the
/// scene's camera is turned off when the level starts and back on when the last level goes.
/// </summary>
public sealed class SceneCameraStandIn : Behaviour
{
    public Camera? LevelCamera { get; set; }

    private Camera? sceneCamera;

    protected override void OnEnable()
    {
        var cameras = World.FindAll<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            // Another level's rig (one on its way out) is not the scene's camera, nor is the camera of
            // a screen that goes at the end of this frame (the title's).
            if (camera == LevelCamera || !camera.Enabled || !camera.CompareTag(Camera.MainCameraTag) || camera.GameObject.IsGoing) continue;
            if (camera.GetComponentInParent<CameraManager>() is not null) continue;
            sceneCamera = camera;
            camera.Enabled = false;
            return;
        }
    }

    /// <summary>The scene's camera comes back on, unless the next level's rig, made before this one goes, stands in for it now.</summary>
    protected override void OnDisable()
    {
        var camera = sceneCamera;
        sceneCamera = null;
        if (camera is not { IsDestroyed: false }) return;
        var others = World.FindAll<SceneCameraStandIn>();
        for (int i = 0; i < others.Count; i++)
        {
            if (others[i] == this || !others[i].IsActiveAndEnabled) continue;
            others[i].sceneCamera ??= camera;
            if (others[i].sceneCamera == camera) return;
        }
        camera.Enabled = true;
    }
}
