using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// The timed steps of the phases, each an awaited real-time delay whose continuation the player
/// made with itself, so that entering a phase allocates nothing.
/// </summary>
public partial class PlayerManager
{
    private readonly Action jumpFalling;
    private readonly Action jumpDone;
    private readonly Action shootingReady;
    private readonly Action canopyOpened;
    private readonly Action canopySettling;
    private readonly Action canopySettled;
    private readonly Action circleShown;
    private readonly Action slowMotionOver;
    private readonly Action winPose;

    public PlayerManager()
    {
        jumpFalling = JumpFalling;
        jumpDone = JumpDone;
        shootingReady = ShootingReady;
        canopyOpened = CanopyOpened;
        canopySettling = CanopySettling;
        canopySettled = CanopySettled;
        circleShown = CircleShown;
        slowMotionOver = SlowMotionOver;
        winPose = WinPose;
        endSpentAmmo = EndSpentAmmo;
    }

    private void JumpRoutine() => RealTimeCalls.After(100, jumpFalling);

    private void JumpFalling()
    {
        if (IsDestroyed) return;
        CharacterAnimatore?.SetBool("Falling", true);
        if (Cam is { } cam) cam.CameraTarget = Transform;
        RealTimeCalls.After(1000, jumpDone);
    }

    private void JumpDone()
    {
        if (IsDestroyed) return;
        levelManager?.SetState(PlayerState.SkyDiving);
    }

    private void ShootingDelayRoutine() => RealTimeCalls.After(1500, shootingReady);

    private void ShootingReady()
    {
        if (IsDestroyed) return;
        ReadyToShoot = true;
    }

    private void ParachuteRoutine() => RealTimeCalls.After(500, canopyOpened);

    private void CanopyOpened()
    {
        if (IsDestroyed) return;
        ParachuteAnim?.SetBool("Open", true);
        if (Cam is { } cam)
        {
            cam.CameraFollowSpeed = 10;
            cam.CameraOffset = new Vector3(0, -5, 0);
        }
        SetHandGuns(false, -1);
        RealTimeCalls.After(100, canopySettling);
    }

    private void CanopySettling()
    {
        if (IsDestroyed) return;
        if (Cam is { } cam)
        {
            cam.CameraOffset = Vector3.Zero;
            cam.CameraFollowSpeed = 2;
        }
        RealTimeCalls.After(500, canopySettled);
    }

    private void CanopySettled()
    {
        if (IsDestroyed) return;
        if (Cam is { } cam) cam.CameraFollowSpeed = 10;
    }

    private void CircleRoutine() => RealTimeCalls.After(1500, circleShown);

    private void CircleShown()
    {
        if (IsDestroyed || ShootingArea_Circle is null) return;
        ShootingArea_Circle.Transform.LocalScale = new Vector3(MaxTargetDistance);
        ShootingArea_Circle.SetActive(true);
    }

    // The speed that slow motion returns to, shared by every player of the world: a level replaced
    // during its slow motion must not let the next level's player take the half speed as normal.
    [ResetOnNewWorld] private static int slowMotionsRunning;
    [ResetOnNewWorld] private static float speedBeforeSlowMotion;
    private GameTime? slowedClock;

    /// <summary>Runs the game at <paramref name="Value"/> speed for <paramref name="Duration"/> seconds of game time.</summary>
    public void SlowMotion(float Value, float Duration)
    {
        if (isSlowMotion) return;
        isSlowMotion = true;
        var time = World.Time;
        slowedClock = time;
        // A paused game (scale 0) is not a speed to come back to: the pause keeps its own.
        if (slowMotionsRunning++ == 0) speedBeforeSlowMotion = time.TimeScale > 0 ? time.TimeScale : 1;
        // The player may soften slow motion down to none; it lasts as long in real time either way.
        time.TimeScale = World.Module<EffectLevels>().SlowMotionScale(Value);
        RealTimeCalls.After((int)(Duration / Value * 1000), slowMotionOver);
    }

    private void SlowMotionOver()
    {
        if (--slowMotionsRunning == 0 && slowedClock is not null) slowedClock.TimeScale = speedBeforeSlowMotion;
        if (!IsDestroyed) isSlowMotion = false;
    }

    private void WinRoutine() => RealTimeCalls.After(500, winPose);

    private void WinPose()
    {
        if (IsDestroyed) return;
        CharacterAnimatore?.SetBool("Win", true);
    }
}
