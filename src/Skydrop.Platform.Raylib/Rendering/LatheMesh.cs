using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>Builds and uploads a surface of revolution around y from a profile of (radius, height) points.</summary>
internal static class LatheMesh
{
    /// <summary>A profile point with the outward normal in the radius-height plane.</summary>
    public readonly record struct ProfilePoint(float Radius, float Height, float NormalRadius, float NormalHeight);

    /// <param name="standUp">Turns the result from the x-z plane into the x-y plane (rings).</param>
    public static unsafe Mesh Build(List<ProfilePoint> profile, int slices, bool standUp = false)
    {
        int rows = profile.Count;
        int columns = slices + 1;
        int quads = (rows - 1) * slices;
        var mesh = new Mesh(rows * columns, quads * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();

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
                vertices[v] = position;
                normals[v] = normal;
                uvs[v] = new Vector2(c / (float)slices, r / (float)(rows - 1));
            }
        }

        int i = 0;
        for (int r = 0; r < rows - 1; r++)
        {
            for (int c = 0; c < slices; c++)
            {
                int a = r * columns + c, b = a + 1, d = a + columns, e = d + 1;
                AddTriangle(indices, ref i, vertices, normals, a, d, b);
                AddTriangle(indices, ref i, vertices, normals, b, d, e);
            }
        }
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Adds a triangle wound counter-clockwise seen from outside, whichever order the profile gives.</summary>
    private static void AddTriangle(Span<ushort> indices, ref int i, Span<Vector3> vertices, Span<Vector3> normals, int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
        indices[i++] = (ushort)a;
        indices[i++] = (ushort)b;
        indices[i++] = (ushort)c;
    }
}
