using System.Numerics;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner;

/// <summary>
/// A runner on the virtual clock: a game manager in its main menu, a pool with counted confetti, and
/// the player under a level object with a plain body template. Frames are 1/64 s; waits of a tenth of
/// a second end on the first frame past them.
/// </summary>
internal sealed class RunnerWorld
{
    public const double Frame = 1.0 / 64;
    public const int ScreenWidth = 720;

    public RunnerWorld(Action<PlayerScript>? configure = null)
    {
        Host = new HeadlessHost(frameSeconds: Frame, screenWidth: ScreenWidth);
        World.StrictCalls = true;
        Game = new GameObject("Game").AddComponent<GameManager>();
        GameManager.onWin += () => Wins++;
        var pooler = new GameObject("Pool");
        pooler.SetActive(false);
        var pool = pooler.AddComponent<ObjectPooler>();
        pool.Pools.Add(new Pool { tag = "Confetti", prefab = new Template("Confetti", c => Confetti++), size = 1, StartT = Pool.StartingTime.Awake });
        pooler.SetActive(true);
        Level = new GameObject("Level");
        var player = new GameObject("Player");
        player.Transform.SetParent(Level.Transform, false);
        Player = new PlayerScript
        {
            bodyPart = new Template("Body", _ => { }),
            MaxXPos = 4,
            XmovementSensitivity = 8,
            XmovementSpeed = 6,
            XBodySpeed = 1000,
            SpeedUpSpeed = 3,
            FinalZPos = 1000,
        };
        configure?.Invoke(Player);
        player.AddComponent(Player);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameManager Game { get; }
    public GameObject Level { get; }
    public PlayerScript Player { get; }
    public int Wins { get; private set; }
    public int Confetti { get; private set; }

    /// <summary>The first tap: down this frame, up the next.</summary>
    public void TapToRun()
    {
        Host.PointerDown(ScreenWidth / 2f, 600);
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    public void Seconds(double seconds) => Host.RunFrames((int)Math.Round(seconds / Frame));

    public float[] ChainX() => Player.Raw.Select(t => t.Position.X).ToArray();

    public Vector3 PlayerPosition => Player.Transform.Position;
}
