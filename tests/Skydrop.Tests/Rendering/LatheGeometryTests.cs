using System.Numerics;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Rendering;

/// <summary>
/// The turned meshes leave out the triangles of no area (pole fans, the seams of hard edges) and
/// nothing else: every surface stays closed, every triangle faces out, and no vertex is there twice.
/// </summary>
public sealed class LatheGeometryTests
{
    public static TheoryData<string, int> Shapes => new()
    {
        { "sphere 16x10", 0 },
        { "sphere 4x2", 1 },
        { "capsule 16x4", 2 },
        { "capsule 8x2", 3 },
        { "cylinder", 4 },
        { "ring 16x6", 5 },
    };

    private static LatheGeometry Build(int which) => which switch
    {
        0 => LatheGeometry.Build(ShapeProfiles.Sphere(10), 16),
        1 => LatheGeometry.Build(ShapeProfiles.Sphere(2), 4),
        2 => LatheGeometry.Build(ShapeProfiles.Capsule(4), 16),
        3 => LatheGeometry.Build(ShapeProfiles.Capsule(2), 8),
        4 => LatheGeometry.Build(ShapeProfiles.Cylinder(), 24),
        _ => LatheGeometry.Build(ShapeProfiles.Ring(6), 16, standUp: true),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_turned_mesh_is_closed_and_faces_out_with_no_empty_triangle_nor_a_vertex_twice(string name, int which)
    {
        var mesh = Build(which);
        var p = mesh.Positions;
        // Edges by position: the seam and the hard edges double vertices without opening the surface.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            Assert.True(face.Length() > 1e-6f, $"{name}: triangle {t} has no area");
            var outward = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, outward) > 0, $"{name}: triangle {t} faces in");
            Count(edges, p[a], p[b]);
            Count(edges, p[b], p[c]);
            Count(edges, p[c], p[a]);
        }
        var distinct = Enumerable.Range(0, p.Length).Select(v => (Round(p[v]), Round(mesh.Normals[v]))).Distinct().Count();
        Assert.Equal(p.Length, distinct);
        // Each edge of a closed surface wound one way is walked once each way.
        Assert.All(edges, edge => Assert.Equal(1, edge.Value));
        Assert.All(edges.Keys, edge => Assert.True(edges.ContainsKey((edge.Item2, edge.Item1)), $"{name}: an open edge"));
    }

    private static void Count(Dictionary<(Vector3, Vector3), int> edges, Vector3 from, Vector3 to)
    {
        var key = (Round(from), Round(to));
        edges[key] = edges.GetValueOrDefault(key) + 1;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
