using System.Globalization;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// A customer: it walks to the place it is sent to, shows its order sign with the elements it wants,
/// collects what it is given into its own stack, and leaves happy or angry, once per life of its object.
/// </summary>
public sealed class AiScript : Behaviour
{
    public const string KissTag = "Kiss";
    public const string AngryTag = "Angry";
    public const int SatisfyingLayer = 14;
    private const double ReactionPauseSeconds = 0.5;
    private const double CountSeconds = 0.01;

    public NavAgent? Agent;
    public Animator? Anim;
    public int BagValue = 25;
    public bool DropBag;
    public bool Done;
    public bool Taken;
    public GameObject? OrderSigne;
    public DropArea? Drop;
    public RecieverScript? Reciever;
    public Transform? TargetPos;
    public int CommissionPercentage;
    public int _RecieverIndex;
    public float Dist;
    public Vector3 InitialPos;
    public string AiHash = "";
    public TextLabel? needText;
    public int Need;
    public DynamicCollection? Collect;
    public PeopleSpawner? spowner;
    public bool SausageTheknes;
    public Transform? DynamicHolder;
    public bool end;

    /// <summary>Invoked when the customer turns home: with true when its order was filled.</summary>
    public event Action<AiScript, bool>? Left;

    /// <summary>The order was filled: the reaction shown when it left was the kiss.</summary>
    public bool Happy { get; private set; }

    // The texts start at -20: a customer handed more than it asked for counts below 0.
    private const int LeastOrderText = 20;
    private static readonly string[] OrderTexts =
        Enumerable.Range(-LeastOrderText, 120).Select(n => n.ToString(CultureInfo.InvariantCulture) + " x").ToArray();

    private Leaving leaving;
    private Countdown leavingWait;
    private int counted;

    private enum Leaving { No, BeforeReaction, Counting, AfterCounting }

    private int Received => Collect?.Bricks.Count ?? 0;

    protected override void OnEnable()
    {
        // Each outing from the pool is a new life: a customer that left once must be able to leave again.
        end = false;
        Happy = false;
        leaving = Leaving.No;
        OrderSigne?.SetActive(false);
        InitialPos = Transform.Position;
        if (needText is not null) needText.Text = OrderText(Need);
    }

    protected override void OnDisable() => leaving = Leaving.No;

    public void GoTo(Transform Target, Transform? BagPos, int RecieverIndex)
    {
        TargetPos = Target;
        _RecieverIndex = RecieverIndex;
    }

    /// <summary>What the order still needs, also written on the sign; below 0 when given more than it asked.</summary>
    public int RestCount()
    {
        int rest = Need - Received;
        if (needText is not null) needText.Text = OrderText(rest);
        return rest;
    }

    /// <summary>The sign's text for <paramref name="count"/>; the usual counts are written once for all customers.</summary>
    private static string OrderText(int count) => (uint)(count + LeastOrderText) < (uint)OrderTexts.Length
        ? OrderTexts[count + LeastOrderText]
        : count.ToString(CultureInfo.InvariantCulture) + " x";

    public void EndDropping()
    {
        if (Received == 0 || end) return;
        OrderSigne?.SetActive(false);
        Pause(Leaving.BeforeReaction, ReactionPauseSeconds);
        GameObject.Tag = "Untagged";
        end = true;
    }

    private void Pause(Leaving stage, double seconds)
    {
        leaving = stage;
        leavingWait = Countdown.Begin(World.Time, seconds);
    }

    /// <summary>
    /// The way out, a step each frame: a pause, the reaction, ten short beats for each element it
    /// received, another pause, then it turns home and tells whoever waits for it.
    /// </summary>
    private void StepLeaving()
    {
        if (leaving == Leaving.No || !leavingWait.IsOver(World.Time)) return;
        switch (leaving)
        {
            case Leaving.BeforeReaction:
                React();
                counted = 0;
                CountOrPause();
                break;
            case Leaving.Counting:
                counted += 1;
                CountOrPause();
                break;
            default:
                leaving = Leaving.No;
                OrderSigne?.SetActive(false);
                Done = true;
                Left?.Invoke(this, Happy);
                break;
        }
    }

    private void CountOrPause()
    {
        if (counted < 10 * Received) Pause(Leaving.Counting, CountSeconds);
        else Pause(Leaving.AfterCounting, ReactionPauseSeconds);
    }

    private void React()
    {
        if (SausageTheknes) Happy = Collect is { Bricks.Count: > 0 } stack && stack.Bricks[0].GameObject.Layer == SatisfyingLayer;
        else Happy = Need - Received <= 0;
        if (SausageTheknes && !Happy) return;
        var at = (needText?.Transform.Position ?? Transform.Position) + new Vector3(0, 0.3f, 0);
        if (ObjectPooler.Instance is { IsDestroyed: false } pooler) pooler.Instantiat(Happy ? KissTag : AngryTag, at);
    }

    protected override void Update()
    {
        if (Done) WalkHome();
        else if (TargetPos is not null) WalkToCounter(TargetPos);
        Anim?.SetFloat("StackCount", Received);
        StepLeaving();
    }

    private void WalkHome()
    {
        Walk(InitialPos);
        if (FlatDistance(Transform.Position, InitialPos) > 1)
        {
            Anim?.SetFloat("Speed", 1);
            return;
        }
        Anim?.SetFloat("Speed", 0);
        ReleaseStack();
        GameObject.SetActive(false);
        Drop = null;
        TargetPos = null;
        DropBag = false;
        Done = false;
        Taken = false;
    }

    private void WalkToCounter(Transform target)
    {
        Walk(target.Position);
        Dist = FlatDistance(Transform.Position, target.Position);
        if (Dist > 0.1f)
        {
            Anim?.SetFloat("Speed", 1);
            return;
        }
        Anim?.SetFloat("Speed", 0);
        if (DropBag) return;
        OrderSigne?.SetActive(true);
        DropBag = true;
    }

    /// <summary>
    /// What the customer carried goes back to the pool with it, and its stack starts empty: a customer
    /// taken from the pool again would otherwise count last time's elements as received.
    /// </summary>
    private void ReleaseStack()
    {
        if (Collect is not null) PooledStack.Release(Collect);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => AgentWalk.FlatDistance(a, b);

    private void Walk(Vector3 point)
    {
        if (Agent is not null) AgentWalk.To(Agent, point);
    }
}
