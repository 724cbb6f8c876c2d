using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>The pooled runway tiles the road lays: grey tarmac with white edge lines and centre dashes.</summary>
public static class RunnerPools
{
    public const string RoadTag = "Road";
    public const float TileLength = 10;

    /// <summary>Half the width a tile is built at; <see cref="RunwayTile"/> widens or narrows it to the level.</summary>
    public const float TileHalfWidth = 4;

    /// <summary>Tiles the pool makes at the start; more only if the road ever needs them.</summary>
    public const int TilesPooled = 24;

    public static List<Pool> All() =>
    [
        new Pool
        {
            tag = RoadTag,
            prefab = Tile(),
            size = TilesPooled,
            StartT = Pool.StartingTime.Awake,
            parentType = Pool.ParentType.Auto,
            expansion = Pool.Expansion.Expand,
        },
    ];

    /// <summary>One tile, its top at its origin plus half a unit, as the road places it half a unit down.</summary>
    public static Template Tile() => new("Road Tile", root =>
    {
        root.AddComponent<RunwayTile>();
        SceneParts.Box(root, new Vector3(TileHalfWidth * 2, 1, TileLength), RunnerLook.Runway);
        var marks = SceneParts.Child(root, "Marks", new Vector3(0, 0.51f, 0));
        Mark(marks, "Centre Dash", 0, 0.22f, TileLength * 0.45f);
        Mark(marks, "Left Edge", -TileHalfWidth + 0.25f, 0.16f, TileLength);
        Mark(marks, "Right Edge", TileHalfWidth - 0.25f, 0.16f, TileLength);
    });

    private static void Mark(GameObject marks, string name, float x, float width, float length) =>
        SceneParts.Box(SceneParts.Child(marks, name, new Vector3(x, 0, 0)), new Vector3(width, 0.02f, length), RunnerLook.LaneMark);
}
