using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Bakes the walkable ground of the fight when the level starts, with the walls and buildings
/// blocking it. The area and obstacles are in the level's space; the object stands at the level's origin.
/// </summary>
public sealed class NavigationArea : Behaviour
{
    public Bounds Area { get; set; }
    public List<Bounds> Obstacles { get; } = new();

    /// <summary>Colliders that block by their own shapes (a turned wall by its turned rectangle), where they stand when the level starts.</summary>
    public List<Collider> Solids { get; } = new();
    public float CellSize { get; set; } = 0.5f;

    protected override void Start()
    {
        var offset = Transform.Position;
        var obstacles = new List<Bounds>(Obstacles.Count);
        for (int i = 0; i < Obstacles.Count; i++) obstacles.Add(Shift(Obstacles[i], offset));
        World.Module<NavigationWorld>().Bake(Shift(Area, offset), obstacles, Solids, CellSize);
    }

    private static Bounds Shift(Bounds b, Vector3 offset) => new(b.Min + offset, b.Max + offset);
}
