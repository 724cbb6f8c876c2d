namespace Skydrop.Game.Stacking;

/// <summary>Whether a carrier becomes the camera's target, and at what distance.</summary>
public sealed class PlayerSettings
{
    public bool SetAsCameraTarget;
    public bool SetCameraDistance;
    public float CameraDistance;
}
