using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Gold coins thrown up from the player when it wins, spinning as they fly, bouncing once on the
/// ground and gone after <see cref="Seconds"/>. The coins are made with the level and reused, so a
/// win allocates nothing; they fly in the level's space, not the player's.
/// </summary>
public sealed class WinCoins : Behaviour
{
    public const int Count = 18;
    private const float Gravity = 20, Ground = 0.05f, GoldenAngle = 2.39996f;

    public PlayerManager? Player { get; set; }
    public GameObject[] Coins { get; set; } = [];
    public float Seconds { get; set; } = 1.6f;

    private readonly Vector3[] velocity = new Vector3[Count];
    private bool won;
    private float age = -1;

    public bool Flying => age >= 0;

    protected override void Update()
    {
        if (Player is null) return;
        if (Player.Wins && !won) Throw(Player.Transform.Position + new Vector3(0, 1.2f, 0));
        won = Player.Wins;
        if (age < 0) return;
        float dt = World.Time.DeltaTime;
        age += dt;
        bool done = age >= Seconds;
        for (int i = 0; i < Coins.Length && i < Count; i++) Fly(i, dt, done);
        if (done) age = -1;
    }

    private void Throw(Vector3 from)
    {
        age = 0;
        for (int i = 0; i < Coins.Length && i < Count; i++)
        {
            float turn = i * GoldenAngle, reach = 2 + i % 3;
            velocity[i] = new Vector3(MathF.Cos(turn) * reach, 9 + i % 4, MathF.Sin(turn) * reach);
            Coins[i].Transform.Position = from;
            Coins[i].SetActive(true);
        }
    }

    private void Fly(int i, float dt, bool done)
    {
        var coin = Coins[i];
        if (done)
        {
            coin.SetActive(false);
            return;
        }
        var v = velocity[i];
        v.Y -= Gravity * dt;
        var p = coin.Transform.Position + v * dt;
        if (p.Y < Ground && v.Y < 0)
        {
            p.Y = Ground;
            v = new Vector3(v.X * 0.5f, -v.Y * 0.35f, v.Z * 0.5f);
        }
        velocity[i] = v;
        coin.Transform.Position = p;
        coin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, age * (9 + i % 5));
    }

    /// <summary>The coins, hidden, in <paramref name="level"/>'s space, watched by a component on the player.</summary>
    public static WinCoins On(PlayerManager player, GameObject level)
    {
        var holder = SceneParts.Child(level, "Win Coins");
        var coins = new GameObject[Count];
        for (int i = 0; i < Count; i++)
        {
            coins[i] = SceneParts.Child(holder, "Coin");
            coins[i].AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = Scenes.Palette.Gold, MeshScale = new Vector3(0.42f, 0.035f, 0.42f) });
            coins[i].SetActive(false);
        }
        return player.GameObject.AddComponent(new WinCoins { Player = player, Coins = coins });
    }
}
