using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// A machine between two drop areas: it takes the top element of its input, carries it along its
/// waypoints, transforms it on the way (a new state, or new elements in its place) and drops the
/// result into its output, one element at a time.
/// </summary>
public sealed class ExchangeElements : Behaviour
{
    private const float ArrivalDistance = 0.1f;

    public DropArea? InputArea;
    public DropArea? OutPutArea;
    public ExchangeType ChangeType = ExchangeType.none;
    public float ProcessSpeed = 5;
    public bool isExchanging;
    public float InitDelay = 1;
    public float Delay = 0.5f;
    public float initDelayTimer;
    public float DelayTimer;
    public int NeededCount = 1;
    public int DroppedCount = 1;
    public int ApplayChangeAt = 10;
    public string NewElementName = "";
    public int NewElementValue;
    public Transform[] WayPoints = [];

    /// <summary>
    /// Tag the results carry on the output, so carriers can take them from there; empty gives new
    /// elements their pool tag and leaves a passed-through element's tag as it is.
    /// </summary>
    public string OutputTag = "";

    /// <summary>Elements taken from the input so far.</summary>
    public int Processed { get; private set; }

    /// <summary>New elements made so far by the replacing kinds.</summary>
    public int Made { get; private set; }

    /// <summary>Results riding along the path with the element in the machine, not yet dropped.</summary>
    public int Riding => isExchanging ? results.Count : 0;

    private readonly List<Transform> results = new(4);
    private Transform? current;
    private int passed;
    private float distance;
    private Vector3 riding;
    private bool consumed;

    public void ResetDelay() => initDelayTimer = 0;

    protected override void Update()
    {
        if (isExchanging)
        {
            // A ride under way goes on through a start delay begun again.
            Carry(resumed: true);
            if (initDelayTimer <= InitDelay) initDelayTimer += World.Time.DeltaTime;
            return;
        }
        if (initDelayTimer <= InitDelay)
        {
            initDelayTimer += World.Time.DeltaTime;
            return;
        }
        if (DelayTimer > Delay)
        {
            if (InputArea is { IsDestroyed: false } input && input.Bricks.Count > 0) Process(input.Bricks[^1]);
            DelayTimer = 0;
        }
        else
        {
            DelayTimer += World.Time.DeltaTime;
        }
    }

    /// <summary>Takes the element in and makes its first step; <see cref="Carry"/> goes on once a frame.</summary>
    private void Process(Transform element)
    {
        isExchanging = true;
        current = element;
        ApplayChangeAt = Math.Clamp(ApplayChangeAt, 0, WayPoints.Length);
        passed = 0;
        consumed = false;
        riding = element.Position;
        results.Clear();
        Processed += 1;
        TakeFromInput(element);
        Carry(resumed: false);
    }

    /// <summary>
    /// One frame of the ride: a step toward the waypoint being made for, the change once the element
    /// has passed the waypoint it happens at, and the drop into the output after the last one. An
    /// arrival counts in the frame after the step that reached the waypoint.
    /// </summary>
    private void Carry(bool resumed)
    {
        var element = current!;
        while (passed < WayPoints.Length)
        {
            bool stillOnTheWay = !resumed || distance > ArrivalDistance;
            resumed = false;
            if (stillOnTheWay && StepToward(element, WayPoints[passed])) return;
            passed += 1;
            if (passed == ApplayChangeAt) Exchange(element);
        }
        Finish(element);
    }

    /// <summary>
    /// Moves the element and what rides with it; false when the element or the waypoint is gone. An
    /// element made into new ones is back in its pool and may already lie elsewhere as a new copy: the
    /// ride goes on without it.
    /// </summary>
    private bool StepToward(Transform element, Transform point)
    {
        if (element.GameObject.IsDestroyed || point.GameObject.IsDestroyed) return false;
        bool aboard = !consumed;
        if (aboard) riding = element.Position;
        riding = MotionMath.MoveTowards(riding, point.Position, ProcessSpeed * World.Time.DeltaTime);
        if (aboard) element.Position = riding;
        distance = Vector3.Distance(riding, point.Position);
        for (int i = 0; i < results.Count; i++) results[i].Position = riding;
        return true;
    }

    private void Finish(Transform element)
    {
        isExchanging = false;
        current = null;
        if (results.Count == 0) Exchange(element);
        for (int i = 0; i < results.Count; i++) Deliver(results[i]);
        results.Clear();
    }

    /// <summary>A machine switched off with an element inside finishes it at once, so the element is not lost.</summary>
    protected override void OnDisable()
    {
        if (isExchanging && current is { } element) Finish(element);
    }

    private void TakeFromInput(Transform element)
    {
        var script = element.GetComponent<ElementScript>();
        InputArea!.RemoveElement(element.GameObject, script?.SpawnIndex ?? -1);
    }

    /// <summary>Fills <see cref="results"/> with what the element becomes.</summary>
    private void Exchange(Transform element)
    {
        results.Clear();
        switch (ChangeType)
        {
            case ExchangeType.none:
                results.Add(element);
                break;
            case ExchangeType.SeteElementValue:
                element.GetComponent<ElementScript>()?.SetState(NewElementValue);
                results.Add(element);
                break;
            default:
                MakeNew(element);
                break;
        }
    }

    private void MakeNew(Transform element)
    {
        if (ObjectPooler.Instance is { IsDestroyed: false } pooler)
        {
            for (int i = 0; i < DroppedCount; i++)
            {
                var made = pooler.Instantiat(NewElementName, element.Position);
                if (made is null) continue;
                Made += 1;
                if (ChangeType == ExchangeType.NewObject_SetValue) made.GetComponent<ElementScript>()?.SetState(NewElementValue);
                results.Add(made.Transform);
            }
        }
        element.GameObject.SetActive(false);
        consumed = true;
    }

    /// <summary>
    /// Drops a result into the output and makes it the output's own, so that taking it from there
    /// removes it from the output and frees no place of the area that first spawned it.
    /// </summary>
    private void Deliver(Transform result)
    {
        if (OutPutArea is not { IsDestroyed: false } output || result.GameObject.IsDestroyed) return;
        var element = result.GetComponent<ElementScript>();
        if (element is not null)
        {
            element.InitArea = output;
            element.SpawnIndex = -1;
            if (element.ObjectCollider is not null) element.ObjectCollider.Enabled = true;
        }
        string tag = OutputTag.Length > 0 ? OutputTag : ChangeType >= ExchangeType.NewObject ? NewElementName : "";
        if (tag.Length > 0) result.GameObject.Tag = tag;
        output.DropElement(result, null);
    }
}
