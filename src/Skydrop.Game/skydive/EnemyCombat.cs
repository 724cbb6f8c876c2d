using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>What falling and ground enemies share: their fire timer, their shot, and the effects of a hit on them.</summary>
public static class EnemyCombat
{
    public static readonly Color DeadColor = new(0, 0, 0, 1);

    /// <summary>
    /// One frame of an enemy's fire timer: true when a shot is due, and then the timer is set to
    /// <paramref name="fireRate"/> plus up to <paramref name="fireRateMiss"/> seconds; otherwise it runs down by the frame.
    /// </summary>
    public static bool FireTimerDue(ref float fireTime, float fireRate, float fireRateMiss, float deltaTime)
    {
        if (fireTime <= 0)
        {
            fireTime = fireRate + SkydiveRandom.Range(0f, fireRateMiss);
            return true;
        }
        fireTime -= deltaTime;
        return false;
    }

    /// <summary>A pooled bullet at <paramref name="muzzle"/>, pointed along <paramref name="aim"/>, armed with the shooter's arguments.</summary>
    public static void Fire(Vector3 muzzle, Vector3 aim, int hitValue, Transform? target, bool follow, float speedMultiplier, Transform owner, float radius, float up)
    {
        var bullet = ObjectPooler.Instance?.Instantiat("Bullet", muzzle);
        if (bullet is null) return;
        if (aim.LengthSquared() > 1e-12f) bullet.Transform.Forward = aim;
        bullet.GetComponent<BulletScript>()?.SetBullet(hitValue, target, follow, speedMultiplier, owner, radius, up);
    }

    /// <summary>Blood (when shown) and a puff where the hit landed.</summary>
    public static void ShowHitEffects(Vector3 position, bool showBlood)
    {
        var pool = ObjectPooler.Instance;
        if (pool is null) return;
        if (showBlood) pool.Instantiat("Blood", position);
        pool.Instantiat("Pop", position);
    }

    /// <summary>The floating number of a hit.</summary>
    public static void ShowHitNumber(Vector3 position, int hitValue)
    {
        var number = ObjectPooler.Instance?.Instantiat("+1", position);
        number?.GetComponent<ShowScore>()?.SetNumber(hitValue);
        LevelRewards.Hit(hitValue);
    }

    /// <summary>
    /// The player is still to be fought: present, alive and not yet the winner. A won player keeps its
    /// health and stands in the open, so shots after the win would kill it on the win screen.
    /// </summary>
    public static bool IsFightable(PlayerManager? player) => player is not null && !player.IsDestroyed && player.IsAlive && !player.Wins;

    /// <summary>A hit whose source is on the enemies' side.</summary>
    public static bool IsFriendly(Transform? from) => from is not null && !from.IsDestroyed && from.CompareTag("Enemy");

    /// <summary>A dead enemy's body turns opaque black, trousers and vest too.</summary>
    public static void PaintDead(CharacterFigure? body)
    {
        if (body is null) return;
        body.BodyColor = DeadColor;
        body.LegColor = DeadColor;
        if (body.VestColor is not null) body.VestColor = DeadColor;
    }
}
