/*
 * Checks that skydive world data builds into a level that can be played through, from free fall to
 * the rescue on the ground. Tests read a world file with Read and hand it to Build, which sets up
 * a headless host, the game manager, the bullet pool and a level with the player inside, then
 * starts the game. From there they reach the parts through static instances such as
 * LevelManager.init, so Build has to run first. Other tests give the data alone to
 * SkydiveWorldChecks, or ask the built navigation grid for paths through Walkable.
 */
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

public class SkydiveWorldBuilderTests
{
    /// <summary>The player the shipped levels are made for (the worked values of the level design notes).</summary>
    private const float StartHeight = 300, ReleaseHeight = 200, Xlimits = 4;

    /// <summary>
    /// Yields bare file names, which Read joins to DataFolder again. They are sorted because
    /// Directory.GetFiles promises no order.
    /// </summary>
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(DataFolder, "*.world.json").OrderBy(f => f)) data.Add(Path.GetFileName(file));
        return data;
    }

    /// <summary>The test's own levels of the world-data form (Data/ beside this file).</summary>
    private static string DataFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Skydive", "Data");

    private static SkydiveWorldData Read(string file) => SkydiveWorldData.Read(File.ReadAllText(Path.Combine(DataFolder, file)), file);

    /// <summary>
    /// The collider is added first because the BulletScript needs a reference to it.
    /// </summary>
    private static readonly Template Bullet = new("Bullet", root =>
    {
        root.Tag = "Bullet";
        var collider = root.AddComponent(new SphereCollider { IsTrigger = true });
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new BulletScript { Collider = collider });
    });

    /// <summary>
    /// Returns a level whose game has started and run one frame. The manager and the pooler exist
    /// before the level is instantiated, and the player is placed before the builder receives its
    /// transform.
    /// </summary>
    private static (HeadlessHost Host, GameObject Level) Build(SkydiveWorldData data)
    {
        // A frame of 1/64 second is exact in binary, so 64 frames add up to one second without
        // rounding.
        var host = new HeadlessHost(frameSeconds: 1.0 / 64);
        host.World.StrictCalls = true;
        var game = new GameObject(host.World, "Game").AddComponent<GameManager>();
        var pools = SkydiveWorldTemplates.Pools();
        pools.Add(new Pool { tag = "Bullet", prefab = Bullet, size = 64, StartT = Pool.StartingTime.Awake, expansion = Pool.Expansion.Expand });
        new GameObject(host.World, "Pooler").AddComponent(new ObjectPooler { Pools = pools });
        var level = host.World.Instantiate(new Template("Level", root =>
        {
            root.AddComponent<LevelManager>();
            var player = new GameObject("Player") { Tag = "Player" };
            player.Transform.SetParent(root.Transform, false);
            player.Transform.LocalPosition = new Vector3(0, StartHeight, 0);
            // The box is 1.8 high and centred at 0.9, so the player's feet are at its own origin
            // and position y = 0 means standing on the ground.
            player.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1.8f, 0.8f), Center = new Vector3(0, 0.9f, 0) });
            player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            // The gate test passes the same release height, x limit and zero forward factor to
            // GateProblems, so a change here has to be made there too.
            player.AddComponent(new PlayerManager { FallinfSpeed = 12, ReleaseParachuteHight = ReleaseHeight, ParachutSpeed = 6, ParachuteForwardMultiplayer = 0, Xlimits = Xlimits });
            SkydiveWorldBuilder.Build(root, data, player.Transform);
        }));
        host.Call(game.StartGame);
        host.Step();
        return (host, level);
    }

    /// <summary>
    /// The theories run over whatever files the folder holds, so this sets the least they must
    /// cover.
    /// </summary>
    [Fact]
    public void At_least_three_levels_ship()
    {
        Assert.True(Directory.GetFiles(DataFolder, "*.world.json").Length >= 3);
    }

    /// <summary>
    /// Follows one level through its phases in order: ground enemies and gates are present but
    /// inactive at first, and become active once the parachute phase has begun.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_shipped_level_builds_its_fight_and_plays_its_phases(string file)
    {
        var data = Read(file);
        var (host, _) = Build(data);
        var enemies = EnemiesManager.init!;
        // The manager's object may be inactive, so the second search includes inactive ones; its
        // index fails if the level has no manager at all.
        var gates = host.World.FindFirst<GatesManager>() ?? host.World.FindAll<GatesManager>(true)[0];

        Assert.Equal(data.GroundEnemies.Count, enemies.GroundEnemies.Count);
        Assert.All(enemies.GroundEnemies, e => Assert.False(e.GameObject.ActiveSelf));
        Assert.Equal(data.Hostages.Count, LevelManager.init!.Hostages.Count);
        // Only gates marked Show are expected in the manager's list, so a layer with a hidden gate
        // adds fewer than it holds.
        Assert.Equal(data.GateLayers.Sum(l => l.Count(g => g.Show)), gates.Gates.Count);
        Assert.All(gates.Gates, g => Assert.False(g.GameObject.ActiveSelf));
        Assert.Equal(data.RescueZones.Count, host.World.FindAllWithTag("SaveHostages").Count);

        LevelManager.init.StartPLaying();
        Assert.True(host.RunUntil(() => LevelManager.init.CurrentState == PlayerState.SkyDiving, 2));
        // Falling enemies are counted only after the state has reached SkyDiving, unlike the
        // ground enemies above.
        Assert.Equal(data.FallingEnemies.Count, enemies.FallingEnemies.Count);
        host.Run(1);
        LevelManager.init.Setarachuting();
        host.Run(2);
        Assert.All(gates.Gates, g => Assert.True(g.GameObject.ActiveSelf));
        Assert.All(enemies.GroundEnemies, e => Assert.True(e.GameObject.ActiveSelf));
        Assert.All(enemies.FallingEnemies, e => Assert.True(e.IsDriftingAside));
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Needs no built level: the checks work on the data and return a list of problems, where empty
    /// means that the gates can be reached.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_shipped_levels_gates_stand_where_the_descending_player_can_steer_through_them(string file)
    {
        var data = Read(file);
        Assert.Empty(SkydiveWorldChecks.GateProblems(data, ReleaseHeight, Xlimits, parachuteForwardMultiplier: 0));
        Assert.All(data.GateLayers, layer => Assert.Equal(2, layer.Count));
    }

    /// <summary>
    /// The fight's own steady work: enemies falling, changing speed, drifting and patrolling, a hostage
    /// following. Nobody shoots: a pooled bullet copy allocates on its first use, which is the pool's
    /// and the bullet's warm-up, not the fight's.
    /// </summary>
    [Fact]
    public void Steady_frames_of_the_fight_allocate_nothing()
    {
        // Building the level and changing phase happen between the counted stretches; only
        // CountSteady counts frames.
        var counted = FrameAllocations.Steady(frames =>
        {
            var level = Read("level-03.world.json");
            var (host, _) = Build(level with { FallingEnemies = level.FallingEnemies with { Ammo = 0 } });
            // A fixed seed makes the random choices after this point the same on each run.
            SkydiveRandom.Source = new Random(3);
            var player = PlayerManager.init!;
            // Far below zero rather than 0, so that a gate adding 25 rounds still leaves the count
            // negative and nothing to fire.
            player.Ammo = -999;
            host.Call(LevelManager.init!.StartPLaying);
            Assert.True(host.RunUntil(() => LevelManager.init!.CurrentState == PlayerState.SkyDiving, 2));
            CountSteady(host, frames, "free fall");
            host.Call(LevelManager.init!.Setarachuting);
            CountSteady(host, frames, "parachute");

            player.Transform.Position = new Vector3(0, 1, 0);
            host.Call(LevelManager.init!.SetGroundShooting);
            var hostage = host.World.FindFirst<HostageScript>()!;
            // Stands the player close enough to touch the hostage, then moves it far off so that
            // the hostage has a long way to follow while frames are counted.
            player.Transform.Position = hostage.Transform.Position + new Vector3(0.8f, 0, 0);
            host.RunFrames(3);
            Assert.True(hostage.IsFollowing);
            player.Transform.Position = new Vector3(0, 0, -20);
            CountSteady(host, frames, "ground");
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }

    /// <summary>
    /// Lets 3 seconds (192 frames) pass uncounted, so that the first-use allocations of a new phase
    /// are over, then counts 300 frames, about 4.7 seconds.
    /// </summary>
    private static void CountSteady(HeadlessHost host, FrameAllocations frames, string phase)
    {
        host.Run(3);
        frames.Count(host, 300, phase);
    }

    /// <summary>Level 2 from the top: left gates x2, x2 negative, +25; right gates -5, +15, a gun step. Thirty rounds to start.</summary>
    [Theory]
    [InlineData(-3f, 25)]
    [InlineData(3f, 40)]
    public void A_player_sinking_straight_down_one_side_takes_exactly_one_gate_of_every_layer(float x, int ammoOnLanding)
    {
        var data = Read("level-02.world.json");
        var (host, _) = Build(data);
        var player = PlayerManager.init!;
        Assert.Equal(30, player.Ammo);
        // Enters the parachute phase directly and puts the player at height 100, half the release
        // height, so no free fall has to be simulated.
        host.Call(() => LevelManager.init!.SetState(PlayerState.Parachuting));
        player.Transform.Position = new Vector3(x, ReleaseHeight * 0.5f, 0);

        Assert.True(host.RunUntil(() => LevelManager.init!.CurrentState == PlayerState.GroundShooting, 30));
        var gates = host.World.FindAll<GatesManager>(includeInactive: true)[0].Gates;
        // On the left 30 doubles to 60, drops to 0 and gains 25; on the right 30 goes to 25, then
        // 40, and the gun step leaves it there.
        Assert.Equal(ammoOnLanding, player.Ammo);
        // The colliders on the side the player never touched must be off as well.
        Assert.All(gates, g => Assert.False(g.Col!.Enabled));
    }

    /// <summary>
    /// Each row departs in one value from three layers, release height 200, x limit 4 and no
    /// forward motion, so the named problem can be traced to that value.
    /// </summary>
    [Theory]
    [InlineData(4, 200f, 4f, 0f, "highest gate")]
    [InlineData(3, 200f, 4f, 3f, "forward")]
    [InlineData(3, 200f, 2.5f, 0f, "steering stops")]
    [InlineData(3, 35f, 4f, 0f, "highest gate")]
    public void Gates_that_cannot_be_reached_are_named(int layers, float release, float xLimits, float forward, string problem)
    {
        var gate = new GateData { Type = GateType.Ammo, Amount = 5 };
        var data = new SkydiveWorldData { GateLayers = Enumerable.Range(0, layers).Select(_ => new List<GateData> { gate, gate }).ToList() };
        // Other problems may be reported beside the expected one.
        Assert.Contains(SkydiveWorldChecks.GateProblems(data, release, xLimits, forward), p => p.Contains(problem));
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void In_a_shipped_level_every_hostage_can_be_walked_to_from_the_landing_and_led_to_a_rescue_zone(string file)
    {
        var data = Read(file);
        var (host, _) = Build(data);
        bool Reaches(Vector3 from, Vector3 to, float within) => Walkable(host, from, to, within);

        // The player can land anywhere between the x limits, so both edges and the middle are
        // tried.
        foreach (var landingX in new[] { -Xlimits, 0, Xlimits })
        {
            var landing = new Vector3(landingX, 0, 0);
            foreach (var hostage in data.Hostages)
            {
                var at = new Vector3(hostage.Position.X, 0, hostage.Position.Z);
                Assert.True(Reaches(landing, at, 1), $"hostage at {at} cannot be reached from {landing}");
                // One zone within reach is enough. The path may end as far from it as the saving
                // distance, while a hostage must be reached to within 1 unit.
                Assert.Contains(data.RescueZones, zone => Reaches(at, new Vector3(zone.Position.X, 0, zone.Position.Z), SkydiveWorldHostageReach));
            }
        }
        foreach (var enemy in data.GroundEnemies)
        {
            // Measures from the nearest point of the landing line, x from -4 to 4 at z = 0. An
            // enemy at (7, 4) is 3 beyond the edge and 4 ahead, so exactly 5 away, which is still
            // too near.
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
        // Stands 5 units past the zone's centre, so that the hostage walks into the zone while
        // following. Its object going inactive is the sign of the rescue.
        player.Position = new Vector3(zone.X, 0, zone.Z + 5);
        Assert.True(host.RunUntil(() => !hostage.GameObject.ActiveSelf, 10), $"the hostage stopped at {hostage.Transform.Position}");
        Assert.Equal(1, wins);
    }

    [Fact]
    public void A_built_crate_touched_by_the_player_bursts_into_pieces_that_fly_fall_come_to_rest_and_vanish()
    {
        var data = Read("level-01.world.json");
        var (host, _) = Build(data);
        var floor = new GameObject(host.World, "Floor");
        // The floor's top lies at y = 0: it is 1 thick and centred half a unit below. The pieces
        // need it to come to rest on.
        floor.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100), Center = new Vector3(0, -0.5f, 0) });
        var crate = host.World.FindFirst<ExplotionScript>()!;
        var pieces = crate.GoObjects;
        // Copied before the burst, because the pieces' positions change afterwards.
        var start = pieces.Select(p => p.Transform.Position).ToArray();
        var player = PlayerManager.init!.Transform;
        player.Position = crate.Transform.Position + new Vector3(0, 0, -0.9f);
        Assert.True(host.RunUntil(() => crate.HasExploded, 1));

        host.Run(0.5);
        Assert.All(pieces, p => Assert.True(p.GameObject.ActiveSelf));
        // Taking the smallest distance makes the check hold for the piece that moved least.
        Assert.True(pieces.Select((p, i) => Vector3.Distance(p.Transform.Position, start[i])).Min() > 0.3f, "a piece did not fly");
        // With the half second already run, the pieces have about 1.9 seconds from the burst to
        // settle.
        Assert.True(host.RunUntil(() => pieces.All(p => p.Velocity.Length() < 0.05f), 1.4), "the pieces did not come to rest before the first vanishes");
        Assert.All(pieces, p => Assert.InRange(p.Transform.Position.Y, 0, 1));
        // The limit grows by half a second for each piece, so six pieces would get 5.5 seconds.
        Assert.True(host.RunUntil(() => pieces.All(p => !p.GameObject.ActiveSelf), 2.5 + 0.5 * pieces.Length));
    }

    [Fact]
    public void A_hit_on_a_built_ground_enemy_floats_its_value_as_money_and_drains_its_bar()
    {
        var (host, _) = Build(Read("level-01.world.json"));
        // Ground enemies are inactive until the parachute phase, so it is entered before one is
        // hit.
        host.Call(() => LevelManager.init!.SetState(PlayerState.Parachuting));
        host.RunFrames(5);
        var enemy = EnemiesManager.init!.GroundEnemies[0];
        host.Call(() => enemy.TakeHit(2, PlayerManager.init!.Transform));
        host.Step();

        // Single also fails if the one hit produced two numbers.
        var label = host.World.FindAll<FloatingNumber>().Select(f => f.Label!).Single();
        Assert.Equal("+2$", label.Text);
        Assert.True(Vector3.Distance(label.Transform.Position, enemy.Transform.Position) < 1);
        host.Run(1);
        // A hit of 2 leaves 3 of 5 health, so the bar reads 0.6. By then the floating number must
        // be gone too.
        Assert.Equal(3f / 5f, enemy.health!.HealthBar!.NormalizedValue, 3);
        Assert.Empty(host.World.FindAll<FloatingNumber>());
    }

    /// <summary>
    /// CalculatePath can succeed with a path that stops short of an unreachable goal, so the end of
    /// the path decides. The goal takes the height of that end, which leaves only the horizontal
    /// distance to compare.
    /// </summary>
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
        // Closes a square of 4 by 4 around (0, 8). The side walls are 4.5 deep, from z = 5.75 to
        // 10.25, so they overlap the front and back walls and leave no gap at the corners.
        data.Walls.AddRange(new[] { Side(0, 6, 4, 0.5f), Side(0, 10, 4, 0.5f), Side(-2, 8, 0.5f, 4.5f), Side(2, 8, 0.5f, 4.5f) });
        var (host, _) = Build(data);
        Assert.False(Walkable(host, Vector3.Zero, new Vector3(0, 0, 8), 1));
        // A goal outside the walls must stay reachable, which shows that the refusal above comes
        // from the walls and not from a grid without paths.
        Assert.True(Walkable(host, Vector3.Zero, new Vector3(6, 0, 4), 1));
    }

    /// <summary>A hostage is saved within 2 units of the zone it walked into.</summary>
    private const float SkydiveWorldHostageReach = HostageScript.SavedDistance;
}
