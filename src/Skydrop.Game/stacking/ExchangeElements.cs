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

    public void ResetDelay() => initDelayTimer = 0;

    protected override void Update()
    {
        if (initDelayTimer <= InitDelay)
        {
            initDelayTimer += World.Time.DeltaTime;
            return;
        }
        if (isExchanging) return;
        if (DelayTimer > Delay)
        {
            if (InputArea is { IsDestroyed: false } input && input.Bricks.Count > 0) StartRoutine(Process(input.Bricks[^1]));
            DelayTimer = 0;
        }
        else
        {
            DelayTimer += World.Time.DeltaTime;
        }
    }

    private IEnumerator<Wait> Process(Transform element)
    {
        isExchanging = true;
        current = element;
        int w = WayPoints.Length;
        ApplayChangeAt = Math.Clamp(ApplayChangeAt, 0, w);
        int passed = 0;
        results.Clear();
        Processed += 1;
        TakeFromInput(element);
        var at = element.Position;
        // Once replaced, the element is back in its pool and may be handed out again: the ride goes on without it.
        bool replaced = false;
        while (passed < w)
        {
            var point = WayPoints[passed];
            float distance;
            do
            {
                if (element.GameObject.IsDestroyed || point.GameObject.IsDestroyed) break;
                at = MotionMath.MoveTowards(at, point.Position, ProcessSpeed * World.Time.DeltaTime);
                if (!replaced) element.Position = at;
                distance = Vector3.Distance(at, point.Position);
                for (int i = 0; i < results.Count; i++) results[i].Position = at;
                yield return Wait.NextFrame;
            }
            while (distance > ArrivalDistance);
            passed += 1;
            if (passed != ApplayChangeAt) continue;
            Exchange(element);
            replaced = !results.Contains(element);
        }
        Finish(element);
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
