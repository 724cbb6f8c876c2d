using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>Keeps up to <see cref="MaxAi"/> workers alive, sending one every <see cref="Delay"/> seconds from its pool.</summary>
public sealed class PeopleSpawner : Behaviour
{
    public const string PeopleTag = "People";

    [ResetOnNewWorld] public static PeopleSpawner? init;

    public bool isChecking;
    public int AiIndex;
    public Taskrepeat Repeat = Taskrepeat.None;
    public List<AiTasks> _AiTasks = new();
    public List<AiMotor> SpawnedAi = new();
    public int MaxAi = 1;
    public float Delay = 0.5f;
    public float Timer;

    /// <summary>The pool the workers come from; each kind of worker of a level has its own.</summary>
    public string PoolTag = PeopleTag;

    protected override void Awake() => init = this;

    protected override void Start() => SpawnedAi = new List<AiMotor>();

    /// <summary>
    /// The workers live in the pool, not under the spawner: when the spawner goes (its level is replaced),
    /// they go back to the pool with it instead of walking the next level's floor.
    /// </summary>
    protected override void OnDestroy()
    {
        for (int i = 0; i < SpawnedAi.Count; i++)
        {
            var worker = SpawnedAi[i];
            if (worker.IsDestroyed) continue;
            if (worker.Collect is { } stack) PooledStack.Release(stack);
            worker.GameObject.SetActive(false);
        }
        SpawnedAi.Clear();
    }

    protected override void Update()
    {
        if (Timer < Delay)
        {
            Timer += World.Time.DeltaTime;
            return;
        }
        Timer = 0;
        if (SpawnedAi.Count < MaxAi) SpawnOne();
    }

    private void SpawnOne()
    {
        if (ObjectPooler.Instance is not { IsDestroyed: false } pooler) return;
        var made = pooler.Instantiat(PoolTag, Transform.Position, Transform.Rotation);
        if (made?.GetComponent<AiMotor>() is not { } ai) return;
        AiIndex += 1;
        if (!made.ActiveSelf) made.SetActive(true);
        ai.SetAi(_AiTasks, AiIndex, this, Repeat);
        SpawnedAi.Add(ai);
        Timer = 0;
    }

    public void DestroyAi(AiMotor AiM)
    {
        SpawnedAi.Remove(AiM);
        Timer = 0;
    }

    /// <summary>Receivers announce themselves here; nothing is kept of them.</summary>
    public void AddReciever(RecieverScript RS) { }
}
