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

    // Frame-stepped waits rather than a routine each time: pooled pieces come and go all through a run.
    private double startAt, endAt;
    private int enabledFrame, endingFrame;
    private bool ending;

    protected override void OnEnable()
    {
        IsActive = true;
        RB = GetComponent<Rigidbody>();
        T = Timer;
        ending = false;
        startAt = World.Time.TimeSeconds + StartDelay;
        enabledFrame = World.Time.FrameCount;
    }

    protected override void Update()
    {
        if (ending && World.Time.FrameCount > endingFrame && World.Time.TimeSeconds >= endAt)
        {
            ending = false;
            if (FinalAction == Unactive_Destroy.Destroy) World.Destroy(GameObject);
            else GameObject.SetActive(false);
            return;
        }
        if (unactiveOn == UnactiveOn.Timer && HasStarted)
        {
            if (T > 0) T -= Time.DeltaTime;
            else if (IsActive) BeginEnding();
        }
        // Counted after the timer, so the timer runs from the frame after the delay is over.
        if (!HasStarted && World.Time.FrameCount > enabledFrame && World.Time.TimeSeconds >= startAt) HasStarted = true;
    }

    protected override void FixedUpdate()
    {
        if (unactiveOn != UnactiveOn.Sleep_RB || !HasStarted) return;
        if (!IsMissing(RB) && RB!.IsSleeping && IsActive) BeginEnding();
    }

    private void BeginEnding()
    {
        IsActive = false;
        ending = true;
        endAt = World.Time.TimeSeconds + EndDelay;
        endingFrame = World.Time.FrameCount;
    }
}
