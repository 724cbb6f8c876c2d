namespace Skydrop.Content.Skydive;

/// <summary>
/// The ground of a composed level, in front of the landing point: rescue zones at the middle, the sides or
/// back by the landing, hostages and guards spread over a ground that grows deeper and wider with the
/// difficulty, runners among the guards, crates, buildings at the sides and walls between them all.
/// Everything keeps its distance from the rest; whether all can be walked to is for the level checks.
/// </summary>
public sealed class SkydiveGroundLayout
{
    /// <summary>Nothing but crates stands this close to where the player lands.</summary>
    public const float LandingRoom = 6;

    /// <summary>Guards stand this far from the landing point at least, so that none attacks as the player lands.</summary>
    public const float GuardsFromLanding = 9;

    /// <summary>A guard that runs at the player faster than it walks, and stands closer to shoot.</summary>
    public const float RunnerSpeed = 6;

    public const float RunnerShootRange = 3.5f;

    /// <summary>Half the least distance between two guards: closer ones attack together.</summary>
    public const float GuardRoom = 3.2f;

    private const int PlaceTries = 40;

    private readonly List<(GroundPoint At, float Room)> taken = [];
    private readonly Random random;

    private SkydiveGroundLayout(Random random) => this.random = random;

    /// <summary>Replaces what stands on the ground of <paramref name="world"/>.</summary>
    public static void Compose(SkydiveWorldData world, float hardness, Random random) => new SkydiveGroundLayout(random).Fill(world, hardness);

    private void Fill(SkydiveWorldData world, float hardness)
    {
        float depth = 28 + 14 * hardness + random.Next(0, 5);
        float half = 11 + 3 * hardness;
        taken.Add((new GroundPoint(0, 0), LandingRoom));
        var cover = Cover(depth);
        world.RescueZones = Zones(depth, half, hardness);
        world.Hostages = Hostages(depth, half, hardness);
        world.GroundEnemies = Guards(depth, half, hardness);
        world.Crates = Crates(depth, half);
        world.Buildings = Buildings(depth, half);
        cover.AddRange(Walls(depth, half, hardness));
        world.Walls = cover;
    }

    private List<RescueZoneData> Zones(float depth, float half, float hardness)
    {
        int count = Math.Clamp(1 + random.Next(0, 2 + (int)MathF.Round(2 * hardness)), 1, 4);
        float radius = hardness > 0.4f && random.NextDouble() < 0.35 ? 1.5f : 2.5f;
        var zones = new List<RescueZoneData>();
        for (int i = 0; i < count; i++)
        {
            var at = Place(() => random.Next(3) switch
            {
                0 => new GroundPoint(Jitter(2), depth * 0.55f + Jitter(3)),
                1 => new GroundPoint(Side() * (half + 3), Between(4, depth)),
                _ => new GroundPoint(Side() * (half + 3), Between(2, 6)),
            }, radius + 3);
            if (at is { } p) zones.Add(new RescueZoneData { Position = p, Radius = radius });
        }
        if (zones.Count == 0) zones.Add(new RescueZoneData { Position = new GroundPoint(0, depth * 0.55f), Radius = radius });
        return zones;
    }

    private List<HostageData> Hostages(float depth, float half, float hardness)
    {
        int count = Math.Clamp(3 + (int)MathF.Round(2 * hardness) + random.Next(0, 2), 3, 6);
        var hostages = new List<HostageData>();
        for (int i = 0; hostages.Count < count && i < 2 * count; i++)
        {
            if (Place(() => new GroundPoint(Between(-half - 1, half + 1), Between(7, depth + 2)), 2) is { } at)
                hostages.Add(new HostageData { Position = at, Clothes = random.Next(2) == 0 ? HostageClothes.Yellow : HostageClothes.White });
        }
        return hostages;
    }

    private List<GroundEnemyData> Guards(float depth, float half, float hardness)
    {
        int count = 6 + (int)MathF.Round(4 * hardness) + random.Next(0, 2);
        int health = 6 + (int)MathF.Round(2 * hardness);
        var guards = new List<GroundEnemyData>();
        for (int i = 0; guards.Count < count && i < 2 * count; i++)
        {
            var at = Place(() => new GroundPoint(Between(-half, half), Between(8, depth + 3)), GuardRoom);
            if (at is not { } p || Distance(p, new GroundPoint(0, 0)) < GuardsFromLanding) continue;
            bool runner = random.NextDouble() < 0.1 + 0.25 * hardness;
            guards.Add(new GroundEnemyData
            {
                Position = p,
                Patrol = Patrol(p, half),
                Health = health + random.Next(0, 2),
                Speed = runner ? RunnerSpeed : 3,
                ShootRange = runner ? RunnerShootRange : GroundEnemyData.DefaultShootRange,
            });
        }
        return guards;
    }

    private List<GroundPoint> Patrol(GroundPoint from, float half)
    {
        double roll = random.NextDouble();
        if (roll < 0.25) return [from];
        var to = roll < 0.85
            ? new GroundPoint(Math.Clamp(from.X + Side() * 3, -half, half), from.Z + Side() * 3)
            : new GroundPoint(Math.Clamp(from.X + Side() * 6, -half, half), from.Z);
        return [from, to];
    }

    private List<CrateData> Crates(float depth, float half)
    {
        var crates = new List<CrateData>();
        int count = 2 + random.Next(0, 3);
        for (int i = 0; i < count; i++)
        {
            if (Place(() => new GroundPoint(Between(-half, half), Between(4, depth)), 1.2f) is not { } at) continue;
            bool big = random.NextDouble() < 0.4;
            crates.Add(big ? new CrateData { Position = at, Size = 1.4f, Pieces = 8 } : new CrateData { Position = at });
        }
        return crates;
    }

    private List<BlockData> Buildings(float depth, float half)
    {
        var buildings = new List<BlockData>();
        int count = 2 + random.Next(0, 2);
        for (int i = 0; i < count; i++)
        {
            var at = Place(() => new GroundPoint(Side() * (half + 5), Between(10, depth)), 4);
            if (at is { } p) buildings.Add(new BlockData { Position = p, Size = new BoxSize(4, 5 + random.Next(0, 2) * 0.5f, 5) });
        }
        if (random.NextDouble() < 0.6) buildings.Add(new BlockData { Position = new GroundPoint(0, MathF.Round(depth) + 8), Size = new BoxSize(8, 6, 4) });
        return buildings;
    }

    /// <summary>
    /// Walls that split the ground into a middle and two sides, row after row, and cross the middle here
    /// and there, as the designed levels have them: a guard on one side does not see the player on the other,
    /// so the guards come a few at a time.
    /// </summary>
    private List<BlockData> Cover(float depth)
    {
        var walls = new List<BlockData>();
        for (float z = CoverFrom; z < depth; z += CoverRows)
        {
            foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            {
                if (random.NextDouble() > 0.75) continue;
                float length = 4 + random.Next(0, 3) * 0.5f;
                walls.Add(Reserve(new BlockData { Position = new GroundPoint(side * (4 + random.Next(0, 2) * 0.5f), z + 4), Size = new BoxSize(0.5f, 1.8f, length) }));
            }
            if (random.NextDouble() < 0.5)
                walls.Add(Reserve(new BlockData { Position = new GroundPoint(random.Next(-2, 3) * 0.5f, z + 8.5f), Size = new BoxSize(4 + random.Next(0, 5) * 0.5f, 1.8f, 0.5f) }));
        }
        return walls;
    }

    public const float CoverFrom = 8;

    public const float CoverRows = 10;

    /// <summary>Marks the ground a wall stands on as taken, point by point along its length.</summary>
    private BlockData Reserve(BlockData wall)
    {
        bool along = wall.Size.Depth > wall.Size.Width;
        float length = MathF.Max(wall.Size.Width, wall.Size.Depth);
        for (float t = -length / 2; t <= length / 2 + 0.01f; t += 1)
            taken.Add((along ? new GroundPoint(wall.Position.X, wall.Position.Z + t) : new GroundPoint(wall.Position.X + t, wall.Position.Z), 0.8f));
        return wall;
    }

    private List<BlockData> Walls(float depth, float half, float hardness)
    {
        var walls = new List<BlockData>();
        int count = (int)MathF.Round(2 * hardness) + random.Next(0, 2);
        for (int i = 0; walls.Count < count && i < 3 * count; i++)
        {
            bool across = random.Next(2) == 0;
            float length = MathF.Round(2 * (across ? Between(3, 6) : Between(3, 5.5f))) / 2;
            var at = Place(() => new GroundPoint(Between(-half, half), Between(LandingRoom + 3, depth)), length / 2 + 0.8f);
            if (at is not { } p) continue;
            float yaw = random.NextDouble() < 0.3 ? Side() * Between(15, 25) : 0;
            walls.Add(new BlockData
            {
                Position = p,
                Size = across ? new BoxSize(length, 1.8f, 0.5f) : new BoxSize(0.5f, 1.8f, length),
                Yaw = MathF.Round(yaw),
            });
        }
        return walls;
    }

    /// <summary>A point drawn from <paramref name="draw"/> that keeps <paramref name="room"/> plus the others' room from every point taken; null when none is found.</summary>
    private GroundPoint? Place(Func<GroundPoint> draw, float room)
    {
        for (int i = 0; i < PlaceTries; i++)
        {
            var p = draw();
            p = new GroundPoint(MathF.Round(p.X * 2) / 2, MathF.Round(p.Z * 2) / 2);
            bool clear = true;
            foreach (var (at, other) in taken)
                if (Distance(p, at) < room + other) { clear = false; break; }
            if (!clear) continue;
            taken.Add((p, room));
            return p;
        }
        return null;
    }

    private float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);

    private float Jitter(float most) => Between(-most, most);

    private int Side() => random.Next(2) == 0 ? -1 : 1;

    private static float Distance(GroundPoint a, GroundPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
