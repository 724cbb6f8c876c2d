using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

/// <summary>
/// A skydiving level on the virtual clock: level manager, player (tagged "Player", a 1 x 2 x 1 box),
/// enemy spawner, a recording pool with real bullets, a recording game flow and bounds ray casts.
/// Frames are 1/64 s, so whole milliseconds of delays fall on exact frames.
/// </summary>
internal sealed class SkydiveWorld
{
    public const double Frame = 1.0 / 64;

    public SkydiveWorld(Vector3? playerPosition = null, bool joystick = false)
    {
        Host = new HeadlessHost(frameSeconds: Frame);
        World.StrictCalls = true;
        SkydiveServices.Pool = Pool;
        SkydiveServices.Flow = Flow;
        SkydiveServices.Physics = new ColliderBoxRays();
        SkydiveRandom.Source = new Random(7);
        Pool.Add("Bullet", new Template("Bullet", root =>
        {
            root.Tag = "Bullet";
            var collider = root.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            root.AddComponent(new BulletScript { Collider = collider });
        }));

        Level = new GameObject(World, "Level").AddComponent<LevelManager>();
        var player = new GameObject(World, "Player") { Tag = "Player", Layer = PlayerLayer };
        player.Transform.Position = playerPosition ?? new Vector3(0, 100, 0);
        player.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 1) });
        Player = player.AddComponent(new PlayerManager { SkyDiving_JoystickShooting = joystick, Xlimits = 4 });
        Enemies = new GameObject(World, "Enemies").AddComponent<EnemiesManager>();
    }

    public const int PlayerLayer = 8;
    public const int EnemyLayer = 9;
    public const int WallLayer = 10;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public RecordingPool Pool { get; } = new();
    public RecordingFlow Flow { get; } = new();
    public LevelManager Level { get; }
    public PlayerManager Player { get; }
    public EnemiesManager Enemies { get; }

    public double Now => Host.Clock.NowSeconds;

    public void Step(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(double seconds) => Host.RunFrames((int)Math.Round(seconds / Frame));

    /// <summary>The level's phase moved forward to <paramref name="state"/> through each phase before it.</summary>
    public void EnterPhase(PlayerState state)
    {
        for (var s = Level.CurrentState + 1; s <= state; s++) Level.SetState(s);
    }

    public GameObject Wall(Vector3 center, Vector3 size)
    {
        var wall = new GameObject(World, "Wall") { Layer = WallLayer };
        wall.Transform.Position = center;
        wall.AddComponent(new BoxCollider { Size = size });
        return wall;
    }
}
