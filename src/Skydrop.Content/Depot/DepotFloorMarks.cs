using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// Paint on the depot's concrete: seams across the floor's slabs, and a yellow outline round the place of
/// every machine and counter, painted before either is built, so the floor shows where the work will be.
/// </summary>
internal static class DepotFloorMarks
{
    private const float Line = 0.09f;
    private static readonly Vector2 MachineZone = new(3.5f, 1.25f);
    private static readonly Vector2 CounterZone = new(2.1f, 1.0f);

    public static void Build(GameObject root, DepotLevelData level)
    {
        var marks = SceneParts.Child(root, "Floor Marks");
        float width = DepotLevelChecks.FloorHalfWidth * 2;
        for (int i = -3; i <= 3; i++)
            SceneParts.Box(marks, new Vector3(width, 0.01f, 0.06f), DepotLook.ConcreteSeam, new Vector3(0, 0.005f, i * 5));
        foreach (var table in level.Tables) Zone(marks, table.Position, MachineZone);
        foreach (var counter in level.Counters) Zone(marks, counter.Position, CounterZone);
    }

    private static void Zone(GameObject marks, GroundPoint at, Vector2 half)
    {
        var c = new Vector3(at.X, 0.012f, at.Z);
        SceneParts.Box(marks, new Vector3(half.X * 2, 0.012f, Line), DepotLook.PadYellow, c + new Vector3(0, 0, half.Y));
        SceneParts.Box(marks, new Vector3(half.X * 2, 0.012f, Line), DepotLook.PadYellow, c - new Vector3(0, 0, half.Y));
        SceneParts.Box(marks, new Vector3(Line, 0.012f, half.Y * 2), DepotLook.PadYellow, c + new Vector3(half.X, 0, 0));
        SceneParts.Box(marks, new Vector3(Line, 0.012f, half.Y * 2), DepotLook.PadYellow, c - new Vector3(half.X, 0, 0));
    }
}
