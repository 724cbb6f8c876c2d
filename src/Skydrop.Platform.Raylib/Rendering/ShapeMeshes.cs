using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// One uploaded, indexed mesh per <see cref="Shape"/>, built once when the window opens, with as
/// few segments as keep each shape round at the sizes the game shows it; and coarser ones for tiny
/// spheres (eyes, hands, drops) and thin capsules (limbs), which cover a few pixels across.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    /// <summary>Spheres no wider than this, and capsules no thicker, in world units, use the coarse meshes.</summary>
    public const float Tiny = 0.2f;

    private static readonly int ShapeCount = Enum.GetValues<Shape>().Length;
    private readonly Mesh[] meshes = new Mesh[ShapeCount + 2];

    public ShapeMeshes()
    {
        meshes[(int)Shape.Box] = Rl.GenMeshCube(1, 1, 1);
        meshes[(int)Shape.Sphere] = LatheMesh.Build(SphereProfile(10), 16);
        meshes[(int)Shape.Plane] = Rl.GenMeshPlane(10, 10, 1, 1);
        meshes[(int)Shape.Capsule] = LatheMesh.Build(CapsuleProfile(4), 16);
        meshes[(int)Shape.Cylinder] = LatheMesh.Build(CylinderProfile(), 24);
        meshes[(int)Shape.Ring] = LatheMesh.Build(RingProfile(), 40, standUp: true);
        meshes[TinySphereSlot] = LatheMesh.Build(SphereProfile(4), 6);
        meshes[ThinCapsuleSlot] = LatheMesh.Build(CapsuleProfile(2), 8);
    }

    /// <summary>Mesh slots: one per shape, then the tiny sphere and the thin capsule.</summary>
    public int Count => meshes.Length;

    private int TinySphereSlot => ShapeCount;
    private int ThinCapsuleSlot => ShapeCount + 1;

    public Mesh this[int slot] => meshes[slot];

    /// <summary>Whether every face of the slot's mesh is flat, its vertices sharing the face's normal.</summary>
    public static bool Faceted(int slot) => slot == (int)Shape.Box || slot == (int)Shape.Plane;

    /// <summary>The mesh <paramref name="shape"/> is drawn with at the size <paramref name="meshToWorld"/> gives it.</summary>
    public int Slot(Shape shape, in Matrix4x4 meshToWorld)
    {
        if (shape != Shape.Sphere && shape != Shape.Capsule) return (int)shape;
        // A capsule's length runs along its y axis; only its thickness decides.
        float across = MathF.Max(
            new Vector3(meshToWorld.M11, meshToWorld.M12, meshToWorld.M13).LengthSquared(),
            new Vector3(meshToWorld.M31, meshToWorld.M32, meshToWorld.M33).LengthSquared());
        if (shape == Shape.Capsule) return across <= Tiny * Tiny ? ThinCapsuleSlot : (int)Shape.Capsule;
        float widest = MathF.Max(across, new Vector3(meshToWorld.M21, meshToWorld.M22, meshToWorld.M23).LengthSquared());
        return widest <= Tiny * Tiny ? TinySphereSlot : (int)Shape.Sphere;
    }

    /// <summary>The coarsest mesh of <paramref name="shape"/>, whatever its size: for shapes a few pixels across on screen.</summary>
    public int CoarseSlot(Shape shape) => shape switch
    {
        Shape.Sphere => TinySphereSlot,
        Shape.Capsule => ThinCapsuleSlot,
        _ => (int)shape,
    };

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++) Rl.UnloadMesh(meshes[i]);
    }

    /// <summary>Diameter 1, from pole to pole in <paramref name="rows"/> steps.</summary>
    private static List<LatheMesh.ProfilePoint> SphereProfile(int rows)
    {
        var points = new List<LatheMesh.ProfilePoint>();
        for (int i = 0; i <= rows; i++)
        {
            float a = MathF.PI * i / rows;
            points.Add(new(0.5f * MathF.Sin(a), 0.5f * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        return points;
    }

    /// <summary>Half spheres of radius 0.5 around y = ±0.5, joined by a straight side.</summary>
    private static List<LatheMesh.ProfilePoint> CapsuleProfile(int steps)
    {
        var points = new List<LatheMesh.ProfilePoint>();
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
