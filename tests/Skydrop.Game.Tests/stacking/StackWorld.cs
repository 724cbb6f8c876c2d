/*
 * Builds the scene shared by the stacking tests and offers helpers to drive it. The constructor
 * goes in a fixed order: host and store, game manager and progress, the pool filled while it is
 * inactive, then the carrier with stack and collector, and last the start of the game and one
 * frame. Tests adjust it through the constructor's callbacks, which run before that first frame.
 * Afterwards Step and Run move the clock, Call runs an action inside the host, and Loose, Carry
 * and Target supply crates and places.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

/// <summary>
/// A depot on the virtual clock: a playing game manager, the progress, a pool of crates (elements with
/// a trigger, two state visuals and the money-style flight), bills and cash, and a carrier tagged
/// "Player": a kinematic body with a trigger volume of radius 1, a stack of <see cref="Anchors"/> anchors
/// 0.5 apart, and a collector. Frames are 1/64 s.
/// </summary>
internal sealed class StackWorld
{
    /// <summary>
    /// A power of two, so adding up frame times brings no rounding drift.
    /// </summary>
    public const double Frame = 1.0 / 64;
    public const int Anchors = 10;

    public StackWorld(int maxStack = 10, Action<PlayerCollectSettings>? collect = null, Action<DynamicCollection>? stack = null, IKeyValueStore? store = null,
        Action<StackWorld>? pools = null)
    {
        Host = new HeadlessHost(frameSeconds: Frame);
        // Swapped in before Progress is created, so that saved money is read from the given store.
        if (store is not null) World.Store = store;
        World.StrictCalls = true;
        // A fixed seed makes the random draws the same on each run.
        Skydrop.Game.Skydive.SkydiveRandom.Source = new Random(3);
        Game = new GameObject("Game").AddComponent<GameManager>();
        new GameObject("Progress").AddComponent<Progress>();
        var pooler = new GameObject("Pool");
        // The pools are set to start on Awake, so the object stays inactive until its list is
        // complete; a pool added after it wakes would miss that start.
        pooler.SetActive(false);
        Pooler = pooler.AddComponent<ObjectPooler>();
        Add("Crate", Crate("Crate"), 40);
        Add("Pack", Crate("Pack"), 20);
        Add(CollectMoneyArea.BillTag, Bill(), 40);
        Add("Cash", Cash(), 20);
        // Runs before Body, Stack and Collector are set, so the callback can add pools but must
        // not touch the carrier.
        pools?.Invoke(this);
        pooler.SetActive(true);

        var carrier = new GameObject("Carrier") { Tag = "Player" };
        carrier.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1 });
        Body = carrier.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var stackObject = new GameObject("Stack");
        stackObject.Transform.SetParent(carrier.Transform, false);
        var root = new GameObject("Root");
        root.Transform.SetParent(stackObject.Transform, false);
        var anchors = new Transform[Anchors];
        for (int i = 0; i < Anchors; i++)
        {
            var anchor = new GameObject("Anchor " + i);
            anchor.Transform.SetParent(stackObject.Transform, false);
            // Anchors rise from height 1 to 5.5, half a unit behind the carrier.
            anchor.Transform.LocalPosition = new Vector3(0, 1 + 0.5f * i, -0.5f);
            anchors[i] = anchor.Transform;
        }
        Stack = stackObject.AddComponent(new DynamicCollection { Tags = ["Crate", "Pack"], DynamicFollowers = anchors });
        Stack.Settings.MaxStack = maxStack;
        // Comes after the limit is set, so the callback can override MaxStack as well.
        stack?.Invoke(Stack);
        var settings = new PlayerCollectSettings();
        collect?.Invoke(settings);
        Collector = carrier.AddComponent(new PlayerCollecter { DynamicCollectHolder = [Stack], DropSettings = settings });
        Host.Call(Game.StartGame);
        Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameManager Game { get; }
    public ObjectPooler Pooler { get; }
    public Rigidbody Body { get; }
    public DynamicCollection Stack { get; }
    public PlayerCollecter Collector { get; }
    public Transform Carrier => Collector.Transform;
    public double Now => Host.Clock.NowSeconds;

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>
    /// Rounds to whole frames: 0.12 s is 7.68 frames and runs 8, or 0.125 s. Less than half a frame
    /// runs none.
    /// </summary>
    public void Run(double seconds) => Host.RunFrames((int)Math.Round(seconds / Frame));

    public void Call(Action action) => Host.Call(action);

    /// <summary>A loose crate from the pool at <paramref name="position"/>, tagged and touchable.</summary>
    public ElementScript Loose(Vector3 position, int state = 0, string tag = "Crate")
    {
        // Filled inside the call, which has run the action by the time it returns.
        ElementScript element = null!;
        Call(() =>
        {
            var crate = Pooler.Instantiat(tag, position)!;
            // Tag and collider are set anew because a crate that was collected before comes back
            // from the pool untagged and with its collider off.
            crate.Tag = tag;
            element = crate.GetComponent<ElementScript>()!;
            element.ObjectCollider!.Enabled = true;
            element.SetState(state);
        });
        return element;
    }

    /// <summary>Crates put straight on the stack and landed, as if collected one by one.</summary>
    public void Carry(int count, int state = 0)
    {
        for (int i = 0; i < count; i++)
        {
            var element = Loose(Carrier.Position + new Vector3(0, 0.2f, 0), state);
            // Handing crates over directly fixes their order on the stack; the wait after the loop
            // then covers all the flights together.
            Call(() => Stack.AddBricks(element.Transform));
        }
        Run(1.5);
    }

    /// <summary>A trigger box at <paramref name="position"/> with the tag of a target.</summary>
    public GameObject Target(string name, string tag, Vector3 position)
    {
        var target = new GameObject(name) { Tag = tag };
        target.Transform.Position = position;
        // Reaches one unit to each side, so a target placed 20 units away stays clear of the
        // carrier.
        target.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 1, 2) });
        return target;
    }

    public void MoveCarrier(Vector3 position) => Carrier.Position = position;

    public void Add(string tag, Template template, int size) => Pooler.Pools.Add(new Pool
    {
        tag = tag, prefab = template, size = size, StartT = Pool.StartingTime.Awake, expansion = Pool.Expansion.Expand,
    });

    public static Template Crate(string name) => new(name, root =>
    {
        var collider = root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        var states = new[] { State(root, "State 0"), State(root, "State 1") };
        // No delays and equal distance limits take the waiting and the spread out of the flight,
        // so landing times stay short and predictable.
        var flight = root.AddComponent(new MoneyAnimationScript { StartDelay = 0, GobackDelay = 0, MinGoDistance = 0.5f, MaxGoDistance = 0.5f, MovementSpeed = 20 });
        root.AddComponent(new ElementScript { ElementName = name, ObjectCollider = collider, StatesGameObject = states, Animation = flight });
    });

    private static GameObject State(GameObject root, string name)
    {
        var state = new GameObject(name);
        state.Transform.SetParent(root.Transform, false);
        return state;
    }

    private static Template Bill() => new("Bill", root =>
    {
        var collider = root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        // The tag matches the carrier's, and a value of 1 lets tests read the money paid as a
        // number of bills.
        root.AddComponent(new MoneyAnimationScript { _Collider = collider, FollowTargetTag = "Player", CollectMoneyCount = 1 });
    });

    /// <summary>
    /// Has no collider, so unlike a crate it cannot be picked up by touch.
    /// </summary>
    private static Template Cash() => new("Cash", root =>
    {
        var flight = root.AddComponent(new MoneyAnimationScript { StartDelay = 0, GobackDelay = 0, MinGoDistance = 0.5f, MaxGoDistance = 0.5f, MovementSpeed = 20 });
        root.AddComponent(new ElementScript { ElementName = "Cash", Animation = flight });
    });
}
