using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// A pooled projectile: flies along its forward axis (or turns toward a target), hits by trigger
/// contact according to the tag it touches, and frees itself after a short life.
/// </summary>
public class BulletScript : Behaviour
{
    private Transform? Target;
    private bool FollowTarget;
    private float LifeTime = 0.5f;
    private float BulletScriptSpeed = 50;
    private float Speed;
    private Transform? _Owner;
    public SphereCollider? Collider;
    private int _HitValue;

    public float CurrentSpeed => Speed;
    public int HitValue => _HitValue;
    public Transform? Owner => _Owner;

    /// <summary>Where the bullet was when it was fired: its muzzle.</summary>
    public Vector3 Origin { get; private set; }

    protected override void OnEnable()
    {
        Target = null;
        FollowTarget = false;
        // A pooled bullet may come back before the end scheduled in its previous life: that end is
        // dropped, so every life lasts its full time.
        CancelInvoke(nameof(DistroyBullet));
        float scale = World.Time.TimeScale;
        Invoke(nameof(DistroyBullet), scale > 0 ? LifeTime / scale : LifeTime);
    }

    protected override void OnDisable() => CancelInvoke(nameof(DistroyBullet));

    public void SetBullet(int HitValue, Transform? _Target, bool Follow, float SpeedMultiplayer, Transform? Owner, float ColliderSizeMultiplayer, float UpMultiplayer)
    {
        if (Collider is not null) Collider.Radius = ColliderSizeMultiplayer;
        Origin = Transform.Position;
        Target = _Target;
        FollowTarget = Follow;
        Speed = BulletScriptSpeed * SpeedMultiplayer;
        if (AudioSystem.init is { } audio) audio.PlaySound("Shoot", 0.01f, audio.PitchBetween(0.8f, 1.2f));
        _Owner = Owner;
        _HitValue = HitValue;
        if (_Target is not null) Transform.LookAt(_Target.Position + Vector3.UnitY * UpMultiplayer);
    }

    public void DistroyBullet()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Target is not null && !Target.IsDestroyed && FollowTarget) Transform.LookAt(Target.Position + Vector3.UnitY);
        Transform.Translate(Vector3.UnitZ * (Speed * World.Time.DeltaTime), Space.Self);
    }

    /// <summary>Another collider entered the bullet's trigger volume.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Enemy"))
        {
            var falling = other.GetComponent<FallingEnemyScript>();
            if (falling is not null) falling.TakeHit(_HitValue, _Owner);
            else other.GetComponent<GroundEnemyScript>()?.TakeHit(_HitValue, _Owner);
            GameObject.SetActive(false);
        }
        else if (other.CompareTag("Player"))
        {
            other.GetComponent<PlayerManager>()?.TakeHit(_HitValue, _Owner);
        }
    }
}
