using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

public partial class PlayerManager
{
    private CamControl? Cam => _Camera?.camControl;

    private GameObject? ParachuteObject => (ParachuteAnim as Component)?.Transform.Parent?.GameObject;

    private void SetState()
    {
        if (levelManager is null) return;
        State = levelManager.CurrentState;
        switch (State)
        {
            case PlayerState.AirPlan: EnterAirPlan(); break;
            case PlayerState.Pre_Skydiving: EnterPreSkydiving(); break;
            case PlayerState.SkyDiving: EnterSkyDiving(); break;
            case PlayerState.Parachuting: EnterParachuting(); break;
            case PlayerState.GroundShooting: EnterGroundShooting(); break;
        }
    }

    private void EnterAirPlan()
    {
        PreJumpGun?.SetActive(true);
        AmmoCountHolder?.GameObject.SetActive(false);
        SetJoystick(false);
        ShootingArea_Circle?.SetActive(false);
        if (Cam is { } cam)
        {
            cam.RotationIndex = 2;
            cam.CameraTarget = AirPlane;
            cam.CameraDistance = Start_CameraDistance;
            // The rig outlives the level: a level left under the parachute, or during the parachute
            // routine, would hand its sideways freeze and slow follow to this one.
            cam.CameraFollowSpeed = 10;
            cam.CameraOffset = Vector3.Zero;
            cam.AxesFolloweSpeed = Vector3.One;
        }
        CharacterAnimatore?.SetBool("Falling", false);
        ParachuteObject?.SetActive(false);
        DivingSlider?.GameObject.SetActive(false);
        OpenParachuteButton?.SetActive(false);
        TargetSigne?.SetActive(false);
        Vignette?.SetActive(false);
        SetAll(backPack, true);
        GunsHolder?.GameObject.SetActive(false);
        ActiveOutline(false);
        SetHandGuns(true, -1);
        AddAmmo(StartAmmo);
    }

    private void EnterPreSkydiving()
    {
        PreJumpGun?.SetActive(false);
        DivingSprite?.SetActive(true);
        ParachuteSprite?.SetActive(false);
        GunsHolder?.GameObject.SetActive(true);
        ShootingArea_Circle?.SetActive(false);
        SetJoystick(false);
        if (Cam is { } cam)
        {
            cam.RotationIndex = 2;
            cam.CameraTarget = AirPlane;
            cam.CameraDistance = Play_CameraDistance;
        }
        CharacterAnimatore?.SetBool("Falling", false);
        JumpRoutine();
        SetAll(SpeedEffect_Body, true);
    }

    private async void JumpRoutine()
    {
        await Delay.Milliseconds(100);
        if (IsDestroyed) return;
        CharacterAnimatore?.SetBool("Falling", true);
        if (Cam is { } cam) cam.CameraTarget = Transform;
        await Delay.Milliseconds(1000);
        if (IsDestroyed) return;
        levelManager?.SetState(PlayerState.SkyDiving);
    }

    private void EnterSkyDiving()
    {
        SetHandGuns(true, -1);
        AmmoCountHolder?.GameObject.SetActive(true);
        SetammoHolderPosition(SkyDivingammoHolder);
        SetJoystick(false);
        SlowMotion(0.5f, 0.8f);
        SetAll(SpeedEffect_Body, true);
        if (WalkerController is not null) WalkerController.Enabled = false;
        if (Cam is { } cam) cam.RotationIndex = 1;
        CharacterAnimatore?.SetBool("Falling", true);
        CharacterAnimatore?.SetBool("Shooting", true);
        DivingSlider?.GameObject.SetActive(true);
        ShootingDelayRoutine();
    }

    private async void ShootingDelayRoutine()
    {
        await Delay.Milliseconds(1500);
        if (IsDestroyed) return;
        ReadyToShoot = true;
    }

    private void EnterParachuting()
    {
        if (Model is not null) Model.LocalRotation = Quaternion.Identity;
        DivingSprite?.SetActive(false);
        ParachuteSprite?.SetActive(true);
        TargetSigne?.SetActive(false);
        SetJoystick(false);
        SetAll(SpeedEffect_Body, true);
        ParachuteObject?.SetActive(true);
        if (WalkerController is not null) WalkerController.Enabled = false;
        if (Cam is { } cam) cam.RotationIndex = 0;
        CharacterAnimatore?.SetBool("Falling", false);
        CharacterAnimatore?.SetBool("Parachute", true);
        ParachuteRoutine();
        SetammoHolderPosition(ParachutingAmmoHolder);
        OpenParachuteButton?.SetActive(false);
        Vignette?.SetActive(false);
    }

    private async void ParachuteRoutine()
    {
        await Delay.Milliseconds(500);
        if (IsDestroyed) return;
        ParachuteAnim?.SetBool("Open", true);
        if (Cam is { } cam)
        {
            cam.CameraFollowSpeed = 10;
            cam.CameraOffset = new Vector3(0, -5, 0);
        }
        SetHandGuns(false, -1);
        await Delay.Milliseconds(100);
        if (IsDestroyed) return;
        if (Cam is { } cam2)
        {
            cam2.CameraOffset = Vector3.Zero;
            cam2.CameraFollowSpeed = 2;
        }
        await Delay.Milliseconds(500);
        if (IsDestroyed) return;
        if (Cam is { } cam3) cam3.CameraFollowSpeed = 10;
    }

    private void EnterGroundShooting()
    {
        if (Ammo <= 0) Ammo = 10;
        OpenParachuteButton?.SetActive(false);
        // The joystick walks on the ground: the free-fall aim marker would hang over the player unused.
        TargetSigne?.SetActive(false);
        if (Cam is { } cam) cam.AxesFolloweSpeed = Vector3.One;
        SetJoystick(true);
        SetAll(SpeedEffect_Body, false);
        ParachuteObject?.SetActive(false);
        CharacterAnimatore?.SetTrigger("Grounding");
        if (WalkerController is not null) WalkerController.Enabled = true;
        if (Cam is { } cam2) cam2.RotationIndex = 3;
        SetAll(backPack, false);
        DivingSlider?.GameObject.SetActive(false);
        SetammoHolderPosition(GroundingAmmoHolder);
        SetHandGuns(true, -1);
        ActiveOutline(true);
        CircleRoutine();
    }

    private async void CircleRoutine()
    {
        await Delay.Milliseconds(1500);
        if (IsDestroyed || ShootingArea_Circle is null) return;
        ShootingArea_Circle.Transform.LocalScale = new Vector3(MaxTargetDistance);
        ShootingArea_Circle.SetActive(true);
    }

    // The speed that slow motion returns to, shared by every player of the world: a level replaced
    // during its slow motion must not let the next level's player take the half speed as normal.
    [ResetOnNewWorld] private static int slowMotionsRunning;
    [ResetOnNewWorld] private static float speedBeforeSlowMotion;

    /// <summary>Runs the game at <paramref name="Value"/> speed for <paramref name="Duration"/> seconds of game time.</summary>
    public async void SlowMotion(float Value, float Duration)
    {
        if (isSlowMotion) return;
        isSlowMotion = true;
        var time = World.Time;
        // A paused game (scale 0) is not a speed to come back to: the pause keeps its own.
        if (slowMotionsRunning++ == 0) speedBeforeSlowMotion = time.TimeScale > 0 ? time.TimeScale : 1;
        time.TimeScale = Value;
        await Delay.Milliseconds((int)(Duration / Value * 1000));
        if (--slowMotionsRunning == 0) time.TimeScale = speedBeforeSlowMotion;
        if (!IsDestroyed) isSlowMotion = false;
    }

    public void TakeHit(int HitValue, Transform? From)
    {
        if (State != PlayerState.GroundShooting) return;
        if (From is not null && !From.IsDestroyed && From.CompareTag("Player")) return;
        Health?.TakeHit(HitValue);
        ObjectPooler.Instance?.Instantiat("Blood", Transform.Position);
        ObjectPooler.Instance?.Instantiat("Pop", Transform.Position);
    }

    public void Dead()
    {
        if (isDead || State != PlayerState.GroundShooting) return;
        isDead = true;
        CharacterAnimatore?.SetBool("Dead", true);
        if (WalkerController is not null) WalkerController.Enabled = false;
        if (rb is not null) rb.IsKinematic = true;
        AmmoCountHolder?.GameObject.SetActive(false);
        Health?.HealthBar?.GameObject.SetActive(false);
        GameManager.inst?.Lose();
    }

    private void Win()
    {
        Wins = true;
        CharacterAnimatore?.SetFloat("Y Direction", 0);
        CharacterAnimatore?.SetFloat("X Direction", 0);
        if (WalkerController is not null) WalkerController.Enabled = false;
        if (rb is not null) rb.IsKinematic = true;
        AmmoCountHolder?.GameObject.SetActive(false);
        Health?.HealthBar?.GameObject.SetActive(false);
        WinRoutine();
    }

    private async void WinRoutine()
    {
        await Delay.Milliseconds(500);
        if (IsDestroyed) return;
        CharacterAnimatore?.SetBool("Win", true);
    }

    private void SetJoystick(bool enabled)
    {
        if (Joy is not null) Joy.Enabled = enabled;
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(active);
    }
}
