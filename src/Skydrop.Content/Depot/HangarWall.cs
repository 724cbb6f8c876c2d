using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// One wall of the hangar, straight along x or z with its inner face on a given line: a dark dado, pale
/// panels with ribs, a coping on top, and openings framed in yellow where doors stand. Every piece is a
/// box on one holder, so the wall costs shapes of the box mesh and no objects of its own.
/// </summary>
internal readonly struct HangarWall(GameObject holder, bool alongX, float face, float inward)
{
    public const float Thickness = 0.3f;
    private const float DadoHeight = 1.2f;
    private const float CopingHeight = 0.25f;
    private const float RibEvery = 1.6f;
    private const float Frame = 0.18f;

    /// <summary>Builds the wall from <paramref name="from"/> to <paramref name="to"/>, leaving the openings (centre, width, height) sorted along it.</summary>
    public void Build(float from, float to, float height, IReadOnlyList<(float Center, float Width, float Height)> openings)
    {
        float at = from;
        foreach (var (center, width, open) in openings)
        {
            float left = center - width / 2, right = center + width / 2;
            Solid(at, left, height);
            Lintel(left, right, open, height);
            Framed(left, right, open);
            at = right;
        }
        Solid(at, to, height);
    }

    /// <summary>
    /// A box spanning <paramref name="a0"/>..<paramref name="a1"/> along the wall, <paramref name="y0"/>..<paramref name="y1"/> up and
    /// <paramref name="n0"/>..<paramref name="n1"/> outward from the inner face (negative toward the floor); what stands against the wall is placed by it too.
    /// </summary>
    public MeshRenderer Box(float a0, float a1, float y0, float y1, float n0, float n1, Color color, bool unlit = false)
    {
        var min = Point(a0, y0, n0);
        var max = Point(a1, y1, n1);
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        var box = SceneParts.Box(holder, hi - lo, color, (lo + hi) / 2);
        box.Unlit = unlit;
        return box;
    }

    private Vector3 Point(float along, float y, float outward)
    {
        float n = face - inward * outward;
        return alongX ? new Vector3(along, y, n) : new Vector3(n, y, along);
    }

    private void Solid(float a0, float a1, float height)
    {
        if (a1 - a0 < 0.01f) return;
        Box(a0, a1, 0, DadoHeight, 0, Thickness, DepotLook.WallDado).CastsShadow = true;
        Box(a0, a1, DadoHeight, height - CopingHeight, 0, Thickness, DepotLook.WallPanel);
        Box(a0, a1, height - CopingHeight, height, -0.05f, Thickness, DepotLook.WallCoping);
        for (float rib = a0 + RibEvery / 2; rib < a1 - 0.2f; rib += RibEvery)
            Box(rib - 0.06f, rib + 0.06f, DadoHeight, height - CopingHeight, -0.06f, 0, DepotLook.WallRib);
    }

    private void Lintel(float a0, float a1, float open, float height)
    {
        Box(a0, a1, open, height - CopingHeight, 0, Thickness, DepotLook.WallPanel);
        Box(a0, a1, height - CopingHeight, height, -0.05f, Thickness, DepotLook.WallCoping);
    }

    private void Framed(float a0, float a1, float open)
    {
        Box(a0 - Frame, a0, 0, open, -0.04f, Thickness + 0.04f, DepotLook.PadYellow);
        Box(a1, a1 + Frame, 0, open, -0.04f, Thickness + 0.04f, DepotLook.PadYellow);
        Box(a0 - Frame, a1 + Frame, open, open + Frame, -0.04f, Thickness + 0.04f, DepotLook.PadYellow);
    }
}
