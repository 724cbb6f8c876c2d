using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>A named camera set-up kept for the level designer.</summary>
public sealed class CamView
{
    public string ViewName = "";
    public Vector3 MainCameraHolder_Pos;
    public Vector3 MainCameraHolder_Rot;
    public Vector3 InitPosHolder_Pos;
    public Vector3 InitPosHolder_Rot;
    public Vector3 ZoomIn_Pos;
    public Vector3 ZoomIn_Rot;
    public Vector3 CamDistancePos;
    public float ZoomDistance;
    public float MaxDistance = 10;
}

/// <summary>The designer's list of camera set-ups.</summary>
public class CameraView : Behaviour
{
    public List<CamView> camViews = new();
}
