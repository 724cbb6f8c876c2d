/*
 * Aims and fires the player's gun, shows the chosen gun and keeps the ammunition count. In free
 * fall Target_joystickControl moves the aim marker and colours it by what the ray meets, while
 * GetClosestEnemy finds a visible target among the ground enemies. Shooting paces the fire and
 * calls Shoot, which launches a pooled bullet and spends a round through AddAmmo. Ammo changes
 * should go through AddAmmo, since it also updates the label, bar and effects. SetHandGuns and
 * SetGunType share CurrentGunIndex and GunInHands, which must be set before the guns are
 * refreshed.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

public partial class PlayerManager
{
    private static readonly Color MarkerIdle = new(1, 1, 1, 1);
    private static readonly Color MarkerOnEnemy = new(1, 0, 0, 1);
    private readonly Action endSpentAmmo;

    /// <summary>Seconds between shots with the gun of <paramref name="gunIndex"/>.</summary>
    public float FireInterval(int gunIndex) => FireRate * (1f - gunIndex / 6f);

    private void Target_joystickControl()
    {
        if (TargetSigne is null) return;
        if (!TargetSigne.ActiveSelf) TargetSigne.SetActive(true);
        var marker = TargetSigne.Transform;
        var a = AimingArea?.LocalPosition ?? Vector3.Zero;
        var m = marker.LocalPosition;
        float d = Vector3.Distance(m, a);
        // Pulls the marker back onto the circle around the aiming area, keeping its direction:
        // with a limit of 2 and a distance of 4, the offset is halved. The joystick step is added
        // afterwards, so the marker may pass the edge by one step until the next call.
        if (d > TargetRadiosLimits) m = a + (m - a) * (TargetRadiosLimits / d);
        // Entering SkyDiving turns the joystick off; it comes on here, once aiming begins.
        SetJoystick(true);
        var j = Joy?.Direction ?? Vector2.Zero;
        marker.LocalPosition = new Vector3(m.X + j.X * TargetSpeed, m.Y + j.Y * TargetSpeed, 0);
        RaycastTarget();
    }

    private void RaycastTarget()
    {
        // Reset on every call, so the marker turns back as soon as the ray leaves an enemy.
        if (TargetSigneRender is not null) TargetSigneRender.Color = MarkerIdle;
        if (TargetSigne is null) return;
        var origin = Muzzel?.Position ?? Transform.Position;
        var direction = TargetSigne.Transform.Position - origin;
        // Falling enemies are trigger volumes, so the aim ray meets triggers.
        if (Physics.Raycast(origin, direction, out hit, 999, ShootingLayers, hitTriggers: true) && hit.Collider!.CompareTag("Enemy") && TargetSigneRender is not null)
            TargetSigneRender.Color = MarkerOnEnemy;
    }

    private Transform? GetClosestEnemy()
    {
        var enemies = EnemiesManager.init?.GroundEnemies;
        if (enemies is null || enemies.Count == 0) return null;
        Transform? closest = null;
        // Starting from the maximum range rules out anything at or beyond it without a separate
        // test.
        float best = MaxTargetDistance;
        var position = Transform.Position;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (Component.IsMissing(enemy)) continue;
            float d = Vector3.Distance(position, enemy.Transform.Position);
            // Distance is tested first to save raycasts: with visible enemies at 8, 5 and 6 and a
            // range of 10, only the first two need one.
            if (d < best && !visionIsBlocked(enemy.Transform))
            {
                closest = enemy.Transform;
                best = d;
            }
        }
        return closest;
    }

    private bool visionIsBlocked(Transform? _TRGT)
    {
        if (_TRGT is null) return true;
        var p = Transform.Position;
        var t = _TRGT.Position;
        // The ray runs level at height 0.5, ignoring the heights of both ends. Sight is clear only
        // if the first collider met is tagged Enemy, even if it is another enemy than the one
        // asked about; meeting nothing counts as blocked.
        var origin = new Vector3(p.X, 0.5f, p.Z);
        var direction = new Vector3(t.X - p.X, 0, t.Z - p.Z);
        if (!Physics.Raycast(origin, direction, out VisionHit, 99, HitLayers)) return true;
        return !VisionHit.Collider!.CompareTag("Enemy");
    }

    private void Shooting(bool FollowTarget, Vector3 _Dire, bool ModelRotat)
    {
        // Without rounds nothing below runs: the model doesn't turn and the wait for the next shot
        // stands still.
        if (Ammo <= 0) return;
        var direction = _Dire;
        if (FollowTarget && TargetSigne is not null) direction = TargetSigne.Transform.Position - (Muzzel?.Position ?? Transform.Position);
        // Turns the model's up axis onto the line of fire, so the falling body points head first
        // at the aim.
        if (ModelRotat && Model is not null) Model.Rotation = MotionMath.FromToRotation(Vector3.UnitY, direction);
        // The wait shrinks only on calls that don't fire. With 0.1 left and frames of 0.04 it goes
        // 0.06, 0.02, -0.02, and the fourth call shoots.
        if (FireTime <= 0)
        {
            Shoot(direction, null);
            // Higher guns fire faster: index 0 waits the full FireRate, index 3 half of it.
            FireTime = FireInterval(CurrentGunIndex);
        }
        else FireTime -= World.Time.DeltaTime;
    }

    private void Shoot(Vector3 Direction, Transform? _Target)
    {
        var origin = Muzzel?.Position ?? Transform.Position;
        var bullet = ObjectPooler.Instance?.Instantiat("Bullet", origin);
        if (bullet is not null)
        {
            // A direction of almost no length gives no heading, so the bullet keeps the rotation
            // it has.
            if (Direction.LengthSquared() > 1e-12f) bullet.Transform.Forward = Direction;
            bool ground = State == PlayerState.GroundShooting;
            bullet.GetComponent<BulletScript>()?.SetBullet(1, _Target, true, ground ? 0.2f : 1f, Transform, ground ? 0.3f : 1f, 0);
        }
        AddAmmo(-1);
        CharacterAnimatore?.SetTrigger(PoseRules.Recoil);
        GameManager.inst?.Vibrate(HapticType.LightImpact);
    }

    private void SetHandGuns(bool Hand, int GunIndex)
    {
        GunInHands = Hand;
        var place = Hand ? (State == PlayerState.SkyDiving ? FallingHandHolder : HandGunHolder) : BackGunHolder;
        if (GunsHolder is not null && place is not null)
        {
            GunsHolder.SetParent(place, false);
            GunsHolder.LocalPosition = Vector3.Zero;
            GunsHolder.LocalRotation = Quaternion.Identity;
        }
        // A negative index means keep the current gun: it is still shown, but SetGunType then
        // leaves the muzzle where it is.
        if (GunIndex >= 0) CurrentGunIndex = GunIndex;
        SetGunType(GunIndex);
    }

    private void SetGunType(int GunIndex)
    {
        for (int i = 0; i < Guns.Length; i++)
        {
            var gun = Guns[i];
            if (gun is null) continue;
            // The gun shown follows CurrentGunIndex, not the argument, so callers must set that
            // field first. The argument only places the muzzle.
            gun.GameObject.SetActive(i == CurrentGunIndex);
            if (i == CurrentGunIndex) gun.Enabled = !GunInHands;
        }
        if (GunIndex >= 0 && GunIndex < GunsMuzzle.Length && Muzzel is not null) Muzzel.Position = GunsMuzzle[GunIndex].Position;
    }

    /// <summary>Adds <paramref name="Val"/> rounds (negative to spend), keeping 0..999, and refreshes the label, bar and effects.</summary>
    public void AddAmmo(int Val)
    {
        // Summed as long because a gate can pass up to int.MaxValue: 500 plus that would wrap
        // negative as an int and clamp to 0 instead of 999.
        Ammo = (int)Math.Clamp((long)Ammo + Val, 0, 999);
        _AmmoCount?.SetNumber(Ammo);
        AmmoCountAnimation?.Restart();
        MaxAmmoEffect?.SetActive(Ammo >= PerfectAmmo);
        NoAmmoEffect?.SetActive(Ammo <= 0);
        if (AmmoFillHolder is not null)
        {
            bool partial = Ammo < PerfectAmmo;
            AmmoFillHolder.GameObject.SetActive(partial);
            // The division can't be by zero: Ammo is at least 0 and below PerfectAmmo here. With
            // 25 rounds of 100 the bar is a quarter wide.
            if (partial) AmmoFillHolder.LocalScale = new Vector3(Math.Clamp(Ammo / (float)PerfectAmmo, 0f, 1f), 1, 1);
        }
        if (Val < 0) SpentAmmoRoutine();
    }

    /// <summary>Every spent round starts its own: the effect runs, and 200 ms of real time later it stops.</summary>
    private void SpentAmmoRoutine()
    {
        var effect = _FallingAmmoScript;
        if (effect is null) return;
        effect.Shooting(true);
        // The awaited delay with a kept continuation: a shot allocates nothing.
        RealTimeCalls.After(200, endSpentAmmo);
    }

    private void EndSpentAmmo()
    {
        // Checked again because the effect may have been destroyed during the delay.
        var effect = _FallingAmmoScript;
        if (effect is not null && !effect.IsDestroyed) effect.Shooting(false);
    }

    private void SetammoHolderPosition(Transform? Parent)
    {
        if (AmmoCountHolder is null || Parent is null) return;
        AmmoCountHolder.SetParent(Parent, false);
        AmmoCountHolder.LocalPosition = Vector3.Zero;
    }

    private void ActiveOutline(bool _Active)
    {
        for (int i = 0; i < GroundingOutline.Length; i++)
            if (GroundingOutline[i] is { } outline) outline.Enabled = _Active;
    }
}
