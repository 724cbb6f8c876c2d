using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// The tower of elements a carrier holds on its back: it takes touched elements, flies each onto the
/// next anchor, lays the landed ones out every frame, and gives them away to drop areas and stations.
/// </summary>
public sealed partial class DynamicCollection : Behaviour
{
    public const string MaxLoadMessage = "MaxLoad";
    public const string MaxDropMessage = "MaxDrop";

    public List<string> Tags = new();
    public DynamicSettings Settings = new();
    public List<DynamicReactions> Reactions = new();
    public Debugging _Debugging = new();
    public bool DebugBricks;
    public List<Transform> Bricks = new();
    public Transform[] DynamicFollowers = [];
    public Dictionary<string, Queue<Transform>> CollectedElements = new();
    public Transform? BricksHolder;
    public Transform? Root;
    public SwayChain? Bone;
    public int CollectCount;
    public float DropT;
    public float Pitch = 1;
    public int ElementState;
    public bool CanComment;

    /// <summary>
    /// Appended to the ids of the capacity messages this stack restarts, so that a carrier's signs answer
    /// its own stacks and not every worker's; empty keeps the ids every stack shares.
    /// </summary>
    public string MessageSuffix = "";

    private string maxLoadId = MaxLoadMessage;
    private string maxDropId = MaxDropMessage;

    // Shared by every stack: a pooled customer's or worker's first element of a kind makes no new key.
    private static readonly Dictionary<(string Tag, int State), string> RecordKeys = new();

    /// <summary>Most elements the stack can hold: the smaller of its anchors and its <see cref="DynamicSettings.MaxStack"/>.</summary>
    public int Capacity => Math.Min(DynamicFollowers.Length, Settings.MaxStack);

    /// <summary>The stack holds as many as it can, counting elements still in their collect flight.</summary>
    public bool IsFull => CollectCount >= Capacity;

    protected override void Start()
    {
        // Room for a full stack from the start, so that a stack first filled in play grows no list.
        Bricks.Capacity = Math.Max(Bricks.Capacity, DynamicFollowers.Length);
        BricksHolder = Transform;
        maxLoadId = MaxLoadMessage + MessageSuffix;
        maxDropId = MaxDropMessage + MessageSuffix;
        Root = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (Root is not null) Root.LocalScale = new System.Numerics.Vector3(1, Settings.StackGap, 1);
        Bone = GetComponent<SwayChain>();
        if (Bone is not null) Bone.Enabled = Settings.DynamicTower;
        else Settings.DynamicTower = false;
        CollectedElements = new Dictionary<string, Queue<Transform>>(StringComparer.Ordinal);
        foreach (var tag in Tags) CollectedElements.TryAdd(tag, NewRecord());
    }

    public bool AvielableTag(string Tag) => CollectedElements.ContainsKey(Tag);

    public void AddBricks(Transform Brick)
    {
        if (CollectCount >= DynamicFollowers.Length || CollectCount >= Settings.MaxStack)
        {
            ShowTweenMessage(maxLoadId);
            return;
        }
        var element = Brick.GetComponent<ElementScript>();
        string key = element is null ? Brick.GameObject.Tag : RecordKey(Brick.GameObject.Tag, element.ElementState);
        if (Settings.SameState && element is not null)
        {
            if (CollectCount <= 0) ElementState = element.ElementState;
            else if (element.ElementState != ElementState) return;
        }
        CollectCount += 1;
        // An area that spawned the element hears of it through the element; one that only received it
        // (a machine's output tray) would count it lying there for ever.
        if (Brick.Parent?.GetComponent<DropArea>() is { } lying && lying != element?.InitArea) lying.Bricks.Remove(Brick);
        Brick.SetParent(BricksHolder ?? Transform, true);
        if (element is not null)
        {
            element.Stack();
        }
        else
        {
            Brick.GameObject.Tag = "Untagged";
            if (Brick.GetComponent<SphereCollider>() is { } sphere) sphere.Enabled = false;
        }
        BeginFlight(Brick);
        if (_Debugging._Debug) Log.Info(key);
        if (!CollectedElements.TryGetValue(key, out var queue))
        {
            queue = NewRecord();
            CollectedElements[key] = queue;
        }
        queue.Enqueue(Brick);
        // The record is never read back; kept to the stack's size it does not grow for the whole game.
        while (queue.Count > DynamicFollowers.Length) queue.Dequeue();
    }

    /// <summary>A record with room for a full stack and the one over it that is dropped at once.</summary>
    private Queue<Transform> NewRecord() => new(DynamicFollowers.Length + 1);

    /// <summary>The tag followed by the state, made once for each pair.</summary>
    private static string RecordKey(string tag, int state)
    {
        if (RecordKeys.TryGetValue((tag, state), out var key)) return key;
        key = tag + state.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RecordKeys[(tag, state)] = key;
        return key;
    }

    public bool DropTo(Transform DB)
    {
        if (Bricks.Count == 0 || CollectCount <= 0) return false;
        var area = DB.GetComponent<DropArea>();
        var station = DB.GetComponent<BuildScript>();
        if (area is not null && area.GetStackedCount() >= area.StackingSettgins.MaxStack)
        {
            ShowTweenMessage(maxDropId);
            return false;
        }
        if (station is not null && station.CheckForBuild()) return false;
        var chosen = area is null ? Bricks[^1] : Choose(area.DropAreaSettings);
        if (chosen is null) return false;
        chosen.GetComponent<ElementScript>()?.Drop();
        station?.Pay(chosen);
        CollectCount -= 1;
        Bricks.Remove(chosen);
        DropT = 0;
        area?.DropElement(chosen, Settings);
        chosen.SetParent(ObjectPooler.Instance is { IsDestroyed: false } pooler ? pooler.Transform : null, true);
        return true;
    }

    /// <summary>Takes <paramref name="ElementDoDrop"/> off the stack at once and leaves it where it is.</summary>
    public void EmediatDropTo(Transform ElementDoDrop, Transform DropTo)
    {
        if (Bricks.Count == 0 || CollectCount <= 0) return;
        CollectCount -= 1;
        Bricks.Remove(ElementDoDrop);
        DropT = 0;
        FireReactions(ReactionTime.BeforeCollect);
    }

    /// <summary>Takes the top landed element off the stack to pay with it; null when none has landed.</summary>
    public Transform? TakeTop()
    {
        if (Bricks.Count == 0) return null;
        var top = Bricks[^1];
        Bricks.RemoveAt(Bricks.Count - 1);
        CollectCount -= 1;
        return top;
    }

    private Transform? Choose(DropAreaSettings area)
    {
        if (area.Condition == DropCondition.Any) return Bricks[^1];
        if (area.Condition == DropCondition.NoDrop) return null;
        for (int i = Bricks.Count - 1; i >= 0; i--)
        {
            var element = Bricks[i].GetComponent<ElementScript>();
            if (element is null) continue;
            int state = element.ElementState;
            bool fits = area.Condition switch
            {
                DropCondition.EqualTo => state == area.DropIndex,
                DropCondition.MoreThan => state > area.DropIndex,
                DropCondition.LessThan => state < area.DropIndex,
                _ => false,
            };
            if (fits) return Bricks[i];
        }
        return null;
    }
}
