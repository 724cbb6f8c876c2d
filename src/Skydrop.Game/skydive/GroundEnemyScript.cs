using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// An enemy on the ground: hidden until the parachute phase, then patrols; attacks a player that comes
/// within 10 units, runs at it and shoots from its shooting distance (8 unless the level says), gives
/// up beyond 15 or out of sight; shot, it attacks.
/// </summary>
public class GroundEnemyScript : Behaviour
{
    public const float AttackDistance = 10;

    /// <summary>How close the enemy runs before it stands and shoots; the level may bring it within the player's own reach.</summary>
    public float ShootDistance = 8;
    public const float GiveUpDistance = 15;

    /// <summary>A landed player that has stood still this long is attacked by every enemy that sees it, however far.</summary>
    public const float StillSeenSeconds = 2;

    /// <summary>A landed player that has stood still this long is sought out by every enemy, seen or not.</summary>
    public const float StillSoughtSeconds = 6;

    /// <summary>Moving less than this from where it stopped, the player counts as standing still.</summary>
    public const float StillRadius = 0.75f;
    private const float SightHeight = 0.5f;
    private const float SightLength = 99;

    public HealthScript? health;
    public Animator? Anim;
    public NavAgent? Agent;
    public CharacterFigure? BodyMesh;
    private PatrolingScript? Patrolling;
    private int PatrolIndex;
    private float Dist;
    private bool isStopped;
    private bool isAttacking;
    private CapsuleCollider? _Collider;
    public Transform? Muzzel;
    private PlayerManager? Player;
    private float FireTime;
    public int Ammo = 30;
    public float FireRate = 0.5f;
    public float MissRange = 3;
    public float FireRateMiss = 2;
    private float Distance;
    private bool ShowBlood;
    private RaycastHit VisionHit;
    public int HitLayers = ~0;
    private readonly Action endPause;
    private readonly Action hideBar;
    private Vector3 stillAt;
    private float stillSeconds;

    // The delays' continuations are made with the enemy, so that no pause or death in play allocates one.
    public GroundEnemyScript()
    {
        endPause = EndPause;
        hideBar = HideBar;
    }

    public bool IsAttacking => isAttacking;
    public bool IsPausing => isStopped;
    public int CurrentPatrolIndex => PatrolIndex;
    public float DistanceToPlayer => Distance;

    protected override void Start()
    {
        Player = PlayerManager.init;
        _Collider = GetComponent<CapsuleCollider>();
        Patrolling = GetComponent<PatrolingScript>();
        EnemiesManager.init?.AddGroundEnemy(this);
        ShowBlood = SkydiveFlags.ShowBlood;
    }

    protected override void Update()
    {
        if (Player is null || Player.IsDestroyed) return;
        var playerPosition = Player.Transform.Position;
        TrackStillness(playerPosition);
        // A patrol's pause does not keep the enemy from a player who waits.
        if (isStopped && stillSeconds < StillSeenSeconds) return;
        Distance = Vector3.Distance(Transform.Position, playerPosition);
        bool blocked = visionIsBlocked(playerPosition);
        if (stillSeconds >= StillSeenSeconds && !blocked) isAttacking = true;
        if (!isAttacking || blocked)
        {
            if (stillSeconds >= StillSoughtSeconds) Seek(playerPosition);
            else if (Patrolling is not null) Patrole();
            if (Distance < AttackDistance) isAttacking = true;
        }
        else
        {
            Attack(playerPosition);
            if (Distance > GiveUpDistance && stillSeconds < StillSeenSeconds) isAttacking = false;
        }
    }

    /// <summary>
    /// How long the landed player has stood still: a player who waits out the fight is come for, so
    /// that every level ends in a win or a loss.
    /// </summary>
    private void TrackStillness(Vector3 playerPosition)
    {
        bool landed = LevelManager.init is { IsDestroyed: false } level && level.CurrentState == PlayerState.GroundShooting;
        var moved = playerPosition - stillAt;
        moved.Y = 0;
        if (!landed || moved.Length() > StillRadius || !EnemyCombat.IsFightable(Player))
        {
            stillAt = playerPosition;
            stillSeconds = 0;
            return;
        }
        stillSeconds += World.Time.DeltaTime;
    }

    private void Seek(Vector3 playerPosition)
    {
        if (Agent is null || !Agent.Enabled) return;
        Agent.Destination = playerPosition;
        Anim?.SetFloat("Y Direction", Agent.Speed);
    }

    private bool visionIsBlocked(Vector3 playerPosition)
    {
        var p = Transform.Position;
        var origin = new Vector3(p.X, SightHeight, p.Z);
        var direction = new Vector3(playerPosition.X - p.X, 0, playerPosition.Z - p.Z);
        if (!Physics.Raycast(origin, direction, out VisionHit, SightLength, HitLayers)) return true;
        return VisionHit.Collider is null || !VisionHit.Collider.CompareTag("Player");
    }

    private void Patrole()
    {
        if (Agent is null || !Agent.Enabled || Patrolling is null || Patrolling.Positions.Length == 0) return;
        var point = Patrolling.Positions[PatrolIndex];
        Dist = Vector3.Distance(Transform.Position, point);
        // A player who waits unseen brings an enemy here while it pauses: the pause under way holds.
        if (Dist <= 1)
        {
            if (!isStopped) NewPatrolPoint();
        }
        else
        {
            Agent.Destination = point;
            Anim?.SetFloat("Y Direction", Agent.Speed);
        }
    }

    private void NewPatrolPoint()
    {
        int wait = SkydiveRandom.Milliseconds(0.9f, 2.5f);
        isStopped = true;
        if (Agent is not null) Agent.Destination = Transform.Position;
        Anim?.SetFloat("Y Direction", 0);
        RealTimeCalls.After(wait, endPause);
    }

    private void EndPause()
    {
        if (IsDestroyed) return;
        int count = Patrolling?.Positions.Length ?? 0;
        PatrolIndex = count == 0 || PatrolIndex + 1 >= count ? 0 : PatrolIndex + 1;
        isStopped = false;
    }

    private void Attack(Vector3 playerPosition)
    {
        if (Agent is null || !Agent.Enabled) return;
        FacePlayer(playerPosition);
        if (Distance > ShootDistance)
        {
            Agent.Destination = playerPosition;
            Anim?.SetFloat("Y Direction", Agent.Speed);
        }
        else
        {
            Agent.Destination = Transform.Position;
            ShootingStep(playerPosition);
            Anim?.SetFloat("Y Direction", 0);
        }
    }

    /// <summary>The look rotation toward the player, kept to its turn about the vertical axis.</summary>
    private void FacePlayer(Vector3 playerPosition)
    {
        var look = Transform.LookRotation(playerPosition - Transform.Position, Vector3.UnitY);
        var yaw = new Quaternion(0, look.Y, 0, look.W);
        if (yaw.LengthSquared() > 1e-12f) Transform.Rotation = Quaternion.Normalize(yaw);
    }

    private void ShootingStep(Vector3 playerPosition)
    {
        if (Ammo <= 0 || !EnemyCombat.IsFightable(Player)) return;
        var muzzle = Muzzel?.Position ?? Transform.Position;
        var aim = playerPosition - muzzle;
        if (EnemyCombat.FireTimerDue(ref FireTime, FireRate, FireRateMiss, World.Time.DeltaTime)) Shot(muzzle, aim);
    }

    private void Shot(Vector3 muzzle, Vector3 aim)
    {
        EnemyCombat.Fire(muzzle, aim, 1, Player?.Transform, false, 0.7f, Transform, 0.5f, 1.3f);
        Anim?.SetTrigger(PoseRules.Recoil);
        Ammo--;
    }

    public virtual void TakeHit(int HitValue, Transform? From)
    {
        if (EnemyCombat.IsFriendly(From)) return;
        health?.AddHealth(-HitValue);
        var position = Transform.Position;
        EnemyCombat.ShowHitEffects(position, ShowBlood);
        EnemyCombat.ShowHitNumber(position, HitValue);
        isAttacking = true;
    }

    public void Dead()
    {
        SkydiveMoments.EnemyKilled(Transform.Position);
        Anim?.SetBool("Dead", true);
        EnemiesManager.init?.RemoveGroundEnemy(this);
        LevelRewards.Killed();
        if (Agent is not null) Agent.Enabled = false;
        EnemyCombat.PaintDead(BodyMesh);
        if (_Collider is not null) _Collider.Enabled = false;
        HideBarLater();
    }

    private void HideBarLater() => RealTimeCalls.After(500, hideBar);

    private void HideBar()
    {
        if (IsDestroyed || health is null || health.IsDestroyed) return;
        health.HealthBar?.GameObject.SetActive(false);
    }
}
