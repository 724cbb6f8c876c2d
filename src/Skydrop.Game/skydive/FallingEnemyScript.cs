/*
 * Each frame Update moves the enemy by its base speed plus a random extra, then either drifts it
 * sideways or turns and shoots it at the player, and finally applies the knock-back hold over that
 * movement. The extra speed and the parachute come from real-time delays whose callbacks can
 * arrive after the enemy is destroyed, so they check for that first. SetEnemy supplies the base
 * speed, and Start looks up the player. TakeHit and Dead change the state that the next Update
 * reads.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// An enemy falling beside the player: it sinks a little faster than the player, turns to it and
/// shoots; with the parachute phase it opens its own parachute after a short while and drifts out to
/// the side; dead, it turns black and rises away.
/// </summary>
public class FallingEnemyScript : Behaviour
{
    private const float KnockBackDistance = 0.2f;
    private const float KnockBackSeconds = 0.2f;

    private float FallinfSpeed;
    /// <summary>
    /// True from the scheduling of a speed change until 100 ms after it is drawn, so only one chain
    /// of delays runs at a time.
    /// </summary>
    private bool isTask;
    private float AdditionalSpeed;
    public Animator? Anim;
    public Animator? ParachuteAnim;
    public GameObject? Parachute;
    private PlayerState State = PlayerState.AirPlan;
    private bool MoveAside;
    private PlayerManager? player;
    public Transform? Model;
    public Transform? Muzzel;
    public int Ammo;
    private float FireTime;
    public float FireRate = 0.5f;
    public float MissRange = 3;
    public float FireRateMiss = 2;
    public HealthScript? health;
    private bool isDead;
    public GameObject[] WindEffect = Array.Empty<GameObject>();
    public CharacterFigure? BodyMesh;
    public bool ShowBlood;
    private readonly Action drawSpeed;
    private readonly Action endSpeedChange;
    private readonly Action driftAside;
    private Vector3 knockedTo;
    /// <summary>
    /// Negative infinity keeps the hold off before the first hit; otherwise the enemy would be
    /// pulled to the zero position in knockedTo.
    /// </summary>
    private double knockedUntil = double.NegativeInfinity;

    // The delays' continuations are made with the enemy, so that none is allocated in play.
    public FallingEnemyScript()
    {
        drawSpeed = DrawSpeed;
        endSpeedChange = EndSpeedChange;
        driftAside = DriftAside;
    }

    public bool IsDead => isDead;
    public bool IsDriftingAside => MoveAside;
    public float BaseSpeed => FallinfSpeed;
    public float ExtraSpeed => AdditionalSpeed;
    public PlayerState GivenState => State;

    public void SetEnemy(float Speed, PlayerState _State)
    {
        FallinfSpeed = Speed;
        State = _State;
        if (_State == PlayerState.Parachuting) OpenParachute();
    }

    protected override void Start()
    {
        ShowBlood = SkydiveFlags.ShowBlood;
        player = PlayerManager.init;
        Anim?.SetBool("EnemyFall", true);
        Parachute?.SetActive(false);
        FireTime = SkydiveRandom.Range(0f, 2.5f);
        SetWind(true);
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        // With a base of 10 and an extra of 5, a living enemy sinks 15 units a second and a dead
        // one rises 12.
        float s = FallinfSpeed + AdditionalSpeed;
        if (!isDead) Transform.Translate(-Vector3.UnitY * (s * dt), Space.Self);
        else Transform.Translate(Vector3.UnitY * (0.8f * s * dt), Space.Self);
        if (MoveAside || isDead)
        {
            // The side is away from world X = 0, and exactly 0 goes to the negative side. This
            // branch also ends turning and shooting.
            float side = Transform.Position.X > 0 ? 1 : -1;
            Transform.Translate(Vector3.UnitX * (side * 0.5f * FallinfSpeed * dt), Space.Self);
        }
        else if (player is not null && !player.IsDestroyed)
        {
            var playerPosition = player.Transform.Position;
            // The model's up axis points from the player to the enemy, so its feet are toward the
            // player.
            if (Model is not null) TurnUpAxis(Model, Transform.Position - playerPosition);
            ShootingStep(playerPosition);
        }
        // Must follow the movement above, because it overwrites the position for as long as the
        // hold lasts.
        HoldKnockBack();
        ActionStep();
    }

    /// <summary>A knocked-back enemy hangs where the hit left it for a moment.</summary>
    private void HoldKnockBack()
    {
        if (World.Time.FrameTimeSeconds <= knockedUntil) Transform.Position = knockedTo;
    }

    private static void TurnUpAxis(Transform model, Vector3 up)
    {
        if (up.LengthSquared() > 1e-12f) model.Rotation = MotionMath.FromToRotation(Vector3.UnitY, up);
    }

    private void ShootingStep(Vector3 playerPosition)
    {
        // Returning before the timer freezes it, so the remaining wait resumes once the player can
        // be fought again.
        if (Ammo <= 0 || !EnemyCombat.IsFightable(player)) return;
        var muzzle = Muzzel?.Position ?? Transform.Position;
        var aim = playerPosition - muzzle;
        if (EnemyCombat.FireTimerDue(ref FireTime, FireRate, FireRateMiss, World.Time.DeltaTime)) Shot(muzzle, aim);
    }

    private void Shot(Vector3 muzzle, Vector3 aim)
    {
        // Follow is true but the target is null, so the bullet keeps the straight line of its aim.
        EnemyCombat.Fire(muzzle, aim, 1, null, true, 1, Transform, 1, 0);
        Anim?.SetTrigger(PoseRules.Recoil);
        Ammo--;
    }

    private void ActionStep()
    {
        if (!isTask) SpeedChange();
    }

    private void SpeedChange()
    {
        isTask = true;
        RealTimeCalls.After(SkydiveRandom.Milliseconds(0.5f, 2f), drawSpeed);
    }

    private void DrawSpeed()
    {
        if (IsDestroyed) return;
        // The extra is at most half the base speed and stays in force until the next draw replaces
        // it.
        AdditionalSpeed = SkydiveRandom.Range(0f, FallinfSpeed * 0.5f);
        RealTimeCalls.After(100, endSpeedChange);
    }

    private void EndSpeedChange()
    {
        if (!IsDestroyed) isTask = false;
    }

    private void OpenParachute()
    {
        if (Model is not null) Model.LocalRotation = Quaternion.Identity;
        RealTimeCalls.After(SkydiveRandom.Milliseconds(0.5f, 1.5f), driftAside);
    }

    private void DriftAside()
    {
        if (IsDestroyed) return;
        MoveAside = true;
        Anim?.SetBool("Parachute", true);
        Parachute?.SetActive(true);
        ParachuteAnim?.SetBool("Open", true);
    }

    public virtual void TakeHit(int HitValue, Transform? From)
    {
        if (EnemyCombat.IsFriendly(From)) return;
        health?.AddHealth(-HitValue);
        var position = Transform.Position;
        EnemyCombat.ShowHitEffects(position, ShowBlood);
        KnockBack(From);
        // The position is read again because KnockBack has moved the enemy; the effects above use
        // the place of the hit.
        EnemyCombat.ShowHitNumber(Transform.Position, HitValue);
    }

    private void KnockBack(Transform? from)
    {
        // Without a living source, or with one at the same spot, the direction is zero: the enemy
        // isn't pushed but is still held for 0.2 seconds.
        var d = from is null || from.IsDestroyed ? Vector3.Zero : Transform.Position - from.Position;
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        var point = Transform.Position + d * KnockBackDistance;
        Transform.Position = point;
        knockedTo = point;
        knockedUntil = World.Time.FrameTimeSeconds + KnockBackSeconds;
    }

    public void Dead()
    {
        // Checked before the flag is set, so a repeated call doesn't count the kill twice.
        if (!isDead) LevelRewards.Killed();
        isDead = true;
        SkydiveMoments.EnemyKilled(Transform.Position);
        Anim?.SetBool("Dead", true);
        SetWind(false);
        EnemyCombat.PaintDead(BodyMesh);
    }

    private void SetWind(bool active)
    {
        for (int i = 0; i < WindEffect.Length; i++) WindEffect[i]?.SetActive(active);
    }
}
