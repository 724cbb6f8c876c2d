using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// The camera rig: a holder that follows a target with per-axis weights and an offset, a rotator that
/// turns to a preset rotation, a distance holder that slides to a set distance, and the camera, which
/// eases back to its starting pose or into a zoom pose.
/// </summary>
public class CameraManager : Behaviour
{
    [ResetOnNewWorld] public static CameraManager? cm;

    public CamControl camControl = new();

    protected override void Awake() => cm = this;

    protected override void Start()
    {
        var camera = camControl.MainCam;
        if (camera is null) return;
        camControl.CamInitPosition = camera.Transform.LocalPosition;
        camControl.CamInitRotation = camera.Transform.LocalRotation;
    }

    public void SetCameraDistance(float Distance) => camControl.CameraDistance = Distance;

    public void SetCameraFollowType(FollowType Type) => camControl.CameraFollowType = Type;

    protected override void Update()
    {
        if (camControl.CameraFollowType == FollowType.Transfrom) Step(World.Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (camControl.CameraFollowType == FollowType.RigidBody) Step(World.Time.FixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (camControl.CameraFollowType == FollowType.LateUpdate) Step(World.Time.DeltaTime);
    }

    /// <summary>One step of the rig over <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        var c = camControl;
        float t = Math.Clamp(c.CameraFollowSpeed * dt, 0f, 1f);
        // A target destroyed with its level is missing until the next level's player sets its own.
        if (!Component.IsMissing(c.CameraTarget) && !Component.IsMissing(c.MainCameraHolder))
        {
            FollowTarget(c, t);
            var zoom = ZoomSource(c);
            EaseCamera(c, zoom, dt);
            TurnRotator(c, dt);
        }
        if (c.CameraDistanceHolder is { IsDestroyed: false } distanceHolder)
        {
            var p = distanceHolder.LocalPosition;
            distanceHolder.LocalPosition = p + (new Vector3(0, 0, c.CameraDistance) - p) * t;
        }
        if (c.LookAtTarget is { IsDestroyed: false } lookAt && c.MainCameraHolder is { IsDestroyed: false } holder
            && Vector3.Distance(holder.Position, lookAt.Position) > 1f)
            holder.LookAt(lookAt.Position);
    }

    private static void FollowTarget(CamControl c, float t)
    {
        var target = c.CameraTarget!.Position;
        var goal = target * c.AxesFolloweSpeed + c.CameraOffset;
        var holder = c.MainCameraHolder!;
        var h = holder.Position;
        holder.Position = h + (goal - h) * t;
    }

    private static Transform? ZoomSource(CamControl c)
    {
        if (c.TargetIndex >= 0 && c.TargetIndex < c.Targets.Length && c.Targets[c.TargetIndex] is { IsDestroyed: false } zoom) return zoom;
        return c.MainCam?.Transform;
    }

    private static void EaseCamera(CamControl c, Transform? zoom, float dt)
    {
        var camera = c.MainCam?.Transform;
        if (camera is null) return;
        var goalPosition = c.TargetZoom && zoom is not null ? zoom.LocalPosition : c.CamInitPosition;
        camera.LocalPosition = MotionMath.MoveTowards(camera.LocalPosition, goalPosition, c.cameraTransactionSpeed * dt);
        var goalRotation = c.TargetZoom && zoom is not null ? zoom.LocalRotation : c.CamInitRotation;
        camera.LocalRotation = MotionMath.RotateTowards(camera.LocalRotation, goalRotation, c.cameraTransactionSpeed * dt * c._RotationMultiplayer);
    }

    private static void TurnRotator(CamControl c, float dt)
    {
        if (c.MainRotator is null || c.RotationIndex < 0 || c.RotationIndex >= c.TargetRotations.Length) return;
        var goal = c.TargetRotations[c.RotationIndex].LocalRotation;
        c.MainRotator.LocalRotation = MotionMath.RotateTowards(c.MainRotator.LocalRotation, goal, c.cameraTransactionSpeed * dt * c._RotationMultiplayer);
    }
}
