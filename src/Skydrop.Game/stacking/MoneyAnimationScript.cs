using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// A bill's show when it is picked up: a sound, a hop away from its pile while spinning, a hover, and
/// a flight home onto its target; only on arrival does it leave its pile and pay. Elements paid into
/// stations use the same show.
/// </summary>
public sealed class MoneyAnimationScript : Behaviour
{
    public const string CollectSound = "Collect";
    public const string EffectTag = "MoneyFX";
    private const float ArrivalDistance = 0.1f;
    private const float PitchStep = 0.1f;
    private const float HighestPitch = 2;
    private const float WrappedPitch = 0.5f;

    public bool isMoving;
    public Transform? Target;
    public float MinGoDistance = 2;
    public float MaxGoDistance = 5;
    public float MovementSpeed = 10;
    public float rotationSpeed = 90;
    public float StartDelay = 0.5f;
    public float GobackDelay = 0.5f;
    public Vector3 GoTo;
    public float Dist;
    public bool _startEffect;
    public bool _EndEffect;
    public CollectMoneyArea? Initialarea;
    public int SpawnIndex;
    public TweenAnimation? SpanwAnim;
    public float Pitch = 1;
    public float Pitch2 = 1;
    public CollectMoneyArea? MoneyArea;
    public string FollowTargetTag = "";
    public Collider? _Collider;
    public int CollectMoneyCount;

    protected override void OnEnable()
    {
        isMoving = false;
        if (_Collider is not null) _Collider.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (string.IsNullOrEmpty(FollowTargetTag) || !other.GameObject.CompareTag(FollowTargetTag)) return;
        StartAnimation(other.Transform, Vector3.Zero, true, false, true, true, 0, false);
    }

    public void SpawnAnimation() => SpanwAnim?.Restart();

    /// <summary>Starts the show toward <paramref name="target"/>; the money paid on arrival is <see cref="CollectMoneyCount"/>.</summary>
    public void StartAnimation(Transform target, Vector3 InitialAnim, bool StartEffect, bool EndEffect, bool AddMoney, bool RandomStartAnim, float Delay, bool Vibrat)
    {
        if (isMoving) return;
        Target = target;
        isMoving = true;
        _startEffect = StartEffect;
        _EndEffect = EndEffect;
        StartRoutine(Show(InitialAnim, RandomStartAnim, Vibrat, Delay));
    }

    private IEnumerator<Wait> Show(Vector3 initialAnim, bool randomStart, bool vibrate, float delay)
    {
        yield return Wait.ForSeconds(delay);
        AudioSystem.init?.PlaySound(CollectSound, 1, Pitch2);
        Pitch2 = MathF.Round(Pitch2 + PitchStep, 3);
        if (Pitch2 > HighestPitch) Pitch2 = WrappedPitch;
        yield return Wait.ForSeconds(StartDelay);
        GoTo = HopPoint(initialAnim, randomStart);
        Dist = 99;
        if (_startEffect) ObjectPooler.Instance?.Instantiat(EffectTag, Transform.Position);
        while (Dist > ArrivalDistance)
        {
            StepToward(GoTo);
            yield return Wait.NextFrame;
        }
        for (double hovered = 0; hovered < GobackDelay; hovered += World.Time.DeltaTime)
        {
            Spin();
            yield return Wait.NextFrame;
        }
        Dist = 99;
        while (Dist > ArrivalDistance)
        {
            // The target is the player's (or a station's) live position; gone with its level, the show ends.
            if (Target is null || Target.GameObject.IsDestroyed) yield break;
            GoTo = Target.Position;
            StepToward(GoTo);
            yield return Wait.NextFrame;
        }
        Arrive(vibrate);
    }

    /// <summary>Draws, in this order, the distance, the x and z signs (−1 or 0) and the lift.</summary>
    private Vector3 HopPoint(Vector3 initialAnim, bool randomStart)
    {
        float d = SkydiveRandom.Range(MinGoDistance, MaxGoDistance);
        int rx = SkydiveRandom.Range(-1, 1);
        int rz = SkydiveRandom.Range(-1, 1);
        float u = SkydiveRandom.Range(0.5f, 1f);
        if (randomStart)
        {
            var p = Transform.Position;
            return new Vector3(p.X + d * rx, p.Y + d * u, p.Z + d * rz);
        }
        return new Vector3(initialAnim.X + 0.2f * d * rx, initialAnim.Y + 0.2f * d * u, initialAnim.Z + 0.2f * d * rz);
    }

    private void StepToward(Vector3 point)
    {
        Transform.Position = MotionMath.MoveTowards(Transform.Position, point, MovementSpeed * World.Time.DeltaTime);
        Spin();
        Dist = Vector3.Distance(Transform.Position, point);
    }

    private void Spin()
    {
        float degrees = rotationSpeed * World.Time.DeltaTime;
        Transform.Rotate(new Vector3(degrees, degrees, degrees));
    }

    private void Arrive(bool vibrate)
    {
        if (_EndEffect) ObjectPooler.Instance?.Instantiat(EffectTag, Transform.Position);
        if (Initialarea is { } pile)
        {
            Initialarea = null;
            if (!pile.IsDestroyed) pile.RemoveMoney(GameObject, SpawnIndex);
        }
        if (vibrate) Vibrator.Vibrate(10);
        if (MoneyArea is { } next)
        {
            MoneyArea = null;
            if (!next.IsDestroyed) next.SpawnMoneyGo(false, true);
        }
        GameObject.SetActive(false);
        if (CollectMoneyCount > 0) Progress.AddMoney(CollectMoneyCount);
    }
}
