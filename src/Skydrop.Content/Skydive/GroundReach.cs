/*
 * Finds the first ground placement in a level that walls or buildings spoil, and returns where it
 * is in the data with a message. FirstFault is the way in: the constructor sizes the grid and
 * marks blocked cells, Walkable tests the landing cell, Flood spreads from it, and only then can
 * Reached answer, since every cell starts unreached. Both cell arrays are indexed by z * width +
 * x.
 */
using System.Globalization;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Which ground points a player landing at its start point can walk to, on a grid like the
/// navigation grid the level bakes: walls and buildings, widened by a walker's radius, block it.
/// </summary>
internal sealed class GroundReach
{
    public const float CellSize = 0.5f;
    public const float WalkerRadius = 0.45f;

    private readonly float originX, originZ;
    private readonly int width, depth;
    private readonly bool[] blocked;
    private readonly bool[] reached;
    private readonly List<Rectangle> boxes = new();

    private GroundReach(SkydiveWorldData world, GroundPoint landing)
    {
        // Starting from the landing point keeps it inside the grid and gives valid bounds even
        // when the world lists no ground points.
        float minX = landing.X, maxX = landing.X, minZ = landing.Z, maxZ = landing.Z;
        foreach (var p in SkydiveWorldBuilder.GroundPoints(world))
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
        }
        float m = SkydiveWorldBuilder.GroundMargin;
        originX = minX - m;
        originZ = minZ - m;
        width = (int)MathF.Ceiling((maxX - minX + 2 * m) / CellSize);
        depth = (int)MathF.Ceiling((maxZ - minZ + 2 * m) / CellSize);
        foreach (var b in world.Walls) boxes.Add(Footprint(b));
        foreach (var b in world.Buildings) boxes.Add(Footprint(b));
        blocked = new bool[width * depth];
        reached = new bool[width * depth];
        // A cell is judged by its centre alone, so the boxes must be gathered before this loop.
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                blocked[z * width + x] = IsInside(originX + (x + 0.5f) * CellSize, originZ + (z + 0.5f) * CellSize, WalkerRadius);
    }

    public static (string Path, string Message)? FirstFault(SkydiveLevelData level)
    {
        var world = level.World;
        var landing = new GroundPoint(level.Flight.Start.X, level.Flight.Start.Z);
        var ground = new GroundReach(world, landing);
        // Must precede the flood, which marks its start cell without testing it and would spread
        // out of a wall.
        if (!ground.Walkable(landing)) return ("$.flight.start", "the player lands inside a wall or building");
        ground.Flood(landing);
        for (int i = 0; i < world.Hostages.Count; i++)
            if (!ground.Reached(world.Hostages[i].Position)) return (Path("hostages", i), Text("hostage", i, world.Hostages[i].Position));
        for (int i = 0; i < world.RescueZones.Count; i++)
            if (!ground.Reached(world.RescueZones[i].Position)) return (Path("rescueZones", i), Text("rescue zone", i, world.RescueZones[i].Position));
        // Enemies and crates need not be reachable; with margin 0 only a point strictly inside a
        // footprint fails.
        for (int i = 0; i < world.GroundEnemies.Count; i++)
            if (ground.IsInside(world.GroundEnemies[i].Position.X, world.GroundEnemies[i].Position.Z, 0)) return (Path("groundEnemies", i), "the ground enemy stands inside a wall or building");
        for (int i = 0; i < world.Crates.Count; i++)
            if (ground.IsInside(world.Crates[i].Position.X, world.Crates[i].Position.Z, 0)) return (Path("crates", i), "the crate stands inside a wall or building");
        return null;
    }

    private static string Path(string list, int index) => "$.world." + list + "[" + index.ToString(CultureInfo.InvariantCulture) + "].position";

    private static string Text(string what, int index, GroundPoint p) => string.Create(CultureInfo.InvariantCulture,
        $"{what} {index} at ({p.X}, {p.Z}) cannot be reached on foot from the landing point: it stands in or behind walls and buildings");

    /// <summary>A block's shadow on the ground: its width and depth turned by its yaw, as the game turns the block.</summary>
    private readonly record struct Rectangle(float X, float Z, float Cos, float Sin, float HalfWidth, float HalfDepth)
    {
        /// <summary>True when (x, z) lies less than <paramref name="margin"/> from the rectangle, or inside it.</summary>
        public bool Near(float x, float z, float margin)
        {
            // Turning the offset by the yaw lets a rotated block be tested as an upright one; u
            // and v are then the distances past its sides, negative within them.
            float dx = x - X, dz = z - Z;
            // Into the block's own axes: its width along its turned x, its depth along its turned z.
            float u = MathF.Abs(dx * Cos - dz * Sin) - HalfWidth, v = MathF.Abs(dx * Sin + dz * Cos) - HalfDepth;
            // Needs its own case: the squared distance below is never less than 0, so even a point
            // deep inside would be missed.
            if (margin <= 0) return u < 0 && v < 0;
            // Clamping to 0 rounds the widened corners. With margin 0.45, a point 0.3 past both
            // sides is near (0.18 < 0.2025), one 0.4 past both is not (0.32).
            float outU = MathF.Max(0, u), outV = MathF.Max(0, v);
            return outU * outU + outV * outV < margin * margin;
        }
    }

    private static Rectangle Footprint(BlockData b)
    {
        float yaw = b.Yaw * MathF.PI / 180;
        return new Rectangle(b.Position.X, b.Position.Z, MathF.Cos(yaw), MathF.Sin(yaw), b.Size.Width / 2, b.Size.Depth / 2);
    }

    private bool IsInside(float x, float z, float margin)
    {
        foreach (var box in boxes)
            if (box.Near(x, z, margin)) return true;
        return false;
    }

    private int CellOf(GroundPoint p)
    {
        // Points off the grid fall into its edge cells, so the index is always valid. An offset of
        // 1.3 gives 2.6, hence cell 2.
        int x = Math.Clamp((int)MathF.Floor((p.X - originX) / CellSize), 0, width - 1);
        int z = Math.Clamp((int)MathF.Floor((p.Z - originZ) / CellSize), 0, depth - 1);
        return z * width + x;
    }

    private bool Walkable(GroundPoint p) => !blocked[CellOf(p)];

    /// <summary>A point counts as reached when its cell, or one next to it, was reached: an agent stops within its radius.</summary>
    private bool Reached(GroundPoint p)
    {
        // Diagonal neighbours count too, so a hostage close to a wall, in a blocked cell, still
        // passes if open ground beside it was reached.
        int cell = CellOf(p), cx = cell % width, cz = cell / width;
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int x = cx + dx, z = cz + dz;
                if (x >= 0 && z >= 0 && x < width && z < depth && reached[z * width + x]) return true;
            }
        return false;
    }

    private void Flood(GroundPoint from)
    {
        var open = new Queue<int>();
        int start = CellOf(from);
        // Cells are marked when queued, not when taken out, so none is queued twice and the loop
        // ends.
        reached[start] = true;
        open.Enqueue(start);
        while (open.Count > 0)
        {
            int cell = open.Dequeue(), x = cell % width, z = cell / width;
            // Only the four side neighbours are visited, so the walk cannot slip diagonally
            // between two blocked cells that touch at a corner.
            Visit(x + 1, z, open);
            Visit(x - 1, z, open);
            Visit(x, z + 1, open);
            Visit(x, z - 1, open);
        }
    }

    private void Visit(int x, int z, Queue<int> open)
    {
        // Comes before the index is built: x equal to width would otherwise land on the first cell
        // of the next row.
        if (x < 0 || z < 0 || x >= width || z >= depth) return;
        int cell = z * width + x;
        if (reached[cell] || blocked[cell]) return;
        reached[cell] = true;
        open.Enqueue(cell);
    }
}
