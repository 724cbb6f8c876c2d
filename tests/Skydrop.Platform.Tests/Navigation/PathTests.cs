/*
 * Checks the paths that NavigationWorld computes over a baked or hand-made grid: their corners,
 * their length and where they end when the goal cannot be reached. Each test builds its own
 * NavScene, asks for a path or a nearest point directly, and inspects the answer without stepping
 * frames. A path lists the corners after the start and finishes with its end point, so a straight
 * walk has a single entry.
 */
using System.Numerics;

namespace Skydrop.Platform.Tests.Navigation;

public sealed class PathTests
{
    /// <summary>
    /// The straight line through the gap clears the wall ends by just 0.26, so the agent margin
    /// forces a bend there. Out of the cup the walk first leads away from the goal, past z = 7,
    /// which is why 30 is allowed for a straight distance of 9.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int, float> WallCases => new()
    {
        // name, from, to, most corners, longest acceptable length
        { "one wall", new Vector3(0, 0, -5), new Vector3(0, 0, 5), 4, 18f },
        { "gap between walls", new Vector3(-6, 0, -5), new Vector3(6, 0, 5), 3, 17f },
        { "out of a cup", new Vector3(0, 0, 4), new Vector3(0, 0, -5), 6, 30f },
    };

    /// <summary>
    /// The row's name doubles as the key to its walls. The cup is the default arm, so a new or
    /// misspelt name silently gets the cup.
    /// </summary>
    private static Bounds[] WallsOf(string name) => name switch
    {
        "one wall" => new[] { NavScene.WallAlongX(-5, 5, 0) },
        "gap between walls" => new[] { NavScene.WallAlongX(-10, -1, 0), NavScene.WallAlongX(1, 10, 0) },
        _ => new[]
        {
            NavScene.WallAlongX(-4, 4, 2),
            new Bounds(new Vector3(-4.5f, 0, 2), new Vector3(-3.5f, 2, 7)),
            new Bounds(new Vector3(3.5f, 0, 2), new Vector3(4.5f, 2, 7)),
        },
    };

    [Theory]
    [MemberData(nameof(WallCases))]
    public void Paths_go_around_walls_over_walkable_cells_with_few_corners(string name, Vector3 from, Vector3 to, int mostCorners, float longest)
    {
        var scene = new NavScene(WallsOf(name));
        var path = new List<Vector3>();

        Assert.True(scene.Navigation.CalculatePath(from, to, path));

        Assert.True(scene.PolylineIsWalkable(from, path), $"{name}: the path crosses a blocked cell");
        Assert.Equal(to, path[^1]);
        // At least two corners are required because a single one would mean a straight line
        // through the walls.
        Assert.InRange(path.Count, 2, mostCorners);
        Assert.InRange(NavScene.Length(from, path), Vector3.Distance(from, to), longest);
    }

    [Fact]
    public void A_clear_line_is_a_single_corner()
    {
        var scene = new NavScene(NavScene.WallAlongX(-5, 5, 0));
        var path = new List<Vector3>();

        // The line stays at z = -3 or below, well clear of the wall, whose near face is at z =
        // -0.5.
        scene.Navigation.CalculatePath(new Vector3(-8, 0, -8), new Vector3(8, 0, -3), path);

        Assert.Equal(new[] { new Vector3(8, 0, -3) }, path);
    }

    [Fact]
    public void A_diagonal_step_between_two_blocked_cells_is_refused()
    {
        var scene = new NavScene();
        var grid = new NavGrid(Vector2.Zero, 1f, 3, 3);
        grid.SetWalkable(1, 0, false);
        grid.SetWalkable(0, 1, false);
        // Replaces the grid baked by the scene, so the search runs on these nine cells.
        scene.Navigation.UseGrid(grid);
        var path = new List<Vector3>();

        scene.Navigation.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(2.5f, 0, 2.5f), path);

        // The corner cell is sealed off: the path ends where it started, the reachable cell nearest the goal.
        Assert.Equal(new[] { new Vector3(0.5f, 0, 0.5f) }, path);
        // Both end cells are walkable, but the line passes exactly through the point where the two
        // blocked cells meet.
        Assert.False(grid.HasLineOfSight(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f)));
    }

    [Fact]
    public void An_unreachable_goal_gives_the_path_to_the_nearest_reachable_cell()
    {
        // A closed box around the goal: the path ends at the box's near side.
        var scene = new NavScene(
            NavScene.WallAlongX(2, 8, 2), NavScene.WallAlongX(2, 8, 8),
            new Bounds(new Vector3(2, 0, 2), new Vector3(3, 2, 8)), new Bounds(new Vector3(7, 0, 2), new Vector3(8, 2, 8)));
        var path = new List<Vector3>();

        scene.Navigation.CalculatePath(new Vector3(-5, 0, 5), new Vector3(4, 0, 5), path);

        Assert.True(scene.PolylineIsWalkable(new Vector3(-5, 0, 5), path));
        // The box's near face is at x = 2, and the range leaves up to one unit for the agent
        // margin and cell size.
        Assert.InRange(path[^1].X, 1f, 2f);
        Assert.InRange(path[^1].Z, 4f, 6f);
    }

    /// <summary>
    /// The wall covers z from -1 to 1. From z = 0.3 the far face is 0.7 away and the near one 1.3,
    /// so the far side is expected. The 1.5 allows for the margin beyond the face.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> OffGridCases => new()
    {
        // name, asked for, the nearest walkable point expected (within a cell)
        { "inside a wall, nearer its far face", new Vector3(0, 0, 0.3f), new Vector3(0, 0, 1.5f) },
        { "inside a wall, nearer its near face", new Vector3(2, 0, -0.3f), new Vector3(2, 0, -1.5f) },
        { "beyond the grid's edge", new Vector3(3, 0, 40), new Vector3(3, 0, 10) },
        { "beyond a corner of the grid", new Vector3(-30, 0, -30), new Vector3(-10, 0, -10) },
    };

    [Theory]
    [MemberData(nameof(OffGridCases))]
    public void A_point_off_the_walkable_area_maps_to_the_nearest_walkable_point(string name, Vector3 asked, Vector3 expected)
    {
        var scene = new NavScene(new Bounds(new Vector3(-5, 0, -1), new Vector3(5, 2, 1)));

        Assert.True(scene.Navigation.TryNearestWalkablePoint(asked, out var nearest), name);

        Assert.True(scene.Grid.IsWalkable(nearest), name);
        // The answer depends on where the cells fall, so it may differ from the expected point by
        // up to one cell size.
        Assert.InRange(Vector3.Distance(nearest, expected), 0f, scene.Grid.CellSize);
    }
}
