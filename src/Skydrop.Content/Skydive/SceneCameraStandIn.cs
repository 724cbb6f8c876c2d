using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Lets the level's camera rig stand in for the scene's main camera while the level exists: the
/// scene's camera is turned off when the level starts and back on when the level goes.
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
            if (camera == LevelCamera || !camera.Enabled || !camera.CompareTag(Camera.MainCameraTag)) continue;
            sceneCamera = camera;
            camera.Enabled = false;
            return;
        }
    }

    protected override void OnDisable()
    {
        if (sceneCamera is { IsDestroyed: false }) sceneCamera.Enabled = true;
        sceneCamera = null;
    }
}
