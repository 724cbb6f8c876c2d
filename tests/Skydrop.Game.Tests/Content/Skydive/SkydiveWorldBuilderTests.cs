using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

public class SkydiveWorldBuilderTests
{
    /// <summary>The player the shipped levels are made for (the worked values of the level design notes).</summary>
    private const float StartHeight = 300, ReleaseHeight = 200, Xlimits = 4;

    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(DataFolder, "*.world.json").OrderBy(f => f)) data.Add(Path.GetFileName(file));
        return data;
    }

    private static string DataFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Skydive");

    private static SkydiveWorldData Read(string file) => SkydiveWorldData.Read(File.ReadAllText(Path.Combine(DataFolder, file)), file);

    private static (HeadlessHost Host, GameObject Level) Build(SkydiveWorldData data)
    {
        var host = new HeadlessHost(frameSeconds: 1.0 / 64);
        host.World.StrictCalls = true;
        var game = new GameObject(host.World, "Game").AddComponent<GameManager>();
        new GameObject(host.World, "Pooler").AddComponent(new ObjectPooler { Pools = SkydiveWorldTemplates.Pools() });
        var level = host.World.Instantiate(new Template("Level", root =>
        {
            root.AddComponent<LevelManager>();
            var player = new GameObject("Player") { Tag = "Player" };
            player.Transform.SetParent(root.Transform, false);
            player.Transform.LocalPosition = new Vector3(0, StartHeight, 0);
            player.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1.8f, 0.8f), Center = new Vector3(0, 0.9f, 0) });
            player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            player.AddComponent(new PlayerManager { FallinfSpeed = 12, ReleaseParachuteHight = ReleaseHeight, ParachutSpeed = 6, ParachuteForwardMultiplayer = 0, Xlimits = Xlimits });
            SkydiveWorldBuilder.Build(root, data, player.Transform);
        }));
        host.Call(game.StartGame);
        host.Step();
        return (host, level);
    }

    [Fact]
    public void At_least_three_levels_ship()
    {
        Assert.True(Directory.GetFiles(DataFolder, "*.world.json").Length >= 3);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_shipped_level_builds_its_fight_and_plays_its_phases(string file)
    {
        var data = Read(file);
        var (host, _) = Build(data);
        var enemies = EnemiesManager.init!;
        var gates = host.World.FindFirst<GatesManager>() ?? host.World.FindAll<GatesManager>(true)[0];

        Assert.Equal(data.GroundEnemies.Count, enemies.GroundEnemies.Count);
        Assert.All(enemies.GroundEnemies, e => Assert.False(e.GameObject.ActiveSelf));
        Assert.Equal(data.Hostages.Count, LevelManager.init!.Hostages.Count);
        Assert.Equal(data.GateLayers.Sum(l => l.Count(g => g.Show)), gates.Gates.Count);
        Assert.All(gates.Gates, g => Assert.False(g.GameObject.ActiveSelf));
        Assert.Equal(data.RescueZones.Count, host.World.FindAllWithTag("SaveHostages").Count);

        LevelManager.init.StartPLaying();
        Assert.True(host.RunUntil(() => LevelManager.init.CurrentState == PlayerState.SkyDiving, 2));
        Assert.Equal(data.FallingEnemies.Count, enemies.FallingEnemies.Count);
        host.Run(1);
        LevelManager.init.Setarachuting();
        host.Run(2);
        Assert.All(gates.Gates, g => Assert.True(g.GameObject.ActiveSelf));
        Assert.All(enemies.GroundEnemies, e => Assert.True(e.GameObject.ActiveSelf));
        Assert.All(enemies.FallingEnemies, e => Assert.True(e.IsDriftingAside));
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_shipped_levels_gates_stand_where_the_descending_player_can_steer_through_them(string file)
    {
        var data = Read(file);
        float opensBySelf = ReleaseHeight * 0.5f;
        float topOfHighestGate = GatesManager.GatePosition(data.GateLayers.Count - 1, 0).Y + SkydiveWorldTemplates.GateHeight / 2;
        Assert.True(topOfHighestGate < opensBySelf, $"the highest gate reaches {topOfHighestGate}, above the opening at {opensBySelf}");
        Assert.All(data.GateLayers, layer => Assert.Equal(2, layer.Count));
        Assert.True(Xlimits >= GatesManager.RightX, "steering cannot reach x = 3");
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void In_a_shipped_level_every_hostage_can_be_walked_to_from_the_landing_and_led_to_a_rescue_zone(string file)
    {
        var data = Read(file);
        var (host, _) = Build(data);
        bool Reaches(Vector3 from, Vector3 to, float within) => Walkable(host, from, to, within);

        foreach (var landingX in new[] { -Xlimits, 0, Xlimits })
        {
            var landing = new Vector3(landingX, 0, 0);
            foreach (var hostage in data.Hostages)
            {
                var at = new Vector3(hostage.Position.X, 0, hostage.Position.Z);
                Assert.True(Reaches(landing, at, 1), $"hostage at {at} cannot be reached from {landing}");
                Assert.Contains(data.RescueZones, zone => Reaches(at, new Vector3(zone.Position.X, 0, zone.Position.Z), SkydiveWorldHostageReach));
            }
        }
        foreach (var enemy in data.GroundEnemies)
        {
            float fromLanding = MathF.Sqrt(MathF.Pow(MathF.Max(0, MathF.Abs(enemy.Position.X) - Xlimits), 2) + enemy.Position.Z * enemy.Position.Z);
            Assert.True(fromLanding > 5, $"an enemy at {enemy.Position} stands in the player's aim on landing");
        }
    }

    [Fact]
    public void In_a_built_level_the_touched_hostage_follows_into_the_rescue_zone_and_its_rescue_wins()
    {
        var data = Read("level-01.world.json");
        var (host, _) = Build(data);
        int wins = 0;
        GameManager.onWin += () => wins++;
        var hostage = host.World.FindFirst<HostageScript>()!;
        var player = PlayerManager.init!.Transform;
        player.Position = hostage.Transform.Position + new Vector3(0.8f, 0, 0);
        host.RunFrames(3);
        Assert.True(hostage.IsFollowing);

        var zone = data.RescueZones[0].Position;
        player.Position = new Vector3(zone.X, 0, zone.Z + 5);
        Assert.True(host.RunUntil(() => !hostage.GameObject.ActiveSelf, 10), $"the hostage stopped at {hostage.Transform.Position}");
        Assert.Equal(1, wins);
    }

    private static bool Walkable(HeadlessHost host, Vector3 from, Vector3 to, float within)
    {
        var navigation = host.World.Module<NavigationWorld>();
        Assert.NotNull(navigation.Grid);
        var path = new List<Vector3>();
        Assert.True(navigation.CalculatePath(from, to, path));
        return Vector3.Distance(path[^1], new Vector3(to.X, path[^1].Y, to.Z)) <= within;
    }

    [Fact]
    public void A_hostage_walled_in_on_all_sides_is_found_unreachable()
    {
        var json = File.ReadAllText(Path.Combine(DataFolder, "level-01.world.json"));
        var data = SkydiveWorldData.Read(json, "level-01.world.json");
        BlockData Side(float x, float z, float w, float d) => new() { Position = new GroundPoint(x, z), Size = new BoxSize(w, 2, d) };
        data.Walls.AddRange(new[] { Side(0, 6, 4, 0.5f), Side(0, 10, 4, 0.5f), Side(-2, 8, 0.5f, 4.5f), Side(2, 8, 0.5f, 4.5f) });
        var (host, _) = Build(data);
        Assert.False(Walkable(host, Vector3.Zero, new Vector3(0, 0, 8), 1));
        Assert.True(Walkable(host, Vector3.Zero, new Vector3(6, 0, 4), 1));
    }

    /// <summary>A hostage is saved within 2 units of the zone it walked into.</summary>
    private const float SkydiveWorldHostageReach = HostageScript.SavedDistance;
}
