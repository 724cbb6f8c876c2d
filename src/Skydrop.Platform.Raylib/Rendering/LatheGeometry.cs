using System.Numerics;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// A surface of revolution around y from a profile of (radius, height) points, as vertices and
/// triangles: every triangle wound counter-clockwise seen from outside, none of zero area (the
/// fans at a pole and the seams where a profile point is doubled for a hard edge), which the
/// rasteriser would still set up only to throw away, and each vertex once: a pole, the seam where
/// the turn closes and a profile that closes on itself share their vertices, as nothing reads the
/// texture coordinates that would tell them apart.
/// </summary>
internal sealed class LatheGeometry
{
    /// <summary>A profile point with the outward normal in the radius-height plane.</summary>
    public readonly record struct ProfilePoint(float Radius, float Height, float NormalRadius, float NormalHeight);

    private LatheGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }

    /// <summary>Three a triangle.</summary>
    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <param name="standUp">Turns the result from the x-z plane into the x-y plane (rings).</param>
    public static LatheGeometry Build(IReadOnlyList<ProfilePoint> profile, int slices, bool standUp = false)
    {
        int rows = profile.Count;
        int columns = slices + 1;
        var positions = new Vector3[rows * columns];
        var normals = new Vector3[rows * columns];
        var uvs = new Vector2[rows * columns];
        for (int r = 0; r < rows; r++)
        {
            var p = profile[r];
            for (int c = 0; c < columns; c++)
            {
                float angle = MathF.PI * 2 * c / slices;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                var position = new Vector3(p.Radius * cos, p.Height, p.Radius * sin);
                var normal = Vector3.Normalize(new Vector3(p.NormalRadius * cos, p.NormalHeight, p.NormalRadius * sin));
                if (standUp)
                {
                    position = new Vector3(position.X, -position.Z, position.Y);
                    normal = new Vector3(normal.X, -normal.Z, normal.Y);
                }
                int v = r * columns + c;
                positions[v] = position;
                normals[v] = normal;
                uvs[v] = new Vector2(c / (float)slices, r / (float)(rows - 1));
            }
        }

        var indices = new List<ushort>((rows - 1) * slices * 6);
        for (int r = 0; r < rows - 1; r++)
        {
            for (int c = 0; c < slices; c++)
            {
                int a = r * columns + c, b = a + 1, d = a + columns, e = d + 1;
                AddTriangle(indices, positions, normals, a, d, b);
                AddTriangle(indices, positions, normals, b, d, e);
            }
        }
        return Shared(positions, normals, uvs, indices);
    }

    /// <summary>Keeps one of each vertex with the same position and normal, and points the triangles at it.</summary>
    private static LatheGeometry Shared(Vector3[] positions, Vector3[] normals, Vector2[] uvs, List<ushort> indices)
    {
        var first = new Dictionary<(Vector3, Vector3), ushort>();
        var kept = new List<int>();
        var remap = new ushort[positions.Length];
        for (int v = 0; v < positions.Length; v++)
        {
            var key = (Round(positions[v]), Round(normals[v]));
            if (!first.TryGetValue(key, out ushort index))
            {
                index = (ushort)kept.Count;
                first[key] = index;
                kept.Add(v);
            }
            remap[v] = index;
        }
        var shared = new ushort[indices.Count];
        for (int i = 0; i < shared.Length; i++) shared[i] = remap[indices[i]];
        return new LatheGeometry(
            kept.Select(v => positions[v]).ToArray(),
            kept.Select(v => normals[v]).ToArray(),
            kept.Select(v => uvs[v]).ToArray(),
            shared);
    }

    // Sines and cosines of a full turn miss 0 and 1 by a few millionths.
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);

    /// <summary>Adds a triangle wound counter-clockwise seen from outside, whichever order the profile gives; none if it has no area.</summary>
    private static void AddTriangle(List<ushort> indices, Vector3[] positions, Vector3[] normals, int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-12f) return;
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
