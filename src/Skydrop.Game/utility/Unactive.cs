using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// Deactivates or destroys its object after a time or once its rigid body comes to rest, so a pooled
/// object frees itself.
/// </summary>
public sealed class Unactive : Behaviour
{
    public enum Unactive_Destroy
    {
        Unactive = 0,
        Destroy = 1,
    }

    public enum UnactiveOn
    {
        Sleep_RB = 0,
        Timer = 1,
    }

    public Unactive_Destroy FinalAction;
    public UnactiveOn unactiveOn;
    public bool IsActive;
    private Rigidbody? RB;
    public float Timer;
    public float EndDelay;
    public float StartDelay;
    private float T;
    // Never cleared: an object enabled a second time checks at once.
    private new bool HasStarted;

    protected override void OnEnable()
    {
        IsActive = true;
        RB = GetComponent<Rigidbody>();
        T = Timer;
        StartRoutine(WaitToStart());
    }

    protected override void Update()
    {
        if (unactiveOn != UnactiveOn.Timer || !HasStarted) return;
        if (T > 0) T -= Time.DeltaTime;
        else if (IsActive) BeginEnding();
    }

    protected override void FixedUpdate()
    {
        if (unactiveOn != UnactiveOn.Sleep_RB || !HasStarted) return;
        if (!IsMissing(RB) && RB!.IsSleeping && IsActive) BeginEnding();
    }

    private IEnumerator<Wait> WaitToStart()
    {
        yield return Wait.ForSeconds(StartDelay);
        HasStarted = true;
    }

    private void BeginEnding()
    {
        IsActive = false;
        StartRoutine(End());
    }

    private IEnumerator<Wait> End()
    {
        yield return Wait.ForSeconds(EndDelay);
        if (FinalAction == Unactive_Destroy.Destroy) World.Destroy(GameObject);
        else GameObject.SetActive(false);
    }
}
