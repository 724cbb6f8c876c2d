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
    // The waits are stepped in the frame's update, so that a pooled effect's life allocates nothing.
    private Countdown starting;
    private Countdown ending;

    protected override void OnEnable()
    {
        IsActive = true;
        RB = GetComponent<Rigidbody>();
        T = Timer;
        ending = default;
        starting = Countdown.Begin(World.Time, StartDelay);
    }

    protected override void OnDisable()
    {
        starting = default;
        ending = default;
    }

    protected override void Update()
    {
        if (starting.IsOver(World.Time))
        {
            starting = default;
            HasStarted = true;
            return;
        }
        if (ending.IsOver(World.Time))
        {
            ending = default;
            End();
            return;
        }
        if (unactiveOn != UnactiveOn.Timer || !HasStarted) return;
        if (T > 0) T -= Time.DeltaTime;
        else if (IsActive) BeginEnding();
    }

    protected override void FixedUpdate()
    {
        if (unactiveOn != UnactiveOn.Sleep_RB || !HasStarted) return;
        if (!IsMissing(RB) && RB!.IsSleeping && IsActive) BeginEnding();
    }

    private void BeginEnding()
    {
        IsActive = false;
        ending = Countdown.Begin(World.Time, EndDelay);
    }

    private void End()
    {
        if (FinalAction == Unactive_Destroy.Destroy) World.Destroy(GameObject);
        else GameObject.SetActive(false);
    }
}
