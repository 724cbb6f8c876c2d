using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

/// <summary>
/// A skydiving fight on the virtual clock: a playing game manager, the pool (bullets; counted blood,
/// puffs and numbers; the content's gates), the phase controller, a player (tagged "Player", a 1 x 2 x 1
/// box on a kinematic body, so it meets triggers) and the enemy spawner, with the engine's physics.
/// Frames are 1/64 s, so whole milliseconds of delays fall on exact frames.
/// </summary>
internal sealed class SkydiveWorld
{
    public const double Frame = 1.0 / 64;
    public const int PlayerLayer = 10;
    public const int EnemyLayer = 11;
    public const int WallLayer = 12;

    public SkydiveWorld(Vector3? playerPosition = null, bool joystick = false)
    {
        Host = new HeadlessHost(frameSeconds: Frame);
        World.StrictCalls = true;
        SkydiveRandom.Source = new Random(7);
        Game = new GameObject("Game").AddComponent<GameManager>();
        GameManager.onWin += () =>
        {
            Wins++;
            WinFrame = World.Time.FrameCount;
        };
        var pooler = new GameObject("Pool");
        pooler.SetActive(false);
        Pooler = pooler.AddComponent<ObjectPooler>();
        Add("Bullet", BulletTemplate(), 400);
        Add("Blood", Counted("Blood"), 1);
        Add("Pop", Counted("Pop"), 1);
        Add("+1", Counted("+1"), 1);
        Add("Gate", SkydiveWorldTemplates.Gate(), 4);
        pooler.SetActive(true);

        Level = new GameObject("Level").AddComponent<LevelManager>();
        var player = new GameObject("Player") { Tag = "Player", Layer = PlayerLayer };
        player.Transform.Position = playerPosition ?? new Vector3(0, 100, 0);
        player.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 1) });
        player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        Player = player.AddComponent(new PlayerManager { SkyDiving_JoystickShooting = joystick, Xlimits = 4, HitLayers = 0, ShootingLayers = 0 });
        Enemies = new GameObject("Enemies").AddComponent<EnemiesManager>();
        Host.Call(Game.StartGame);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameManager Game { get; }
    public ObjectPooler Pooler { get; }
    public LevelManager Level { get; }
    public PlayerManager Player { get; }
    public EnemiesManager Enemies { get; }
    public int Wins { get; private set; }
    public int WinFrame { get; private set; } = -1;

    public double Now => Host.Clock.NowSeconds;

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(double seconds) => Host.RunFrames((int)Math.Round(seconds / Frame));

    /// <summary>Runs <paramref name="action"/> between frames as frame code runs, so the delays it starts belong to the world.</summary>
    public void Call(Action action) => Host.Call(action);

    public void Enter(PlayerState state) => Host.Call(() => Level.SetState(state));

    /// <summary>The pooled bullets last fired by <paramref name="owner"/>; the pool is large enough that no copy is used twice.</summary>
    public List<BulletScript> BulletsOf(Transform owner) =>
        World.FindAll<BulletScript>(includeInactive: true).Where(b => b.Owner == owner).ToList();

    public static int Count(string label) => SpawnCounter.Count(label);

    public GameObject Wall(Vector3 center, Vector3 size)
    {
        var wall = new GameObject("Wall") { Layer = WallLayer };
        wall.Transform.Position = center;
        wall.AddComponent(new BoxCollider { Size = size });
        return wall;
    }

    private void Add(string tag, Template template, int size) => Pooler.Pools.Add(new Pool
    {
        tag = tag, prefab = template, size = size, StartT = Pool.StartingTime.Awake, expansion = Pool.Expansion.Expand,
    });

    private static Template BulletTemplate() => new("Bullet", root =>
    {
        root.Tag = "Bullet";
        var collider = root.AddComponent(new SphereCollider { IsTrigger = true });
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new BulletScript { Collider = collider });
    });

    private static Template Counted(string name) => new(name, root =>
    {
        root.AddComponent(new SpawnCounter { Label = name });
        root.AddComponent(new PooledEffect { Seconds = 0.1f });
    });
}
