using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Builds the fight of a skydiving level into a level template from its data: the enemy spawner,
/// the gate layers, the ground enemies on their patrols, the hostages, the rescue zones, the walls,
/// buildings and breakable crates, the walkable ground, and the wind effect.
/// </summary>
public static class SkydiveWorldBuilder
{
    /// <summary>
    /// The mass of a crate's piece: the burst's impulse grows with the piece's distance from the
    /// player times the force of 50, so a heavy piece flies a few units rather than off the level.
    /// </summary>
    public const float PieceMass = 15;

    /// <summary>How far past the outermost ground object the walkable area reaches.</summary>
    public const float GroundMargin = 12;

    /// <summary>Adds everything under <paramref name="root"/>; the wind effect goes under <paramref name="player"/> when given.</summary>
    public static void Build(GameObject root, SkydiveWorldData data, Transform? player = null)
    {
        Spawner(root, data.FallingEnemies);
        Gates(root, data.GateLayers);
        var obstacles = new List<Collider>();
        for (int i = 0; i < data.Walls.Count; i++) obstacles.Add(Wall(root, data.Walls[i], i));
        for (int i = 0; i < data.Buildings.Count; i++) obstacles.Add(Building(root, data.Buildings[i], i));
        for (int i = 0; i < data.GroundEnemies.Count; i++) GroundEnemy(root, data.GroundEnemies[i]);
        for (int i = 0; i < data.Hostages.Count; i++) Hostage(root, data.Hostages[i]);
        for (int i = 0; i < data.RescueZones.Count; i++) RescueZone(root, data.RescueZones[i]);
        for (int i = 0; i < data.Crates.Count; i++) Crate(root, data.Crates[i]);
        Ground(root, data, obstacles);
        Wind(player?.GameObject ?? root);
    }

    public static EnemiesManager Spawner(GameObject root, FallingEnemiesData data)
    {
        var holder = SceneParts.Child(root, "Enemies");
        return holder.AddComponent(new EnemiesManager
        {
            FallingEnemiesCount = data.Count, FallingEnemyGo = SkydiveWorldTemplates.FallingEnemy(data),
            XSpawnRange = data.XSpawnRange, StartHight = data.StartHeight, SpawnRange = data.SpawnRange,
        });
    }

    public static GatesManager Gates(GameObject root, List<List<GateData>> layers)
    {
        var manager = SceneParts.Child(root, "Gates").AddComponent<GatesManager>();
        for (int l = 0; l < layers.Count; l++)
        {
            var gates = new Gate[layers[l].Count];
            for (int g = 0; g < gates.Length; g++) gates[g] = layers[l][g].ToGate();
            manager.Layers.Add(new GatesLayer { Gates = gates });
        }
        return manager;
    }

    public static GroundEnemyScript GroundEnemy(GameObject root, GroundEnemyData data)
    {
        var enemy = SceneParts.Child(root, "Ground Enemy", SceneParts.Ground(data.Position));
        enemy.Tag = "Enemy";
        enemy.Layer = SkydiveLook.EnemyLayer;
        enemy.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.9f, 0), Radius = 0.4f, Height = 1.8f, IsMoving = true });
        var agent = enemy.AddComponent(new NavAgent { Speed = data.Speed, StoppingDistance = 0.2f, Radius = 0.45f });
        if (data.Patrol.Count > 0)
        {
            var points = new Vector3[data.Patrol.Count];
            for (int i = 0; i < points.Length; i++) points[i] = SceneParts.Ground(data.Patrol[i]);
            enemy.AddComponent(new PatrolingScript { Positions = points });
        }
        var (figure, animator) = SceneParts.Character(enemy, SkydiveLook.EnemySuit, SkydiveLook.EnemyTrousers, FigureOutfit.Helmet, gun: true);
        figure.VestColor = FigureGear.EnemyVest;
        var muzzle = SceneParts.Child(enemy, "Muzzle", new Vector3(0.25f, 1.2f, 1f));
        var health = SceneParts.Health(enemy, data.Health, 2.2f);
        var script = enemy.AddComponent(new GroundEnemyScript
        {
            health = health, Anim = animator, Agent = agent, BodyMesh = figure,
            Muzzel = muzzle.Transform, Ammo = data.Ammo, HitLayers = ~(1 << SkydiveLook.EnemyLayer),
            ShootDistance = data.ShootRange,
        });
        health.Dead.AddListener(script.Dead);
        health.HealthDicreased.AddListener(enemy.AddComponent(new HitFlash { Figure = figure }).Flash);
        KillPop.On(enemy, health);
        return script;
    }

    public static HostageScript Hostage(GameObject root, HostageData data)
    {
        var hostage = SceneParts.Child(root, "Hostage", SceneParts.Ground(data.Position));
        var col = hostage.AddComponent(new SphereCollider { Center = new Vector3(0, 0.9f, 0), Radius = 1.1f, IsTrigger = true, IsMoving = true });
        // The pick-up trigger goes off once the player has touched the hostage; the body stays on to meet the rescue zones.
        hostage.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.9f, 0), Radius = 0.35f, Height = 1.8f, IsTrigger = true, IsMoving = true });
        var agent = hostage.AddComponent(new NavAgent { Speed = 5.5f, StoppingDistance = 1.6f, Radius = 0.45f });
        bool white = data.Clothes == HostageClothes.White;
        var clothes = white ? SkydiveLook.HostageWhite : SkydiveLook.HostageYellow;
        // Own trousers and hair, so the blue of a waiting hostage is its shirt alone.
        var trousers = white ? SkydiveLook.HostageTrousersDark : SkydiveLook.HostageTrousersLight;
        var (figure, animator) = SceneParts.Character(hostage, clothes, trousers, FigureOutfit.Hair, gun: false);
        figure.OutfitColor = white ? SkydiveLook.HostageHairDark : SkydiveLook.HostageHairLight;
        var script = hostage.AddComponent(new HostageScript { Anim = animator, Col = col, Agent = agent, Skin = figure });
        HostageCall(hostage, script);
        hostage.AddComponent(new FollowerStep { Agent = agent, Hostage = script });
        return script;
    }

    private static void HostageCall(GameObject hostage, HostageScript script)
    {
        var call = SceneParts.Child(hostage, "Help");
        var label = call.AddComponent(new TextLabel
        {
            Text = "HELP!",
            WorldHeight = 0.55f,
            FontSize = 56,
            Color = SkydiveLook.HostageCall,
            Outline = SkydiveLook.GateTextOutline,
            FaceCamera = true,
        });
        call.AddComponent(new OnScreenLabel { Label = label });
        var ring = SceneParts.Child(hostage, "Waiting Ring", new Vector3(0, 0.04f, 0)).AddComponent(new SpriteRenderer
        {
            Sprite = SpriteKind.Ring,
            Facing = SpriteFacing.Ground,
            Size = new Vector2(1.8f),
            RingThickness = 0.12f,
            Color = SkydiveLook.HostageCall,
        });
        hostage.AddComponent(new HostageMarker { Hostage = script, Call = call, Ring = ring });
    }

    /// <summary>A glowing ring on the ground under a soft column of light, seen from far away.</summary>
    public static GameObject RescueZone(GameObject root, RescueZoneData data)
    {
        var zone = SceneParts.Child(root, "Rescue Zone", SceneParts.Ground(data.Position));
        zone.Tag = "SaveHostages";
        zone.AddComponent(new SphereCollider { Center = new Vector3(0, 0.5f, 0), Radius = data.Radius, IsTrigger = true });
        var ring = SceneParts.Child(zone, "Ring", new Vector3(0, 0.03f, 0));
        ring.AddComponent(new SpriteRenderer { Sprite = SpriteKind.Ring, Facing = SpriteFacing.Ground, Size = new Vector2(data.Radius * 2), RingThickness = 0.14f, Color = SkydiveLook.RescueGlow });
        var disc = SceneParts.Child(zone, "Glow", new Vector3(0, 0.02f, 0));
        disc.AddComponent(new SpriteRenderer { Sprite = SpriteKind.Circle, Facing = SpriteFacing.Ground, Size = new Vector2(data.Radius * 2), Color = SkydiveLook.RescueColumn });
        const float columnHeight = 30;
        zone.AddComponent(new MeshRenderer
        {
            Shape = Shape.Cylinder, Color = SkydiveLook.RescueColumn, Unlit = true,
            MeshScale = new Vector3(data.Radius * 1.8f, columnHeight / 2, data.Radius * 1.8f), MeshOffset = new Vector3(0, columnHeight / 2, 0),
        });
        return zone;
    }

    public static BoxCollider Wall(GameObject root, BlockData data, int index)
    {
        var wall = Block(root, "Wall", data);
        var colour = SkydiveLook.Pastels[index % SkydiveLook.Pastels.Length];
        SceneParts.Box(wall, Size(data), colour, new Vector3(0, data.Size.Height / 2, 0)).CastsShadow = true;
        var coping = new Vector3(data.Size.Width + 0.12f, 0.16f, data.Size.Depth + 0.12f);
        SceneParts.Box(wall, coping, SkydiveLook.Darker(colour, 0.8f), new Vector3(0, data.Size.Height + 0.02f, 0));
        return wall.GetComponent<BoxCollider>()!;
    }

    /// <summary>A pastel house with a darker roof, a door on its near face and windows, on a concrete pad.</summary>
    public static BoxCollider Building(GameObject root, BlockData data, int index)
    {
        var building = Block(root, "Building", data);
        var colour = SkydiveLook.Pastels[(index + 2) % SkydiveLook.Pastels.Length];
        SceneParts.Box(building, Size(data), colour, new Vector3(0, data.Size.Height / 2, 0)).CastsShadow = true;
        var roof = SceneParts.Child(building, "Roof", new Vector3(0, data.Size.Height, 0));
        SceneParts.Box(roof, new Vector3(data.Size.Width + 0.4f, 0.5f, data.Size.Depth + 0.4f), SkydiveLook.Darker(colour), new Vector3(0, 0.25f, 0));
        Openings(building, data.Size);
        // Flat, under the rings and markers that lie on the ground.
        SceneParts.Box(building, new Vector3(data.Size.Width + 1.6f, 0.012f, data.Size.Depth + 1.6f), SkydiveLook.Pad, new Vector3(0, 0.006f, 0));
        return building.GetComponent<BoxCollider>()!;
    }

    /// <summary>Dark openings a hair proud of the walls, drawn only (the collider is the house's own box): a door on the near face, windows above.</summary>
    private static void Openings(GameObject building, BoxSize size)
    {
        const float proud = 0.03f, sill = 2.4f;
        float front = -size.Depth / 2 - proud;
        SceneParts.Box(building, new Vector3(1.1f, 2, 0.06f), SkydiveLook.Opening, new Vector3(0, 1, front));
        if (size.Height < sill + 1.2f) return;
        if (size.Width >= 3.5f)
            for (int side = -1; side <= 1; side += 2)
                SceneParts.Box(building, new Vector3(0.8f, 0.8f, 0.06f), SkydiveLook.Opening, new Vector3(side * size.Width / 3.4f, sill + 0.4f, front));
        for (int side = -1; side <= 1; side += 2)
            SceneParts.Box(building, new Vector3(0.06f, 0.8f, 0.9f), SkydiveLook.Opening, new Vector3(side * (size.Width / 2 + proud), sill + 0.4f, 0));
    }

    private static GameObject Block(GameObject root, string name, BlockData data)
    {
        var block = SceneParts.Child(root, name, SceneParts.Ground(data.Position));
        block.Transform.LocalEulerAngles = new Vector3(0, data.Yaw, 0);
        block.AddComponent(new BoxCollider { Size = Size(data), Center = new Vector3(0, data.Size.Height / 2, 0) });
        return block;
    }

    /// <summary>
    /// Used for the collider and for the drawn box, so what is seen and what blocks have the same
    /// size.
    /// </summary>
    private static Vector3 Size(BlockData data) => new(data.Size.Width, data.Size.Height, data.Size.Depth);

    /// <summary>A brown crate with a light edge that bursts into pieces when the player touches it.</summary>
    public static ExplotionScript Crate(GameObject root, CrateData data)
    {
        float s = data.Size;
        var crate = SceneParts.Child(root, "Crate", SceneParts.Ground(data.Position));
        crate.AddComponent(new BoxCollider { Size = new Vector3(s * 1.3f), Center = new Vector3(0, s / 2, 0), IsTrigger = true });
        var intact = SceneParts.Child(crate, "Intact", new Vector3(0, s / 2, 0));
        SceneParts.Box(intact, new Vector3(s), SkydiveLook.CrateEdge).CastsShadow = true;
        SceneParts.Box(SceneParts.Child(intact, "Panels"), new Vector3(s * 1.02f, s * 0.8f, s * 0.8f), SkydiveLook.CrateWood);
        SceneParts.Box(SceneParts.Child(intact, "Panels Across"), new Vector3(s * 0.8f, s * 0.8f, s * 1.02f), SkydiveLook.CrateWood);
        var pieces = new Rigidbody[data.Pieces];
        int perSide = (int)MathF.Ceiling(MathF.Cbrt(data.Pieces));
        float cell = s / perSide;
        for (int i = 0; i < pieces.Length; i++)
        {
            int x = i % perSide, y = i / (perSide * perSide), z = i / perSide % perSide;
            var at = new Vector3((x + 0.5f) * cell - s / 2, (y + 0.5f) * cell, (z + 0.5f) * cell - s / 2);
            var piece = SceneParts.Child(crate, "Piece", at);
            SceneParts.Box(piece, new Vector3(cell * 0.9f), i % 2 == 0 ? SkydiveLook.CrateWood : SkydiveLook.CrateEdge);
            piece.AddComponent(new BoxCollider { Size = new Vector3(cell * 0.9f) });
            pieces[i] = piece.AddComponent(new Rigidbody { Mass = PieceMass });
            piece.SetActive(false);
        }
        return crate.AddComponent(new ExplotionScript { GoObjects = pieces, staticObject = new[] { intact } });
    }

    /// <summary>The walkable ground around everything placed, blocked by the walls and buildings.</summary>
    private static void Ground(GameObject root, SkydiveWorldData data, List<Collider> obstacles)
    {
        var navigation = SceneParts.Child(root, "Walkable Ground").AddComponent(new NavigationArea { Area = WalkableArea(data) });
        navigation.Solids.AddRange(obstacles);
    }

    /// <summary>The walkable ground in the level's space: everything placed on the ground, with a margin.</summary>
    public static Bounds WalkableArea(SkydiveWorldData data)
    {
        var area = new Bounds(new Vector3(-GroundMargin, 0, -GroundMargin), new Vector3(GroundMargin, 4, GroundMargin));
        foreach (var p in GroundPoints(data)) area = area.Encapsulate(new Bounds(SceneParts.Ground(p) - new Vector3(GroundMargin, 0, GroundMargin), SceneParts.Ground(p, 4) + new Vector3(GroundMargin, 0, GroundMargin)));
        return area;
    }

    /// <summary>
    /// The points that widen the walkable area, yielded one at a time. Patrol points count as well
    /// as the enemies' own positions, so a route stays inside the area. Walls and buildings are
    /// left out: they block ground but do not extend it.
    /// </summary>
    internal static IEnumerable<GroundPoint> GroundPoints(SkydiveWorldData data)
    {
        foreach (var e in data.GroundEnemies)
        {
            yield return e.Position;
            foreach (var p in e.Patrol) yield return p;
        }
        foreach (var h in data.Hostages) yield return h.Position;
        foreach (var z in data.RescueZones) yield return z.Position;
        foreach (var c in data.Crates) yield return c.Position;
    }

    /// <summary>Wind streaks around the falling player, with the developer volley's muzzle pointing up at the falling enemies.</summary>
    public static WindEffectScript Wind(GameObject parent)
    {
        var wind = SceneParts.Child(parent, "Wind Effect");
        var streaks = SceneParts.Child(wind, "Streaks", new Vector3(0, -4, 0));
        WindStreaks.Add(streaks, 2.5f, 40);
        var muzzle = SceneParts.Child(wind, "Volley Muzzle", new Vector3(0, 1.5f, 0));
        muzzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        return wind.AddComponent(new WindEffectScript { WinGo = streaks, ShootingMuzzle = muzzle.Transform });
    }
}
