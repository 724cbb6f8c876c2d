using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// Queues of ready-made inactive copies, requested by tag. A copy is free again once its own logic
/// sets it inactive; the pooler sees that when the copy comes round to the head of its queue.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    [ResetOnNewWorld] public static ObjectPooler Instance = null!;
    public List<Pool> Pools = new();
    private Dictionary<string, Queue<GameObject>> poolDictionary = new();
    private Dictionary<string, int> poolDictionaryindex = new();

    protected override void Awake()
    {
        Instance = this;
        poolDictionary = new Dictionary<string, Queue<GameObject>>();
        poolDictionaryindex = new Dictionary<string, int>();
        for (int i = 0; i < Pools.Count; i++)
        {
            var pool = Pools[i];
            if (pool.StartT == Pool.StartingTime.Awake && pool.prefab is not null) AddElement(pool);
        }
    }

    protected override void Start() => StartRoutine(InstantiatAfter());

    /// <summary>True once the pool under <paramref name="tag"/> has been filled.</summary>
    public bool HasPool(string tag) => poolDictionary.ContainsKey(tag);

    public GameObject? Instantiat(string tag, Vector3 Position, Quaternion Rotation, Transform Parent)
    {
        if (!Exists(tag)) return null;
        return Hand(tag, Position, Rotation, Parent);
    }

    public GameObject? Instantiat(string tag, Vector3 Position, Quaternion Rotation)
    {
        if (!Exists(tag)) return null;
        return Hand(tag, Position, Rotation, Transform);
    }

    public GameObject? Instantiat(string tag, Vector3 Position, Transform Parent)
    {
        if (!Exists(tag)) return null;
        return Hand(tag, Position, Quaternion.Identity, Parent);
    }

    public GameObject? Instantiat(string tag, Vector3 Position)
    {
        if (!Exists(tag)) return null;
        return Hand(tag, Position, Quaternion.Identity, Transform);
    }

    public GameObject? Instantiat(string tag, Transform Parent)
    {
        if (!Exists(tag)) return null;
        return Hand(tag, Vector3.Zero, Quaternion.Identity, Parent);
    }

    /// <summary>Places the copy on the screen overlay at the main camera's screen point of <paramref name="Position"/>.</summary>
    public GameObject? InstantiatUI(string tag, Vector3 Position)
    {
        if (!poolDictionary.ContainsKey(tag)) return null;
        var obj = Take(tag);
        obj.SetActive(true);
        var camera = Camera.Main;
        var screen = camera is null ? Position : camera.WorldToScreenPoint(Position);
        ScreenPlacement.PlaceAt(obj.Transform, new Vector2(screen.X, screen.Y));
        poolDictionary[tag].Enqueue(obj);
        return obj;
    }

    private bool Exists(string tag)
    {
        if (poolDictionary.ContainsKey(tag)) return true;
        Log.Info("Pool With tage " + tag + " doen't exist");
        return false;
    }

    private GameObject Hand(string tag, Vector3 Position, Quaternion Rotation, Transform Parent)
    {
        var obj = Take(tag);
        obj.SetActive(true);
        obj.Transform.Position = Position;
        obj.Transform.Rotation = Rotation;
        obj.Transform.SetParent(Parent, true);
        poolDictionary[tag].Enqueue(obj);
        return obj;
    }

    /// <summary>
    /// The first free copy in queue order; busy copies passed over keep their places at the back, and
    /// copies that other code destroyed are dropped. A pool that does not expand hands out its head even
    /// when busy; an empty queue makes a copy on demand.
    /// Only when every copy is busy does an expanding pool make a new one, so that copies held for long
    /// (the bottom of a pile, a customer out of patience) do not each bring a new copy on every round
    /// of the queue, and a long game's pools stay as large as the most copies ever in use at once.
    /// </summary>
    private GameObject Take(string tag)
    {
        var queue = poolDictionary[tag];
        var pool = Pools[poolDictionaryindex[tag]];
        for (int tries = queue.Count; tries > 0; tries--)
        {
            var head = queue.Dequeue();
            // A copy destroyed by other code leaves the queue.
            if (GameObject.IsMissing(head)) continue;
            if (!head.ActiveInHierarchy || pool.expansion == Pool.Expansion.None) return head;
            queue.Enqueue(head);
        }
        // The caller puts the new copy at the back of the queue; a second entry of it here would be
        // found busy on every later pass and make the pool grow without end.
        return InstantiatGo(pool, 0);
    }

    private void AddElement(Pool pool)
    {
        // A copy handed out comes to live under the pooler: room for all of them, and for copies the
        // pools add when they run short, is made now.
        Transform.ReserveChildren(2 * (Transform.ChildCount + pool.size));
        var queue = new Queue<GameObject>();
        if (pool.parentType == Pool.ParentType.Auto)
        {
            var holder = new GameObject(World, pool.tag + " Holder [" + pool.size + "]");
            holder.Transform.Position = Vector3.Zero;
            pool.Parent = holder.Transform;
        }
        pool.PoolIndex = Pools.IndexOf(pool);
        for (int i = 0; i < pool.size; i++) queue.Enqueue(InstantiatGo(pool, i));
        poolDictionary[pool.tag] = queue;
        poolDictionaryindex[pool.tag] = pool.PoolIndex;
    }

    private GameObject InstantiatGo(Pool pool, int i)
    {
        GameObject copy;
        if (pool.Parent is null || pool.Parent.IsDestroyed)
        {
            copy = World.Instantiate(pool.prefab!);
            copy.Name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            copy.Transform.SetParent(Transform, true);
        }
        else
        {
            copy = World.Instantiate(pool.prefab!, pool.Parent);
            copy.Name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        copy.SetActive(false);
        return copy;
    }

    private IEnumerator<Wait> InstantiatAfter()
    {
        for (int i = 0; i < Pools.Count; i++)
        {
            var pool = Pools[i];
            if (pool.StartT != Pool.StartingTime.Start) continue;
            if (pool.prefab is not null) AddElement(pool);
            yield return Wait.ForSeconds(0.001);
        }
    }
}
