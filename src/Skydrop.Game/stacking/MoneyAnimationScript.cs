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

    private ShowStage stage;
    private Countdown showWait;
    private float hovered;
    private Vector3 showFrom;
    private bool showRandom;
    private bool showVibrates;

    private enum ShowStage { None, Delay, Sound, Hop, Hover, Home }

    protected override void OnEnable()
    {
        isMoving = false;
        if (_Collider is not null) _Collider.Enabled = true;
    }

    protected override void OnDisable() => stage = ShowStage.None;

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
        showFrom = InitialAnim;
        showRandom = RandomStartAnim;
        showVibrates = Vibrat;
        stage = ShowStage.Delay;
        showWait = Countdown.Begin(World.Time, Delay);
    }

    protected override void LateUpdate()
    {
        if (stage != ShowStage.None) StepShow();
    }

    /// <summary>
    /// One frame of the show, after the frame's updates: the delay, the sound and the pause after it,
    /// the hop (a step a frame until the step before arrived), the hover, and the flight home.
    /// </summary>
    private void StepShow()
    {
        var time = World.Time;
        if (stage == ShowStage.Delay)
        {
            if (!showWait.IsOver(time)) return;
            AudioSystem.init?.PlaySound(CollectSound, 1, Pitch2);
            Pitch2 = MathF.Round(Pitch2 + PitchStep, 3);
            if (Pitch2 > HighestPitch) Pitch2 = WrappedPitch;
            stage = ShowStage.Sound;
            showWait = Countdown.Begin(time, StartDelay);
            return;
        }
        if (stage == ShowStage.Sound)
        {
            if (!showWait.IsOver(time)) return;
            GoTo = HopPoint(showFrom, showRandom);
            Dist = 99;
            if (_startEffect) ObjectPooler.Instance?.Instantiat(EffectTag, Transform.Position);
            stage = ShowStage.Hop;
        }
        if (stage == ShowStage.Hop)
        {
            if (Dist > ArrivalDistance)
            {
                StepToward(GoTo);
                return;
            }
            stage = ShowStage.Hover;
            hovered = 0;
        }
        else if (stage == ShowStage.Hover)
        {
            hovered += time.DeltaTime;
        }
        if (stage == ShowStage.Hover)
        {
            if (hovered < GobackDelay)
            {
                Spin();
                return;
            }
            stage = ShowStage.Home;
            Dist = 99;
        }
        FlyHome();
    }

    /// <summary>The target is the player's (or a station's) live position; gone with its level, the show ends.</summary>
    private void FlyHome()
    {
        if (Dist > ArrivalDistance)
        {
            if (Target is null || Target.GameObject.IsDestroyed)
            {
                stage = ShowStage.None;
                return;
            }
            GoTo = Target.Position;
            StepToward(GoTo);
            return;
        }
        stage = ShowStage.None;
        Arrive(showVibrates);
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

    /// <summary>A bill taken from a pile: the pile's count and the money are one commit.</summary>
    private void Arrive(bool vibrate)
    {
        using var changes = Prefs.Changes();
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
