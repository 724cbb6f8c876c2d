/*
 * Holds the rig's shared state without logic; CameraManager reads it afresh on each step, so a
 * value written here takes effect on the next one.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>The camera rig's settings, written directly by the players of every mode.</summary>
public sealed class CamControl
{
    public FollowType CameraFollowType = FollowType.Transfrom;
    public float CameraDistance;
    /// <summary>
    /// Share of the remaining distance covered per second, capped at the whole: 10 over a 0.02 s
    /// step closes 20% of the gap.
    /// </summary>
    public float CameraFollowSpeed = 10;
    public float cameraTransactionSpeed = 4;
    public bool isOrtographic;
    /// <summary>
    /// Scales the target's position, not a speed: 0 pins that axis to CameraOffset.
    /// </summary>
    public Vector3 AxesFolloweSpeed = Vector3.One;
    public Vector3 CameraOffset = Vector3.Zero;
    public Transform? MainCameraHolder;
    public Transform? CameraDistanceHolder;
    public Transform? InitPosHolder;
    public Camera? MainCam;
    public Transform? CameraTarget;
    public Transform? LookAtTarget;
    public Behaviour? CamShake;
    public bool TargetZoom;
    public Vector3 CamInitPosition;
    public Quaternion CamInitRotation = Quaternion.Identity;
    public Transform?[] Targets = Array.Empty<Transform?>();
    public Transform[] TargetRotations = Array.Empty<Transform>();
    public int TargetIndex;
    public int RotationIndex;
    public float _RotationMultiplayer = 1;
    public Transform? MainRotator;
}
