using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Skydrop.Platform.Raylib;

/// <summary>Uploads a <see cref="LatheGeometry"/> as an indexed mesh.</summary>
internal static class LatheMesh
{
    /// <param name="standUp">Turns the result from the x-z plane into the x-y plane (rings).</param>
    public static unsafe Mesh Build(IReadOnlyList<LatheGeometry.ProfilePoint> profile, int slices, bool standUp = false)
    {
        var geometry = LatheGeometry.Build(profile, slices, standUp);
        var mesh = new Mesh(geometry.Positions.Length, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        geometry.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        geometry.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        geometry.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        geometry.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }
}
