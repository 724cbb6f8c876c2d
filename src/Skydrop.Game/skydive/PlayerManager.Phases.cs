/*
 * Dresses the player for each phase of the level and handles being hit, dying and winning.
 * SetState copies the phase from levelManager and runs one entry method, which sets the camera,
 * the animator, the guns, the on-screen controls and the effects for that phase. Some entries also
 * start real-time delays that finish the change later, and the one begun by the jump moves the
 * level on to SkyDiving itself. Objects stay as the last phase left them, so each entry must undo
 * whatever it can't inherit. Hits and death count only in GroundShooting.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

public partial class PlayerManager
{
    private CamControl? Cam => _Camera?.camControl;

    /// <summary>
    /// The object switched on and off is the parent of the one holding the animator, so the whole
    /// canopy goes with it. It is null when the animator is no Component or has no parent.
    /// </summary>
    private GameObject? ParachuteObject => (ParachuteAnim as Component)?.Transform.Parent?.GameObject;

    private void SetState()
    {
        if (levelManager is null) return;
        // State must be stored before the entry method runs, because SetHandGuns reads it to
        // choose the holder for the guns.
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
        // This adds to the rounds already held rather than setting them, so running this entry
        // twice would grant StartAmmo twice, up to the cap of 999.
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
        // The fall starts later than this entry: after 100 ms JumpFalling sets Falling and turns
        // the camera from the aircraft to the player, and 1000 ms after that JumpDone sets
        // SkyDiving.
        JumpRoutine();
        SetAll(SpeedEffect_Body, true);
    }

    private void EnterSkyDiving()
    {
        // Called again although the guns are already in hand: State is now SkyDiving, so they move
        // from HandGunHolder to FallingHandHolder.
        SetHandGuns(true, -1);
        AmmoCountHolder?.GameObject.SetActive(true);
        SetammoHolderPosition(SkyDivingammoHolder);
        SetJoystick(false);
        // Lasts 0.8 / 0.5 = 1.6 seconds of real time. ShootingReady comes 1.5 seconds after this
        // entry, so the player can fire just before normal speed returns.
        SlowMotion(0.5f, 0.8f);
        SetAll(SpeedEffect_Body, true);
        if (WalkerController is not null) WalkerController.Enabled = false;
        if (Cam is { } cam) cam.RotationIndex = 1;
        CharacterAnimatore?.SetBool("Falling", true);
        CharacterAnimatore?.SetBool("Shooting", true);
        DivingSlider?.GameObject.SetActive(true);
        ShootingDelayRoutine();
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
        // The guns stay in the hands for another 500 ms; CanopyOpened then moves them to the back
        // and opens the canopy.
        ParachuteRoutine();
        SetammoHolderPosition(ParachutingAmmoHolder);
        OpenParachuteButton?.SetActive(false);
        Vignette?.SetActive(false);
    }

    private void EnterGroundShooting()
    {
        // Through AddAmmo, so that the count and the empty mark over the player say the ten rounds.
        if (Ammo <= 0) AddAmmo(10 - Ammo);
        OpenParachuteButton?.SetActive(false);
        // The joystick walks on the ground: the free-fall aim marker would hang over the player unused.
        TargetSigne?.SetActive(false);
        if (Cam is { } cam) cam.AxesFolloweSpeed = Vector3.One;
        SetJoystick(true);
        SetAll(SpeedEffect_Body, false);
        ParachuteObject?.SetActive(false);
        CharacterAnimatore?.SetTrigger("Grounding");
        if (WalkerController is not null) WalkerController.Enabled = true;
        // A second name is needed because C# keeps cam in scope for the rest of the method.
        if (Cam is { } cam2) cam2.RotationIndex = 3;
        SetAll(backPack, false);
        DivingSlider?.GameObject.SetActive(false);
        SetammoHolderPosition(GroundingAmmoHolder);
        // Takes the guns off the back, where CanopyOpened put them, and into HandGunHolder.
        SetHandGuns(true, -1);
        ActiveOutline(true);
        CircleRoutine();
    }

    public void TakeHit(int HitValue, Transform? From)
    {
        if (State != PlayerState.GroundShooting) return;
        // Hits from anything tagged Player are ignored. A null or destroyed shooter can't be
        // checked for its tag, so its hit still counts.
        if (From is not null && !From.IsDestroyed && From.CompareTag("Player")) return;
        Health?.TakeHit(HitValue);
        ObjectPooler.Instance?.Instantiat("Blood", Transform.Position);
        ObjectPooler.Instance?.Instantiat("Pop", Transform.Position);
    }

    public void Dead()
    {
        // HealthScript raises its death event on every change that leaves health at zero or below,
        // so isDead keeps a further hit from reporting the loss twice.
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
        // The pose waits 500 ms, while control, physics and the bars over the player stop at once.
        WinRoutine();
    }

    private void SetJoystick(bool enabled)
    {
        if (Joy is not null) Joy.Enabled = enabled;
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        // Null entries are skipped, but the array itself must not be null.
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(active);
    }
}
