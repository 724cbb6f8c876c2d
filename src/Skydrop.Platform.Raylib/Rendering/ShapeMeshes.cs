using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>One uploaded mesh per <see cref="Shape"/>, built once when the window opens.</summary>
internal sealed class ShapeMeshes : IDisposable
{
    private const int Slices = 24;
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<Shape>().Length];

    public ShapeMeshes()
    {
        meshes[(int)Shape.Box] = Rl.GenMeshCube(1, 1, 1);
        meshes[(int)Shape.Sphere] = Rl.GenMeshSphere(0.5f, 14, Slices);
        meshes[(int)Shape.Plane] = Rl.GenMeshPlane(10, 10, 1, 1);
        meshes[(int)Shape.Capsule] = LatheMesh.Build(CapsuleProfile(), Slices);
        meshes[(int)Shape.Cylinder] = LatheMesh.Build(CylinderProfile(), Slices);
        meshes[(int)Shape.Ring] = LatheMesh.Build(RingProfile(), 40, standUp: true);
    }

    public Mesh this[Shape shape] => meshes[(int)shape];

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++) Rl.UnloadMesh(meshes[i]);
    }

    /// <summary>Half spheres of radius 0.5 around y = ±0.5, joined by a straight side.</summary>
    private static List<LatheMesh.ProfilePoint> CapsuleProfile()
    {
        var points = new List<LatheMesh.ProfilePoint>();
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2 * i / steps;
            points.Add(new(0.5f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2 + MathF.PI / 2 * i / steps;
            points.Add(new(0.5f * MathF.Sin(a), -0.5f + 0.5f * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        return points;
    }

    /// <summary>Flat caps and a straight side; doubled points keep the edges hard.</summary>
    private static List<LatheMesh.ProfilePoint> CylinderProfile() => new()
    {
        new(0, 1, 0, 1), new(0.5f, 1, 0, 1),
        new(0.5f, 1, 1, 0), new(0.5f, -1, 1, 0),
        new(0.5f, -1, 0, -1), new(0, -1, 0, -1),
    };

    /// <summary>A tube of radius 0.05 around a circle of radius 0.45: outer diameter 1.</summary>
    private static List<LatheMesh.ProfilePoint> RingProfile()
    {
        var points = new List<LatheMesh.ProfilePoint>();
        const int steps = 10;
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI * 2 * i / steps;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points.Add(new(0.45f + 0.05f * n.X, 0.05f * n.Y, n.X, n.Y));
        }
        return points;
    }
}
