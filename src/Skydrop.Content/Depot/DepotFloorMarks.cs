using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// Paint on the depot's concrete: seams across the floor's slabs, every other slab a shade darker, and a yellow outline round the place of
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
        Slabs(marks);
        foreach (var table in level.Tables) Zone(marks, table.Position, MachineZone);
        foreach (var counter in level.Counters) Zone(marks, counter.Position, CounterZone);
    }

    /// <summary>Every other slab between the seams a shade darker, so the floor reads as laid concrete rather than one grey.</summary>
    private static void Slabs(GameObject marks)
    {
        float hx = DepotLevelChecks.FloorHalfWidth, hz = DepotLevelChecks.FloorHalfDepth;
        float[] xs = [-hx, -12, -8, -4, 0, 4, 8, 12, hx];
        float[] zs = [-hz, -15, -10, -5, 0, 5, 10, 15, hz];
        for (int i = 0; i + 1 < xs.Length; i++)
            for (int j = 0; j + 1 < zs.Length; j++)
            {
                if ((i + j) % 2 == 0) continue;
                var size = new Vector3(xs[i + 1] - xs[i], 0.004f, zs[j + 1] - zs[j]);
                SceneParts.Box(marks, size, DepotLook.SlabShade, new Vector3((xs[i] + xs[i + 1]) / 2, 0.002f, (zs[j] + zs[j + 1]) / 2));
            }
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
